using Orvex.Desktop.Bank;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.OfferUi;

/// <summary>What keeps the running offers from popping up on the menu: a store not ready, any other window open, or a level start under way.</summary>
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

    /// <summary>
    /// A tutorial's Play press starts the level outside the menu's queue, and its lock, which held the queue, ends
    /// with the press: the Play of the play window that follows enters the level, with no offer popping up as the
    /// play window closes.
    /// </summary>
    [Fact]
    public void APlayPressedInAStartBegunOutsideTheQueueEntersTheLevelWithNoOfferBetween()
    {
        using var menu = new Menu(storeReadyAfter: 5 * Second);
        var main = MainMenuController.Instance!;
        main.PauseActivities = true;
        menu.Test.RunUntil(() => SpecialOfferPresenter.Instance?.GetManager<MasOfferManager>() is { IsRunning: true }, 20 * Second, "the offers running");
        LevelStarter.Instance!.StartForce();
        menu.WaitForWindow<PlayWindow>();
        main.PauseActivities = false;
        menu.Test.RunFrames(Second);
        Assert.True(SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>() is { IsShowWindow: false }, "the mass offer's pop-up is due once the menu is free");

        menu.Test.Click(FlowStage.InTop("Play"));
        menu.Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } || WindowManager.IsWindowShowing(WindowType.OfferWindow), 20 * Second, "the level or an offer");

        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow), "no offer popped up between the play window and the level");
        Assert.True(LevelController.Instance!.IsPlaying, "the level plays");
    }
}
