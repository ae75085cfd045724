/*
 * Offers the menu an activity while a mass offer runs whose window counts as not yet shown and no
 * other window is open. TryGetActivity asks IsDue, which also caches the manager that Show reads
 * later, so Show depends on an earlier check having found it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Pops up a running mass offer once, onto a free menu only.</summary>
public sealed class ShowMasOfferActivity : IActivityGenerator
{
    private readonly FocusActivity activity;
    private MasOfferManager? masOfferManager;

    public ShowMasOfferActivity() => activity = Show;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? this.activity : null;
        return activity != null;
    }

    private bool IsDue()
    {
        if (SpecialOfferPresenter.Instance is not { } presenter)
            return false;
        masOfferManager ??= presenter.GetManager<MasOfferManager>();
        if (masOfferManager is not { IsRunning: true, IsShowWindow: false } || !WindowManager.IsInitialized())
            return false;
        return !WindowManager.Instance.HasWindows && WindowManager.Instance.CurrentWindow == null;
    }

    private IEnumerator Show()
    {
        yield return null;
        var manager = masOfferManager;
        // The view is fetched a frame after the check; a null or empty one ends the activity
        // without opening a window or calling CheckShowPopup.
        if (manager?.GetCurrentOfferView() is { } view && view.GetOffers().Count > 0)
        {
            yield return WindowManager.ShowWindowCoroutine<OfferWindow>(window =>
            {
                window.Show(view);
                manager.CheckShowPopup();
            });
        }
    }
}
