using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// Pops up the special offer the presenter promotes, onto a free menu only, online with the store ready: once per
/// offer, and a pop-up of the same kind waits out its cooldown.
/// </summary>
public sealed class ShowOfferActivity : IActivityGenerator
{
    private readonly FocusActivity activity;
    private IOfferView? offerView;

    public ShowOfferActivity() => activity = Show;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? this.activity : null;
        return activity != null;
    }

    private bool IsDue()
    {
        var presenter = SpecialOfferPresenter.Instance;
        offerView = presenter?.GetOfferView();
        if (presenter == null || offerView?.ViewSample == null || BillingController.Instance is not { } billing || !WindowManager.IsInitialized())
            return false;
        if (!presenter.IsActivityView(offerView))
            return false;
        return Services.Services.Instance?.NetworkReachable == true && billing.IAPStoreReady
            && !WindowManager.Instance.HasWindows && WindowManager.Instance.CurrentWindow == null;
    }

    private IEnumerator Show()
    {
        yield return null;
        if (offerView is { } view && view.GetOffers().Count > 0)
        {
            yield return WindowManager.ShowWindowCoroutine<OfferWindow>(window =>
            {
                window.Show(view);
                SpecialOfferPresenter.Instance?.CheckActivityView(view);
            });
        }
        offerView = null;
    }
}
