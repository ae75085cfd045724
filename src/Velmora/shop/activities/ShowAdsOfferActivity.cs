using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// Offers the purchase that turns interstitial ads off, onto a free menu only: online, with the store ready, while
/// interstitials are shown to the player and once the no-ads offer has been seen.
/// </summary>
public sealed class ShowAdsOfferActivity : IActivityGenerator
{
    private readonly FocusActivity activity;
    private bool isLoadHandlers;
    private InterstitialHandler? interstitialHandler;
    private InterstitialOfferHandler? interstitialOfferHandler;
    private InterstitialOfferManager? interstitialOfferManager;
    private IOfferView? offerView;

    public ShowAdsOfferActivity() => activity = Show;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? this.activity : null;
        return activity != null;
    }

    private bool IsDue()
    {
        if (!isLoadHandlers)
        {
            isLoadHandlers = true;
            interstitialHandler = Ioc.Get<IAdsHandlerCollection>()?.GetHandler<InterstitialHandler>();
            interstitialOfferHandler = Ioc.Get<IOffersHandlerCollection>()?.GetHandler<InterstitialOfferHandler>();
        }
        var presenter = SpecialOfferPresenter.Instance;
        if (AdsController.Instance is not { } ads || BillingController.Instance is not { } billing || interstitialHandler == null
            || interstitialOfferHandler == null || presenter == null)
            return false;
        if (!ads.Interstitial.IsActiveInterstitial || Services.Services.Instance?.NetworkReachable != true || !billing.IAPStoreReady
            || !WindowManager.IsInitialized() || WindowManager.Instance.HasWindows)
            return false;
        interstitialOfferManager ??= presenter.GetManager<InterstitialOfferManager>();
        // The view is made only once the offer is due: the menu asks every frame, and a view is a new object each time.
        if (interstitialOfferManager == null || !interstitialOfferManager.HasBeenSeen())
            return false;
        offerView = interstitialOfferHandler.GetOfferView();
        return true;
    }

    private IEnumerator Show()
    {
        yield return null;
        if (offerView is { } view && view.GetOffers().Count > 0)
        {
            yield return WindowManager.ShowWindowCoroutine<OfferWindow>(window =>
            {
                window.Show(view);
                interstitialOfferManager?.CheckBeenSeen();
            });
        }
        offerView = null;
    }
}
