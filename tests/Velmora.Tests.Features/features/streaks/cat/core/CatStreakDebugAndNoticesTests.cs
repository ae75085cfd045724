/*
 * Checks the cat streak controller's debug levers, its count of tutorial steps, its widget notices
 * and its refusals when no event runs. Tests bring the controller to a known state through the
 * stage's helpers, then call it directly or fire a game event, and read its properties, the
 * notices counted by a subscription or the captured log. The lever test on a debug device is one
 * long sequence in which each call depends on the state left by the one before.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakCore;

/// <summary>The debug panel's levers, the start tutorial's steps and the notices the widgets listen to.</summary>
public sealed class CatStreakDebugAndNoticesTests : CatStreakStage
{
    /// <summary>
    /// Each lever is paired with a description that becomes the assertion message, so a failure
    /// names the lever at fault.
    /// </summary>
    public static TheoryData<string, Action<CatStreakController>> Levers => new()
    {
        { "start the novice event", s => s.CheatStartEvent(true) },
        { "start the calendar event", s => s.CheatStartEvent(false) },
        { "finish", s => s.CheatFinishEvent() },
        { "change the stage", s => s.CheatChangeStage(2) },
        { "change the step", s => s.CheatChangeStep(3) },
        { "change the magnifier", s => s.CheatChangeSuperMagnifierState(1) },
    };

    [Theory]
    [MemberData(nameof(Levers))]
    public void OffADebugDeviceNoLeverMovesAnything(string what, Action<CatStreakController> lever)
    {
        // One win puts the event at stage 0, step 1. The levers ask for other values, such as
        // stage 2 or step 3, so one that worked would show.
        BeginRunning();
        Win(1);
        Assert.False(GeneralConfigs.IsCheater);
        lever(Streak);
        Test.RunFrames(1);
        Assert.True((StreakEventState.Started, 0, 1, SuperMagnifierState.None) == (Streak.EventState, Streak.StageNum, Streak.StepNum, Streak.HasSuperMagnifier), what);
    }

    [Fact]
    public void OnADebugDeviceTheLeversStartMoveAndFinishTheEvent()
    {
        // The device is made a debug one before the controller begins; without it the levers do
        // nothing, as the test above shows.
        DebugDevice.Make(Test.World);
        Begin();
        LoadingHidden();
        Streak.CheatStartEvent(true);
        Assert.Equal((true, NoviceId), (Streak.IsNoviceEvent, Streak.EventProtoId));

        // The novice event is forced in, so it has to end before the calendar one may start.
        Streak.CheatStartEvent(false);
        Assert.True(Streak.IsNoviceEvent);

        // 0x102 is 258, yet the stage and the received reward stage both read 2, its low byte. The
        // step returns to 0 and no clue progress is left to show.
        Streak.CheatChangeStage(0x102);
        Assert.Equal((2, 0, 2, ClueProgressShowState.None), (Streak.StageNum, Streak.StepNum, Streak.ReceivedRewardStage, Streak.NeedShowClueProgress));
        Streak.CheatChangeStep(3);
        Assert.Equal((2, 3), Track);
        Streak.CheatChangeSuperMagnifierState(2);
        Assert.Equal(SuperMagnifierState.DialogueFinished, Streak.HasSuperMagnifier);

        // Finishing takes two looks: the state reads None at once, and IsFinished is checked after
        // a second has passed. The finished novice event must then be finalised, or it would go on
        // blocking the calendar event as it did above.
        Streak.CheatFinishEvent();
        Assert.Equal(StreakEventState.None, Streak.EventState);
        Advance(TimeSpan.FromSeconds(1));
        Assert.True(Streak.IsFinished);
        Streak.FinalizeEvent();

        Streak.CheatStartEvent(false);
        Assert.Equal((0, MainId, false, false), (Streak.StageNum, Streak.EventProtoId, Streak.IsNoviceEvent, Streak.WaitLevelWin));
        Assert.True(Streak.IsStarted);
    }

    [Fact]
    public void TheStartTutorialsStepsAreCountedAndEveryNewEventAsksForItAgain()
    {
        BeginRunning();
        Assert.True(Streak.NeedShowTutorial);
        int progress = 0;
        EventManager.Subscribe<CatStreakTutorialProgressChanged>(this, _ => progress++);
        using var log = new LogCapture();

        // Another tutorial's step must not count, so these two events raise a single notice.
        EventManager.Fire(new TutorialStepFinished("Other", 1, "a"));
        EventManager.Fire(new TutorialStepFinished(TutorialKey, 2, "b"));
        Assert.Equal((1, true), (progress, Streak.IsStartTutorial));
        Assert.Contains(log.Lines, l => l.Contains("action : TutorialStep", StringComparison.Ordinal) && l.Contains("step : 2", StringComparison.Ordinal));

        // Passing the tutorial raises the second notice and ends the need to show it.
        ProgressController.Instance!.SetTutorialPassed(TutorialKey, true);
        Assert.Equal((2, false), (progress, Streak.NeedShowTutorial));

        // A schedule with the next event id replaces the old one. The running event is finalised
        // before the controller looks again, so that the new one can take its place.
        Streak.LocalSchedule.ActualizeData(CatStreakRig.Schedule(
            CatStreakRig.Entry(CatStreakRig.CalendarEventId + 1, MainStreakEventId, Now, TimeSpan.FromDays(1))));
        Streak.FinalizeEvent();
        Streak.ActualizeCurrentStreak();
        Assert.Equal((CatStreakRig.CalendarEventId + 1, false, true), (CatStreakController.EventId, Streak.IsStartTutorial, Streak.NeedShowTutorial));
    }

    [Fact]
    public void AWindowShownWhileNothingWaitsToAnimateTellsTheWidgetToRefresh()
    {
        BeginRunning();
        int notices = 0;
        EventManager.Subscribe<CatStreakUpdateWidgetNotification>(this, _ => notices++);
        var window = new Velmora.Engine.GameObject("Window").AddComponent<Velmora.UI.WindowController>();

        EventManager.Fire(new Window_Show(window));
        // The first shown window gives the notice. This win leaves progress waiting to animate, so
        // the second shown window must give none and the count stays at 1.
        Win();
        EventManager.Fire(new Window_Show(window));

        Assert.Equal(1, notices);
    }

    [Fact]
    public void WithoutAnOfferTheOfferScreenIsLoggedAndNotShown()
    {
        // The controller begins without an event, so there is neither an offer to show nor a
        // magnifier to activate; both calls log an error and return.
        Begin();
        using var log = new LogCapture();
        Streak.ShowOfferScreen(StatistOfferButtonClick.Other);
        Assert.Contains(log.Errors, l => l.Contains("CatStreakController: Try show offer but data is null, IsAutoStarted event = [False]", StringComparison.Ordinal));
        Streak.ActivateSuperMagnifier();
        Assert.Contains(log.Errors, l => l.Contains("CatStreakController: try AddSuperMagnifier but event is not started", StringComparison.Ordinal));
    }
}
