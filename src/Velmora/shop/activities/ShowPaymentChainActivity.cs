using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Opens the payment chain's window on the menu by itself: once per chain, and again whenever a step was granted
/// whose grant the window has not played yet. Only onto a free menu, with no other window open, queued or loading.
/// </summary>
public sealed class ShowPaymentChainActivity : IActivityGenerator
{
    private readonly FocusActivity activity = Show;
    private PaymentChainManager? manager;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = IsDue() ? this.activity : null;
        return activity != null;
    }

    private bool IsDue()
    {
        manager ??= SpecialOfferPresenter.Instance?.GetManager<PaymentChainManager>();
        if (manager == null || !WindowManager.IsInitialized() || !WindowManager.TypeInfos.ContainsKey(typeof(PaymentChainWindow)))
            return false;
        bool due = (manager.IsRunning && !manager.IsShowWindow) || manager.IsShowGiveReward;
        return due && !WindowManager.Instance.HasWindows && WindowManager.Instance.CurrentWindow == null;
    }

    private static IEnumerator Show() => WindowManager.ShowWindowCoroutine<PaymentChainWindow>(window => window.ShowWindow());
}
