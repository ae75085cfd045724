/*
 * Drives the pause window and the exit question it leads to, in a running level and in the menu,
 * on the scene that PlayStage sets up. Level tests go through EnterLevel, or its steps one by one,
 * and then OpenExitFromPause, which needs a playing level because the pause window offers its Quit
 * only there. Windows change state over several frames, so a step waits on Top, the window
 * manager's current window, with a frame limit before the next one acts. Level_End recorders are
 * made before the quit, so that they catch what it raises.
 */
using Corvane.Rozevez;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Buff;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>Pausing a running level and giving it up through the exit confirmation, with the game's own window documents.</summary>
public sealed class PauseAndExitTests : PlayStage
{
    private const string Pause = "UICanvas/PauseWindow";

    [Fact]
    public void AQuitConfirmedTwiceEndsTheLevelOnceAsAManualExitClosesThePauseAndOffersARetry()
    {
        EnterLevel();
        using var ends = new Recorded<Level_End>();
        var exit = OpenExitFromPause();

        // No frame runs between the two calls, so the second one arrives before the exit window
        // can close. A quit that did not remember the first call would record two Level_End events
        // below.
        exit.ReturnToMenu();
        exit.ReturnToMenu();
        Test.RunUntil(() => Top is { IsVisible: true, LinkedComponent: RetryLevelWindow }, 2 * 60, "the retry window");
        // The retry window on top does not prove that the pause window has finished closing, so
        // its Hidden state is awaited separately before ActiveSelf is checked.
        Test.RunUntil(() => Test.Find<PauseWindow>(Pause).State == WindowController.WindowState.Hidden, 2 * 60, "the pause window's close");

        var end = Assert.Single(ends.Events);
        Assert.Equal((false, true), (end.Win, end.Forced));
        Assert.Equal(LevelResultEnum.ManualExit, ProgressController.Instance!.LastLevelResult);
        Assert.False(Session.IsPlaying);
        Assert.False(Test.Find(Pause).ActiveSelf, "the pause window is gone");
        Assert.True(Top!.GameObject.Transform.Find("HardHeader") is { GameObject.ActiveSelf: false }, "the retry window is the normal level's");
        Assert.False(PauseController.Instance!.IsPaused);
    }

    // whether the immortality buff runs at the start; the lives giving up costs, said on the question's second line
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheQuestionSaysGivingUpCostsALifeExactlyWhenTheStartTookOne(bool immortal, int livesLost)
    {
        EnterMenu();
        // The buff has to run before play is pressed, because the start is what takes the life,
        // and both the question and the final count depend on that.
        if (immortal)
            BuffController.Instance!.AddBuff(BuffName.Immortality, 3600, ResourceFlowContextEnum.Cheat, game.EnumOfferProto.None);
        // Read before the start, so the last comparison spans the whole round: with the buff the
        // count must come back unchanged, without it one lower.
        int lives = LivesController.Instance!.Lives;
        OpenPlayWindow();
        PressPlayAndEnterTheLevel();
        OpenExitFromPause();

        var drawn = new DrawnLayout(Test.World);
        Assert.True(drawn.IsDrawn("Leaving now counts as a lost level."), "the question is drawn");
        // The expected loss doubles as the expected text: 1 demands the second line, 0 demands
        // that it is absent.
        Assert.Equal(livesLost == 1, drawn.IsDrawn("It costs you one life."));
        Test.Click("UICanvas/LevelExitWindow/Panel/Quit");
        Test.RunUntil(() => Top is { IsVisible: true, LinkedComponent: RetryLevelWindow }, 2 * 60, "the retry window");
        Assert.Equal(lives - livesLost, LivesController.Instance.Lives);
    }

    [Fact]
    public void TheExitWindowKeptForReuseEndsTheNextLevelToo()
    {
        EnterLevel();
        using var ends = new Recorded<Level_End>();
        var exit = OpenExitFromPause();
        exit.ReturnToMenu();
        Test.RunUntil(() => Top is { IsVisible: true, LinkedComponent: RetryLevelWindow }, 2 * 60, "the retry window");
        // The retry window is hidden by hand and the starter called directly, so the retry does
        // not depend on that window's own button. Waiting for an empty Top keeps the old window
        // out of the later waits.
        Top!.Hide();
        Test.RunUntil(() => Top == null, 60, "the retry window's close");
        Starter.RetryLevel();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the retried level's begin");

        // The same instance must come back. If it still remembered its first quit, the next
        // ReturnToMenu would be swallowed as a repeat and the count would stay at 1.
        Assert.Same(exit, OpenExitFromPause());
        exit.ReturnToMenu();

        Assert.Equal(2, ends.Events.Count);
    }

