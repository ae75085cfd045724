using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.State.Billing;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.ShopUi;

/// <summary>
/// The booted game whose store has not answered yet: a shop opened by a player short of crystals waits for it at
/// most two seconds, then gives way to the connection notice; closed while it waits, it opens nothing.
/// </summary>
public sealed class ShopStoreWaitTests() : FlowStage(beforeBoot: world =>
{
    OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = 600 * Second });
    ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
})
{
    private void OpenTheShop()
    {
        Assert.False(BillingController.Instance!.IsReady, "the store has not answered");
        MoneyShortage.OpenShop();
        WaitForWindow<ShopWindow>();
    }

    [Fact]
    public void AStoreNotReadyWithinTwoSecondsClosesTheShopAndOpensTheConnectionNotice()
    {
        OpenTheShop();
        Test.RunFrames(Second);
        Assert.True(TopIs<ShopWindow>(), "still waiting after a second");

        WaitForWindow<NoInternetWindow>(2 * Second);

        Assert.False(WindowManager.IsWindowShowing(WindowType.ShopWindow));
        Assert.True(Stage.Logged("[StatistController] shop window 3 of bank 0"));
    }

    [Fact]
    public void AShopClosedWhileItWaitsOpensNothing()
    {
        OpenTheShop();
        Test.Click("UICanvas/ShopWindow/XButton");
        Test.RunFrames(4 * Second);

        Assert.False(WindowManager.IsWindowShowing(WindowType.ShopWindow));
        Assert.False(WindowManager.IsWindowShowing(WindowType.NoInternetWindow));
    }
}
