using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.OfferUi;

/// <summary>What keeps the running offers from popping up on the menu: a store not ready, or any other window open.</summary>
[Collection(EventBusCollection.Name)]
public sealed class OfferPopupHeldTests
{
    private const int Second = FlowStage.Second;

    /// <summary>The booted game online, offer pop-ups let through, with the test store ready after the frames given.</summary>
    private sealed class Menu(int storeReadyAfter) : FlowStage(offerPopupsDue: true, beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = storeReadyAfter });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
    });

    [Fact]
    public void WithTheStoreNotReadyNoOfferPopsUp()
    {
        using var menu = new Menu(storeReadyAfter: 600 * Second);
        menu.Test.RunFrames(5 * Second);

        Assert.False(Velmora.State.Billing.BillingController.Instance!.IAPStoreReady);
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "no offer popped up");
    }

    [Fact]
    public void AnOpenWindowPostponesThePopUpUntilItCloses()
    {
        using var menu = new Menu(storeReadyAfter: 20 * Second);
        WindowManager.ShowWindow<SettingsWindow>();
        menu.WaitForWindow<SettingsWindow>();
        menu.Test.RunUntil(() => Velmora.State.Billing.BillingController.Instance?.IAPStoreReady == true, 40 * Second, "the store ready");
        menu.Test.RunFrames(3 * Second);
        Assert.True(FlowStage.TopIs<SettingsWindow>(), "the settings window stays on top, no offer over it");
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "no offer popped up over the open window");

        WindowManager.Instance.CurrentWindow!.Hide();
        menu.WaitForWindow<OfferWindow>(10 * Second);
    }
}
