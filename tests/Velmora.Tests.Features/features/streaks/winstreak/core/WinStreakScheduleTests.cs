/*
 * Checks which scheduled streak the controller takes as current, whether it runs, and what a
 * change of streak does to progress and statistics. The tests share one pattern: inherited helpers
 * set the clock, the level and the A/B answer, and the public state of Streak is read afterwards.
 * Choosing is a separate step from opening the gate or moving the clock, so the order of OpenGate,
 * At and Recheck decides what a test sees. The dates lean on one layout: Sports runs seven days,
 * and SportsFinal starts four days into it and runs five.
 */
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.ABTests;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;

namespace Velmora.Tests.WinStreakCore;

/// <summary>Which scheduled streak is current at a moment and level, and whether it runs; the A/B gate before it all.</summary>
public sealed class WinStreakScheduleTests : WinStreakStage
{
    /// <summary>
    /// StartAfter and ExpireIn are in seconds. At most one of them is non-zero in a row: the first
    /// counts down to a start, the second to the end of a running streak. A null Current means that
    /// no streak qualifies.
    /// </summary>
    public sealed record Moment(DateTime At, int Level, string? Current, bool Started, float StartAfter, float ExpireIn = 0);

    private const float Day = 86400;

    /// <summary>
    /// The windows overlap, which the numbers follow. FinalStart plus one day is day 5 of Sports'
    /// seven, leaving 2 days. At day 7 Sports is over, while SportsFinal (days 4 to 9) also has 2
    /// days left. FinalStart plus five days is exactly its end, which no longer counts as inside.
    /// </summary>
    public static TheoryData<Case<Moment>> Moments => Case.Table<Moment>(new()
    {
        ["an hour before the first streak: current, not started"] = new(SportsStart.AddHours(-1), 1, "Sports", false, 3600),
        ["the first streak's start itself: not started yet"] = new(SportsStart, 1, "Sports", false, 0),
        ["a second into the first streak"] = new(SportsStart.AddSeconds(1), 1, "Sports", true, 0, 7 * Day - 1),
        ["its last second"] = new(SportsStart.AddDays(7).AddSeconds(-1), 1, "Sports", true, 0, 1),
        ["both windows hold the present: the earlier start"] = new(FinalStart.AddDays(1), 2, "Sports", true, 0, 2 * Day),
        ["the first ended: the second, its level reached"] = new(SportsStart.AddDays(7), 2, "SportsFinal", true, 0, 2 * Day),
        ["the second's level not reached"] = new(SportsStart.AddDays(7), 1, null, false, 0),
        ["both ended"] = new(FinalStart.AddDays(5), 2, null, false, 0),
    });

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheEarliestQualifyingStreakIsCurrentAndRunsStrictlyInsideItsWindow(Case<Moment> row)
    {
        // Time and level are set before the gate opens, because the streak is chosen from both of
        // them.
        StartAt(row.Data.At);
        Reach(row.Data.Level);
        OpenGate();

        // Rounding to whole seconds keeps a fraction of a second from failing the comparison.
        Assert.Equal((row.Data.Current, row.Data.Started, row.Data.StartAfter, row.Data.ExpireIn),
            (Streak.CurrentWinStreak?.Id, Streak.IsStarted, MathF.Round(Streak.StartAfterSeconds), MathF.Round(Streak.ExpireSeconds)));
    }

    public static TheoryData<Case<(string Group, int Status, bool Open)>> Answers => Case.Table<(string, int, bool)>(new()
    {
        ["group B"] = ("B", (int)Status.participating, true),
        ["group b, case ignored"] = ("b", (int)Status.registered, true),
        ["group A"] = ("A", (int)Status.participating, false),
        ["a failed answer naming B"] = ("B", (int)Status.fail, false),
    });

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnlyGroupBOpensTheGateAndAClosedGateKnowsNoStreak(Case<(string Group, int Status, bool Open)> row)
    {
        // Settling comes first, so that ChangesDuring wraps nothing but the answer under test.
        AbAnswers.Settle(Test);
        int changes = ChangesDuring(() => AbAnswers.Give(AbAnswers.Controller.WinStreakNew, row.Data.Group, (Status)row.Data.Status));
        Recheck();

        // An answer that opens the gate raises one change; one that leaves it closed raises none.
        Assert.Equal((row.Data.Open, row.Data.Open ? 1 : 0), (Streak.IsFeatureEnabled, changes));
        Assert.Equal(row.Data.Open ? "Sports" : null, Streak.CurrentWinStreak?.Id);
        Assert.Equal(row.Data.Open, Streak.IsStarted && Streak.IsStartedAndVisible);
    }

