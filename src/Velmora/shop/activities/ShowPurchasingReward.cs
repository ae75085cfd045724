using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>The main menu's first pop-up: the rewards of purchases finished before the menu could show them.</summary>
public sealed class ShowPurchasingReward : IActivityGenerator
{
    private WindowBillingManager? windowBillingManager;

    private WindowBillingManager Manager => windowBillingManager ??= ProjectContext.Of(World.Current).Container.Resolve<WindowBillingManager>();

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = Manager.IsShowRewards ? Manager.ShowCoroutineRewards : null;
        return activity != null;
    }
}
