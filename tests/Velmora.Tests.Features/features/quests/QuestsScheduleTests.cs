/*
 * Drives the daily and weekly loops by moving a manual clock and running frames, and counts the
 * events fired when a period ends. Ending and drawing are separate steps: a period ends at its
 * reset, but the new tasks wait for the hotel scene and for the quests window to be closed. Unlock
 * opens the level lock and leaves the first tasks drawn, so tests of the state before that set the
 * level themselves. Recorders count only from their creation, which is why their place among the
 * steps matters.
 */
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Quests;

/// <summary>When the periods are drawn: the 16:00 UTC resets, missed days, the lock, the hotel scene and the open window.</summary>
public sealed class QuestsScheduleTests : QuestsTest
{
    [Fact]
    public void TheFirstStartDrawsThreeDailyAndTwoWeeklyTasksDueAtTheNextResets()
    {
        // Created before Unlock, since the first draws and their events happen inside it.
        using var daily = new Recorded<DailyQuestComplete_Event>();
        using var weekly = new Recorded<WeeklyQuestComplete_Event>();

        Unlock();

        Assert.Equal(3, Quests.DailyTasks.Count);
        Assert.Equal(2, Quests.WeeklyTasks.Count);
        Assert.Equal(3, Quests.DailyRewards.Count);
        Assert.Equal(2, Quests.WeeklyRewards.Count);
        // A fresh state is due at once: the reset before yesterday's 16:00 first, then today's.
        Assert.Equal((1L, Utc(2026, 3, 1, 16)), Decode(Quests.DailyUpdateTimestamp));
        Assert.Equal((1L, Utc(2026, 3, 1, 16)), Decode(Quests.WeeklyUpdateTimestamp));
        // A fresh state goes through two resets before its stamp lies ahead, so each period ends
        // twice.
        Assert.Equal(2, daily.Events.Count);
        Assert.Equal(2, weekly.Events.Count);
        // From 12:00 on the test's clock to the 16:00 reset.
        Assert.Equal(TimeSpan.FromHours(4), Quests.DailyTimeLeft);
        Assert.Equal(1u, Quests.StateVersion);
    }

    /// <summary>
    /// A reset counts as passed at its exact moment: on Saturday 7 March at 16:00 the next daily
    /// reset is Sunday at 16:00, a full day on, where it meets the weekly one.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime> FirstResets => new()
    {
        // what, the clock at the first start, the next daily reset, the next weekly reset
        { "Sunday before 16:00", Utc(2026, 3, 1, 12), Utc(2026, 3, 1, 16), Utc(2026, 3, 1, 16) },
        { "Sunday after 16:00", Utc(2026, 3, 1, 17), Utc(2026, 3, 2, 16), Utc(2026, 3, 8, 16) },
        { "Monday morning", Utc(2026, 3, 2, 9), Utc(2026, 3, 2, 16), Utc(2026, 3, 8, 16) },
        { "Wednesday evening", Utc(2026, 3, 4, 20), Utc(2026, 3, 5, 16), Utc(2026, 3, 8, 16) },
        { "Saturday at 16:00 exactly", Utc(2026, 3, 7, 16), Utc(2026, 3, 8, 16), Utc(2026, 3, 8, 16) },
    };

    [Theory]
    [MemberData(nameof(FirstResets))]
    public void TheNextResetsAreTheNext1600UtcAndTheNextSunday1600Utc(string what, DateTime start, DateTime daily, DateTime weekly)
    {
        // The clock is moved and the game restarted while still locked, so that the very first
        // draw takes place at the chosen moment.
        Clock.UtcNow = start;
        Restart(TimeSpan.Zero);

        Unlock();

        Assert.True(Decode(Quests.DailyUpdateTimestamp) == (1L, daily), what);
        Assert.True(Decode(Quests.WeeklyUpdateTimestamp) == (1L, weekly), what);
    }

    [Fact]
    public void BeforeTheLockOpensNothingIsDrawnAndNoPeriodEnds()
    {
        using var ended = new Recorded<DailyQuestComplete_Event>();

        Test.RunFrames(30);

        Assert.False(Quests.CanStartQuests);
        Assert.Empty(Quests.DailyTasks);
        Assert.Empty(ended.Events);
        // An unset stamp of 0 shows that the loops did not even start counting behind the lock.
        Assert.Equal(0, Quests.DailyUpdateTimestamp);
    }