    [Fact]
    public void WhileTheLossesPanelPlaysItsBubblesInTheQuitIsHeldBackAndAReopenedWindowStartsWithoutTheHold()
    {
        EnterLevel();
        using var ends = new Recorded<Level_End>();
        var exit = OpenExitFromPause();
        var panel = Test.Find<PossibleLossesWithCharacterWidget>("UICanvas/LevelExitWindow/PossibleLosses");
        // Proves that the panel found by path is the one the window consults; otherwise the wait
        // set next would hold nothing back.
        Assert.Same(panel, exit._possibleLossesWithCharacter);
        // Five minutes lie far beyond the frames run here, so the hold cannot run out by itself
        // during the test.
        panel.TimeWaitAnimation = OffTimer.CurrentTime.AddMinutes(5);

        Test.Click("UICanvas/LevelExitWindow/Panel/Quit");
        // An event that must not come cannot be waited for, so a wrongly accepted quit gets 30
        // frames to show itself.
        Test.RunFrames(30);
        Assert.Empty(ends.Events);
        Assert.True(Session.IsPlaying);

        Test.Click("UICanvas/LevelExitWindow/Panel/CloseButton");
        Test.RunUntil(() => Top is PauseWindow, 60, "the pause window on top");
        Test.RunFrames(30);
        Test.Click($"{Pause}/Quit");
        Test.RunUntil(() => Top is LevelExitWindow { IsVisible: true }, 3 * 60, "the exit window again");
        Test.RunFrames(30);
        // The test never clears the wait and its five minutes are not over, so a null here comes
        // from closing and reopening the window.
        Assert.Null(panel.TimeWaitAnimation);
        Test.Click("UICanvas/LevelExitWindow/Panel/Quit");
        Test.RunUntil(() => ends.Events.Count == 1, 60, "the level's end");
    }

    [Fact]
    public void ClosingTheExitWindowOtherwiseLeavesThePauseWindowOpenAndTheLevelRunning()
    {
        EnterLevel();
        OpenExitFromPause();

        Test.Click("UICanvas/LevelExitWindow/Panel/CloseButton");
        Test.RunUntil(() => Top is PauseWindow, 60, "the pause window on top");

        Assert.True(Top!.IsVisible);
        Assert.True(Session.IsPlaying);
        // The pause belongs to the pause window, which is still open, so closing only the question
        // must not let the game run on.
        Assert.True(PauseController.Instance!.IsPaused);
    }

    [Fact]
    public void OutsideALevelThePauseWindowHasNoQuitAndItsQuitDoesNothing()
    {
        EnterMenu();
        var pause = OpenPause();

        Assert.False(Test.Find($"{Pause}/Quit").ActiveSelf);
        // The button is inactive and cannot be clicked, so the handler is called directly to show
        // that it also refuses by itself outside a level.
        pause.ReturnToMenu();
        Test.RunFrames(30);
        Assert.Same(pause, Top);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheatSwitchShowsAndIsStoredOnlyOnADebugDeviceAndLogsNoDeviceIdentifier(bool debugDevice)
    {
        // Marked before the scene and the window are made, so both see a debug device from the
        // outset.
        if (debugDevice)
            DebugDevice.Make(Test.World);
        EnterMenu();
        var pause = OpenPause();
        var settings = ProjectContext.Of(Test.World).Container.Resolve<SettingsController>();
        using var log = new LogCapture();

        // Called directly because an ordinary device has no active switch to click. There the
        // request for true must leave the stored setting false.
        pause.CheatsToggle(true);

        Assert.Equal(debugDevice, settings.Cheats);
        Assert.Equal(debugDevice, Test.Find($"{Pause}/Cheats").ActiveSelf);
        Assert.DoesNotContain(log.Lines, line => line.Contains("Device ID"));
    }

    private void EnterLevel()
    {
        EnterMenu();
        OpenPlayWindow();
        PressPlayAndEnterTheLevel();
    }

    private PauseWindow OpenPause()
    {
        WindowManager.ShowWindow<PauseWindow>();
        Test.RunUntil(() => Top is PauseWindow { IsVisible: true }, 3 * 60, "the pause window");
        // A window counts as shown while its scale-up still runs, and a reused one grows from nothing.
        Test.RunFrames(30);
        return (PauseWindow)Top!;
    }

    /// <summary>
    /// Leaves the game paused with the exit window on top of the pause window. Checking IsVisible
    /// as well as the type matters, since a window can be Top while it is still appearing.
    /// </summary>
    private LevelExitWindow OpenExitFromPause()
    {
        OpenPause();
        Assert.True(PauseController.Instance!.IsPaused);
        Test.Click($"{Pause}/Quit");
        Test.RunUntil(() => Top is LevelExitWindow { IsVisible: true }, 3 * 60, "the exit window");
        return (LevelExitWindow)Top!;
    }
}