    [Fact]
    public void TheGateOpeningAloneChoosesNothingUntilTheNextRecheck()
    {
        // The bare answer is given here without a recheck, so the gate is open while the current
        // streak is still null.
        AbAnswers.Answer(Test, AbAnswers.Controller.WinStreakNew, "B");
        Assert.Equal((true, null), (Streak.IsFeatureEnabled, Streak.CurrentWinStreak?.Id));
        Recheck();
        Assert.Equal("Sports", Streak.CurrentWinStreak?.Id);
    }

    [Fact]
    public void TheScheduleHoldsBothStreaksByTheirStartsWithTheirMilestones()
    {
        var schedule = Streak.WinStreakNewDict;

        // The keys are sorted because a dictionary promises no order of its own.
        Assert.Equal([SportsStart, FinalStart], schedule.Keys.Order());
        var final = schedule[FinalStart];
        // 432000 seconds is five days. The minimum level of 2 is what keeps a level 1 player
        // without a streak once Sports has ended.
        Assert.Equal(("SportsFinal", "WinStreak/Title/SportsFinal", 2, 2, 432000), (final.Id, final.TitleLocaleKey, final.MinLevelToStart, final.LevelLosePenalty, final.DurationSeconds));
        Assert.Equal([3, 5, 8], final.Milestones.Select(m => m.WinsCount));
        Assert.Equal(45f, final.Milestones[0].Duration);
        // A second read must give the same instance, not a rebuilt schedule.
        Assert.Same(schedule, Streak.WinStreakNewDict);
    }

    [Fact]
    public void ANewStreakResetsTheProgressOnceAndSendsOneStartEvent()
    {
        // The capture starts before the gate opens, so it sees the start events of both streaks.
        // Level 2 is needed for SportsFinal to qualify later.
        using var log = new LogCapture();
        Reach(2);
        OpenGate();
        Win(2);
        Recheck();
        Assert.Equal((2, SportsStart), (Streak.Progress, Streak.StartTime));

        At(SportsStart.AddDays(7));
        Recheck();
        // The repeated recheck shows that an unchanged streak neither resets nor reports again:
        // the total stays at two starts, one per streak.
        Recheck();

        Assert.Equal((0, FinalStart, "SportsFinal"), (Streak.Progress, Streak.StartTime, Streak.CurrentWinStreak?.Id));
        Assert.Equal(2, StatisticsIn(log).Count(a => a == (int)WinstreakActionEnum.Start));
    }

    [Fact]
    public void WhenNoStreakQualifiesAnyMoreTheSavedOneIsForgottenWithAStartEvent()
    {
        OpenGate();
        Win(3);
        // The capture begins after Sports has started, so the one Start event found below comes
        // from forgetting the streak.
        using var log = new LogCapture();

        At(FinalStart.AddDays(6));
        Recheck();

        // DateTime.MinValue stands for having no saved streak.
        Assert.Equal((0, DateTime.MinValue, null), (Streak.Progress, Streak.StartTime, Streak.CurrentWinStreak));
        Assert.Equal([(int)WinstreakActionEnum.Start], StatisticsIn(log));
    }

    [Fact]
    public void AStreakWhoseWindowClosesWhileTheGameRunsStopsAndDropsItsActivityAtOnce()
    {
        OpenGate();
        Win(2);
        Assert.NotNull(Streak.WinStreakActivity);

        At(SportsStart.AddDays(7));

        // No recheck has been asked for: the running state and the activity follow the clock,
        // while the current streak remains Sports.
        Assert.Equal((false, null, "Sports"), (Streak.IsStarted, Streak.WinStreakActivity, Streak.CurrentWinStreak?.Id));
    }

    [Fact]
    public void AReachedMilestonesEventNamesTheStreakByItsStartItsKindAndTheMilestone()
    {
        OpenGate();
        using var log = new LogCapture();

        Win(2);

        string sent = Assert.Single(log.Lines, l => l.Contains(WinStreakNewStatistics.EventName));
        // The line break closes each expected text, so that a value such as 2 does not also match
        // 20.
        Assert.Contains("winstreak_action : 2\n", sent);
        Assert.Contains("winstreak_id : Sports_01.03.2026_00:00\n", sent);
        Assert.Contains("winstreak_type : 1\n", sent);
        Assert.Contains("milestone_num : 1\n", sent);
    }
}