    [Fact]
    public void WithoutTheHotelSceneThePeriodEndsButIsDrawnOnlyWhenTheSceneIsThere()
    {
        // Removed before the level opens the lock, otherwise the first draw could happen at once.
        HotelConfig.Instance = null;
        using var ended = new Recorded<DailyQuestComplete_Event>();
        Progress.DebugSetLevel(PastTheLock);

        Test.RunFrames(30);

        // A fresh state would end twice, but the loop stops at the first draw it cannot make, so
        // one event is all that comes.
        Assert.Single(ended.Events);
        Assert.Empty(Quests.DailyTasks);
        HotelConfig.Instance = new HotelConfig();
        RunUntilDrawn();
        Assert.Equal(3, Quests.DailyTasks.Count);
    }

    [Fact]
    public void ADrawRequestsNoSave()
    {
        Progress.DebugSetLevel(PastTheLock);
        // Raising the level requests a save of its own; it has to be written out first, or
        // Required would already be set for another reason.
        Test.RunUntilWritten(() => !GameState.Instance!.saving.Required && !GameState.Instance.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the level's save");
        HotelConfig.Instance = null;
        Test.RunFrames(5);
        Assert.False(GameState.Instance!.saving.Required);

        HotelConfig.Instance = new HotelConfig();
        RunUntilDrawn();

        Assert.False(GameState.Instance!.saving.Required);
    }

    [Fact]
    public void ThreeDaysClosedRunThreeDailyPassesEachWithANewDraw()
    {
        Unlock();
        var first = Quests.DailyTasks.ToList();

        using var ended = new Recorded<DailyQuestComplete_Event>();
        using var notified = new Recorded<GameTasksNotificationsUpdated_Event>();
        // From 1 March 12:00 to 4 March 12:00 the resets of 1, 2 and 3 March at 16:00 are passed,
        // which makes three ends and leaves 4 March at 16:00 as the next.
        Restart(TimeSpan.FromDays(3));
        // The missed days are caught up one pass after another over several frames, so the counts
        // are final only when no reset is due.
        Test.RunUntil(() => !Quests.Period(QuestType.Daily).IsDue(Clock.UtcNow), what: "the missed days drawn");

        Assert.Equal(3, ended.Events.Count);
        Assert.True(notified.Events.Count >= 3);
        Assert.Equal((1L, Utc(2026, 3, 4, 16)), Decode(Quests.DailyUpdateTimestamp));
        Assert.Equal(3, Quests.DailyTasks.Count);
        Assert.DoesNotContain(Quests.DailyTasks, first.Contains);
    }

    [Fact]
    public void AResetWhileTheWindowIsOpenStopsThePeriodButDrawsOnlyAfterItCloses()
    {
        Unlock();
        // A bare controller with the right type is enough: the appear and disappear events tell
        // the quests that the window is open.
        var window = new GameObject("QuestsWindow").AddComponent<WindowController>();
        window.Type = WindowType.QuestsWindow;
        EventManager.Fire(new Window_Appear(window));
        var before = Quests.DailyTasks.ToList();
        using var ended = new Recorded<DailyQuestComplete_Event>();

        // Five hours lead from 12:00 to 17:00, an hour past the reset.
        Clock.Advance(TimeSpan.FromHours(5));
        Test.RunFrames(30);

        Assert.Single(ended.Events);
        Assert.Equal(before, Quests.DailyTasks);
        Assert.Equal(TimeSpan.Zero, Quests.DailyTimeLeft);
        before[0].DebugCompleteTask();
        // A claim made after the reset but before the new draw must still count for the old task.
        Quests.CompleteClaim(QuestType.Daily, before[0], Quests.TaskPoints(QuestType.Daily, before[0]));
        Assert.True(before[0].Rewarded);

        EventManager.Fire(new Window_Disappear(window));
        Test.RunUntil(() => !Quests.Period(QuestType.Daily).IsDue(Clock.UtcNow), what: "the draw after the window closed");
        Assert.DoesNotContain(Quests.DailyTasks, before.Contains);
        // Closing the window only lets the held draw go on; it must not end the same period a
        // second time.
        Assert.Single(ended.Events);
    }

    /// <summary>
    /// The loops share one cancellation: a debug end time for the day cancels the week's loop as well, and the game
    /// state's stop cancels both. Each loop waiting for its reset time ends that period as it stops.
    /// </summary>
    [Fact]
    public void CancellingTheLoopsEndsEachPeriodWaitingForItsResetOnce()
    {
        Unlock();
        Test.RunFrames(2); // both loops back at the wait for their next resets
        var tasks = Quests.DailyTasks.ToList();
        using var daily = new Recorded<DailyQuestComplete_Event>();
        using var weekly = new Recorded<WeeklyQuestComplete_Event>();

        DebugDevice.Make(Test.World);
        Quests.DebugSetDailyEndTime();
        Test.RunFrames(10);

        // Both loops were waiting, so the one cancellation ends both periods, yet the tasks stay:
        // ending this way draws nothing.
        Assert.Equal((1, 1), (daily.Events.Count, weekly.Events.Count));
        Assert.Equal(tasks, Quests.DailyTasks);
        GameState.Instance!.Dispose();
        Test.RunFrames(10);
        // The second event of each shows that both loops had gone back to waiting after the first
        // cancellation.
        Assert.Equal((2, 2), (daily.Events.Count, weekly.Events.Count));
    }

    [Fact]
    public void ADebugEndTimeEndsTheDailyPeriodAMinuteLaterOnce()
    {
        Unlock();
        DebugDevice.Make(Test.World);
        var debugEnd = Clock.UtcNow.AddMinutes(1);
        Quests.DebugSetDailyEndTime();
        // Setting the end time cancels the loops, which fires an end event for both periods. These
        // frames let the events pass before the recorders are created.
        Test.RunFrames(10);
        using var daily = new Recorded<DailyQuestComplete_Event>();
        using var weekly = new Recorded<WeeklyQuestComplete_Event>();

        Test.RunFrames(10);
        Assert.Empty(daily.Events);
        Clock.Advance(TimeSpan.FromMinutes(1));
        Test.RunUntil(() => daily.Events.Count == 1, what: "the debug end of the day");
        Test.RunFrames(10);

        Assert.Single(daily.Events);
        Assert.Empty(weekly.Events);
        // The next reset is counted from the debug end and not from 16:00: an end at 12:01 on 1
        // March gives 12:01 on 2 March.
        Assert.Equal((1L, debugEnd.AddDays(1)), Decode(Quests.DailyUpdateTimestamp));
    }

    /// <summary>
    /// The cases lie around the 16:00 reset, where a small lead decides whether the run has drawn
    /// the next period. The last one starts at 23:30 and reaches 16:30 the next day.
    /// </summary>
    public static TheoryData<string, DateTime, TimeSpan> RunsAheadOfTheDevice => new()
    {
        // what, the device clock at the start, how far the game's real time ran ahead of the device's clocks
        { "an hour before the reset, played past it", new(2026, 3, 2, 15, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2) },
        { "half a minute before the reset, played past it", new(2026, 3, 2, 15, 59, 30, DateTimeKind.Utc), TimeSpan.FromMinutes(1) },
        { "at the reset exactly", Utc(2026, 3, 2, 16), TimeSpan.FromHours(1) },
        { "a second after the reset", new(2026, 3, 2, 16, 0, 1, DateTimeKind.Utc), TimeSpan.FromHours(1) },
        { "at the reset, played a period on", Utc(2026, 3, 2, 16), TimeSpan.FromDays(1) },
        { "before midnight, played past the next day's reset", new(2026, 3, 2, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(17) },
    };

    /// <summary>
    /// The headless host's frames run faster than the device's wall clock and counter, so the server time a run
    /// reaches lies ahead of the device clock at the next start; the resets that run drew must still come within a
    /// period of the next start's server time, with nothing logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(RunsAheadOfTheDevice))]
    public void ARunWhoseTimeOutranTheDeviceClockLeavesEveryResetWithinAPeriodOfTheNextStart(string what, DateTime start, TimeSpan ahead)
    {
        Clock.UtcNow = start;
        Restart(TimeSpan.Zero);
        Unlock();
        // Moves only the running counter and leaves UtcNow behind, which puts the server time
        // ahead of the device clock.
        Clock.RealtimeSinceStartup += ahead.TotalSeconds;
        Test.RunUntil(() => !Quests.Period(QuestType.Daily).IsDue(TimeController.Instance!.ServerTime)
            && !Quests.Period(QuestType.Weekly).IsDue(TimeController.Instance!.ServerTime), what: $"{what}: the resets the run passed drawn");
        var reached = TimeController.Instance!.ServerTime;
        // A draw requests no save, so the new resets reach the next start only through this
        // explicit one.
        GameState.Instance!.SaveNow();
        Stop();
        // Opened between Stop and Start, so that only the messages of the second start count.
        using var log = new LogCapture();

        Clock.Restart(TimeSpan.FromSeconds(10));
        Start(Clock);
        var now = TimeController.Instance!.ServerTime;

        Assert.False(log.Errors.Any(), $"{what}: {string.Join("; ", log.Errors)}");
        // Starting at 15:00 and playing two hours reaches 17:00 and draws the reset of 3 March
        // 16:00. Were the next start to fall back to 15:00:10, that reset would lie 24 hours 59
        // minutes 50 seconds ahead, more than a period.
        Assert.True(now >= reached, $"{what}: the server time went back from {reached:u} to {now:u}");
        foreach (var period in new[] { Quests.Period(QuestType.Daily), Quests.Period(QuestType.Weekly) })
            Assert.True(period.Stamp - now <= period.Length, $"{what}: the {period.Type} reset {period.Stamp:u} is more than a period after {now:u}");
    }
}
