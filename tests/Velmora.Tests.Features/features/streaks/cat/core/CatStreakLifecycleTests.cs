/*
 * Follows cat streak events from start to end by moving the clock, the player's level and the
 * schedule, then reading the controller's state. A novice event starts with a win at its level, a
 * calendar event comes from the schedule, and one holds the other back while it runs. An ended
 * event is first finished, then closed through ShowFinalReward, which leaves it cleared or waiting
 * for its calendar end. Most of the tests use the stage's shared controller; the repeated entry
 * test builds its own on a private configuration store and has to put the global one back.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakCore;

/// <summary>How events start, end and give way: the novice start, the calendar, the finish and its screen, the offer's span.</summary>
public sealed class CatStreakLifecycleTests : CatStreakStage
{
    /// <summary>
    /// How far the clock must move to end the novice event; it has to match the length the event is
    /// given when it starts.
    /// </summary>
    private static readonly TimeSpan NoviceLength = TimeSpan.FromDays(2);

    [Fact]
    public void TheNoviceEventStartsWithTheWinThatReachesItsLevelAndHoldsTheCalendarBackUntilTheNextWin()
    {
        // The calendar event asks for the novice start's level, so it is not the one running at first.
        Store(CatStreakRig.Entry(CatStreakRig.CalendarEventId, MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(30), level: 2));
        Begin();
        LoadingHidden();
        // A win at level 1 is below the level both events ask for, so nothing starts.
        Reach(0, 0, 1);
        Win();
        Assert.Equal(StreakEventState.None, Streak.EventState);

        using var log = new LogCapture();
        Reach(0, 0, 2);
        Win();
        Assert.True(Streak.IsNoviceEvent);
        Assert.Equal((NoviceEventId, NoviceId, true), (CatStreakController.EventId, Streak.EventProtoId, Streak.WaitLevelWin));
        Assert.Equal((0, 0), Track);
        Assert.Contains(log.Lines, l => l.Contains("SvCatStreakEvent", StringComparison.Ordinal) && l.Contains("action : Start", StringComparison.Ordinal));
        Assert.False(Streak.IsTutorialPassed);

        // The calendar entry is reached too, but the novice event runs to its own end.
        LoadingHidden();
        // This further win would let the calendar event in if the novice one did not hold it back.
        Win();
        Assert.True(Streak.IsNoviceEvent);
        Advance(NoviceLength);
        Assert.True(Streak.IsFinished);
        // The event ran out of time, which is logged as result 2; an event won by taking its
        // rewards logs result 1.
        Assert.Contains(log.Lines, l => l.Contains("action : Finish", StringComparison.Ordinal) && l.Contains("result : 2", StringComparison.Ordinal));

        Assert.True(Streak.ShowFinalReward());
        Assert.Equal(StreakEventState.None, Streak.EventState);
        // The calendar entry is due, but the hidden loading screen does not start it: the
        // controller still waits for a level win.
        LoadingHidden();
        Assert.Equal((StreakEventState.None, true), (Streak.EventState, Streak.WaitLevelWin));

        // The level flow has moved the player past the novice start by the time the win is told.
        Reach(0, 0, 3);
        Win();
        Assert.False(Streak.WaitLevelWin);
        Assert.True(Streak.IsStarted);
        Assert.Equal((CatStreakRig.CalendarEventId, MainId, false), (CatStreakController.EventId, Streak.EventProtoId, Streak.IsNoviceEvent));
    }

    [Fact]
    public void ARepeatedAutoStartEntryKeepsTheFirstEntrysLevel()
    {
        // A store of the test's own, so the record changed here is read by no other test.
        var store = ConfsWorld.FirstContentBundle();
        var entries = store.Find<ConfCatStreakMain>(ConfId)!.auto_start_events;
        var first = entries.Single();
        // Pins the configured level the test relies on, so a changed configuration fails here and
        // not in a puzzling way below.
        Assert.Equal((0, 0, 2), ((int)first.level_auto_start.region, (int)first.level_auto_start.location, (int)first.level_auto_start.level));
        // Same event id, but level 4 in place of 2.
        entries.Add(new ConfCatStreakAutoStartCondition { event_id = first.event_id, level_auto_start = new LevelIdConfig { level = 4 } });

        var previous = ConfigsGame.Configs;
        // The global store is swapped before the controller is built, so that it works from the
        // changed entries.
        ConfigsGame.Configs = store;
        var streak = new CatStreakController(GameState.Instance!);
        try
        {
            streak.Init();
            streak.PostLoad();
            LoadingHidden();
            // If the later entry replaced the first, this win at level 4 would start the event.
            // The win at level 2 then shows that the first entry still holds.
            Reach(0, 0, 4);
            Win();
            Assert.False(streak.IsStarted, "the repeated entry's level starts nothing");
            Reach(0, 0, 2);
            Win();
            Assert.Equal((true, NoviceId), (streak.IsNoviceEvent, streak.EventProtoId));
        }
        finally
        {
            // The controller is reset and stopped while its own store is still in place, and the
            // shared store comes back last, whatever the assertions did.
            streak.Reset();
            streak.Stop();
            ConfigsGame.Configs = previous;
        }
    }

    [Fact]
    public void NoNoviceEventStartsWhileACalendarEventRuns()
    {
        BeginRunning();
        // Level 2 is the novice start's level, so the running calendar event is all that stops it
        // here.
        Reach(0, 0, 2);
        Win();
        Assert.Equal((CatStreakRig.CalendarEventId, false, false), (CatStreakController.EventId, Streak.IsNoviceEvent, Streak.WaitLevelWin));
    }

    [Fact]
    public void EveryRewardTakenWinsTheEventWhichThenWaitsForItsCalendarEnd()
    {
        BeginRunning(TimeSpan.FromDays(1));
        // Twelve wins complete three stages and leave three rewards to take.
        Win(12);
        Assert.Equal(3, Streak.RewardsCount);
        Streak.GetReward(null);
        Streak.GetReward(null);
        Assert.True(Streak.IsStarted, "a reward still waits");

        using var log = new LogCapture();
        Streak.GetReward(null);
        Test.RunFrames(1);
        Assert.True(Streak.IsWinInEvent);
        Assert.Contains(log.Lines, l => l.Contains("action : Finish", StringComparison.Ordinal) && l.Contains("result : 1", StringComparison.Ordinal));

        // The event is won before its scheduled end. It therefore waits with its stage kept at 3,
        // so that the same calendar entry does not start over.
        Assert.True(Streak.ShowFinalReward());
        Assert.Equal(StreakEventState.WaitCalendarFinish, Streak.EventState);
        LoadingHidden();
        Assert.Equal((StreakEventState.WaitCalendarFinish, 3), (Streak.EventState, Streak.StageNum));

        // Once the calendar end passes, the waiting event is cleared and its configuration id
        // returns to 0.
        Advance(TimeSpan.FromDays(1));
        Assert.Equal((StreakEventState.None, 0u), (Streak.EventState, Streak.EventProtoId));
    }

    /// <summary>
    /// The limit itself is excluded: one second before it the screen shows, exactly on it the
    /// screen does not.
    /// </summary>
    public static TheoryData<TimeSpan, bool> FinishScreens => new()
    {
        // time past the event's end, whether the finish screen still shows
        { TimeSpan.Zero, true },
        { TimeSpan.FromDays(DaysToExpireFinishScreen) - TimeSpan.FromSeconds(1), true },
        { TimeSpan.FromDays(DaysToExpireFinishScreen), false },
    };

    [Theory]
    [MemberData(nameof(FinishScreens))]
    public void TheFinishScreenShowsUpToAWeekPastTheEndAndTheEventIsFinalisedEitherWay(TimeSpan pastEnd, bool shown)
    {
        BeginRunning(TimeSpan.FromHours(2));
        // The two-hour event has one hour left after BeginRunning, so this lands pastEnd beyond
        // its end.
        Advance(TimeSpan.FromHours(1) + pastEnd);
        Assert.True(Streak.IsFinished);
        // A calendar event finalised at its calendar end is cleared at once.
        Assert.Equal(shown, Streak.ShowFinalReward());
        Assert.Equal(StreakEventState.None, Streak.EventState);
    }

    [Fact]
    public void AnEventGoneFromTheScheduleEndsASecondAfterItsStart()
    {
        BeginRunning();
        Win(2);
        // An empty schedule takes the running event's entry away; the progress of two wins neither
        // keeps it alive nor makes it a win.
        Streak.LocalSchedule.ActualizeData(CatStreakRig.Schedule());
        Streak.ActualizeCurrentStreak();
        Test.RunFrames(1);
        Assert.True(Streak.IsFinished);
        Assert.False(Streak.IsWinInEvent);
    }

    [Fact]
    public void AChangedScheduleEntryKeepsTheProgressAndTakesTheNewTimesAndConfiguration()
    {
        BeginRunning();
        Win(5);
        // The entry keeps its event id but gets a new configuration, start and length. The same id
        // is what lets the progress carry over.
        var start = Now.AddHours(-3);
        Streak.LocalSchedule.ActualizeData(CatStreakRig.Schedule(
            CatStreakRig.Entry(CatStreakRig.CalendarEventId, NoviceStreakEventId, start, TimeSpan.FromDays(4))));
        Streak.ActualizeCurrentStreak();
        Assert.True(Streak.IsStarted);
        // Five wins are four for the first stage and one into the second, hence stage 1, step 1
        // and milestone 5.
        Assert.Equal((NoviceId, 1, 1, 5u), (Streak.EventProtoId, Streak.StageNum, Streak.StepNum, Streak.MaxReachedMilestoneNum));
        Assert.Equal(start.AddDays(4), Streak.EndTime, TimeSpan.FromSeconds(1));
        // The event now uses the novice configuration but is still a calendar event, so the flag
        // does not follow the configuration id.
        Assert.False(Streak.IsNoviceEvent);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(4.99f, true)]
    public void APayingPlayerMayBuyTheMagnifierOnlyForTheOffersSpanFromTheStart(float ltv, bool timer)
    {
        Begin();
        var data = new DataGame();
        data.purchase_summary.ltv = ltv;
        // The purchases are loaded before the event starts, since the offer's span depends on
        // whether the player has paid.
        PurchasesController.Instance!.Load(data);
        Streak.LocalSchedule.ActualizeData(CatStreakRig.Schedule(
            CatStreakRig.Entry(CatStreakRig.CalendarEventId, MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(3))));
        Streak.ActualizeCurrentStreak();

        Assert.True(Streak.IsStarted);
        // A payer's span counts from the moment the event starts for the player, not from the
        // scheduled start an hour earlier. With an ltv of 0 the offer lasts until the event ends.
        var expected = timer ? Now.AddSeconds(Streak.OfferDefaultDuration) : Streak.EndTime;
        Assert.Equal(expected, Streak.OfferEndTime, TimeSpan.FromSeconds(1));
        Assert.Equal(timer, Streak.NeedShowOfferTimer);
        Assert.True(Streak.IsOfferAvailable);
        // One second past the span the payer's offer has expired, while the other player's
        // three-day event still carries it.
        Advance(TimeSpan.FromSeconds(Streak.OfferDefaultDuration + 1));
        Assert.Equal(timer, Streak.IsOfferExpired);
    }
}
