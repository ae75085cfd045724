using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.KothWindow;

/// <summary>The event's button in the menu's side bar: up with its time while the event is active, and where a tap leads.</summary>
public sealed class KothEntryButtonTests : KothWindowStage
{
    public const string Button = Menu + "/SideBar/KothButton";

    [Fact]
    public void TheButtonFollowsTheEventsActivityInTheSameFrameAndShowsTheTimeLeft()
    {
        Koth.RemainingTimeInSeconds = 2 * 3600 + 5 * 60;
        Test.RunFrame();
        Assert.True(Test.Find(Button).ActiveInHierarchy);
        Assert.Equal(new TimerLocalization().GetLocalizationTime(TimeSpan.FromSeconds(2 * 3600 + 5 * 60), true), Test.Find<Text>(Button + "/Timer/Time").Value);

        // The setter raises IsActiveChanged at once and no frame runs before the check, so a
        // button that only polled once a frame would fail here.
        Koth.IsActive = false;
        Assert.False(Test.Find(Button).ActiveSelf);

        Koth.RemainingTimeInSeconds = 90;
        Koth.IsActive = true;
        Assert.True(Test.Find(Button).ActiveSelf);
        Assert.Equal(new TimerLocalization().GetLocalizationTime(TimeSpan.FromSeconds(90), true), Test.Find<Text>(Button + "/Timer/Time").Value);
    }

    [Fact]
    public void TheTimeTurnsCompleteOnceTheEventIsNoLongerInProgress()
    {
        Koth.IsEventInProgress = false;
        Koth.RemainingTimeInSeconds = 0;

        Assert.True(Test.Find(Button + "/Timer/Complete").ActiveSelf);
        Assert.False(Test.Find(Button + "/Timer/Time").ActiveSelf);
    }

    [Fact]
    public void ATapWithoutNetworkOffersTheNoConnectionNoticeAndEntersNothing()
    {
        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);

        Test.Click(Button);

        WaitForWindow<NoInternetWindow>();
        Assert.Equal(0, Koth.Entered);
    }

    [Fact]
    public void ATapEntersTheEventAndItsMainWindowOpens()
    {
        Test.Click(Button);

        WaitForWindow<KOTH_MainWindow>();
        Assert.Equal(1, Koth.Entered);
    }
}

/// <summary>The game as it starts in this configuration: no King of the Hill controller, so no button.</summary>
public sealed class KothEntryButtonWithoutEventTests : FlowStage
{
    [Fact]
    public void TheRealStartUpShowsNoButton()
    {
        // The button could be hidden merely because the menu is still starting, so the checks wait
        // until that is over.
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");

        Assert.Null(Ioc.Find<Velmora.State.IKingOfTheHillController>());
        Assert.False(Test.Find(KothEntryButtonTests.Button).ActiveSelf);
    }
}
