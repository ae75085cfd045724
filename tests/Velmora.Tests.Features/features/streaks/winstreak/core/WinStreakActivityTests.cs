/*
 * Checks which boosters the reached bonus switches on, when, and for how long. The constructor
 * opens the gate, Win brings the progress to a milestone, and the level start, time tick and level
 * end are fired as events that the activity reacts to; On then reads the outcome from the shared
 * boosters controller. A new milestone puts another activity in place of the old one, so a test
 * that needs the earlier object keeps it in a variable before winning further.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.WinStreakCore;

/// <summary>The current bonus's boosters: on at each level start on the newest hotel for the milestone's seconds, off at the level's end.</summary>
public sealed class WinStreakActivityTests : WinStreakStage
{
    public WinStreakActivityTests() => OpenGate();

    private static BoostersController Boosters => BoostersController.Instance!;

    /// <summary>
    /// Looks the activity up at every use and fails when there is none, so it can only be read
    /// while the current bonus has an activity.
    /// </summary>
    private static WinStreakNewActivityBoosters Activity => Assert.IsType<WinStreakNewActivityBoosters>(Streak.WinStreakActivity);

    private static void StartLevel() => EventManager.Fire(new Level_Started());

    private static void EndLevel(bool sandbox = false) => EventManager.Fire(new Level_End(true, false, sandbox));

    private static void Tick(float seconds) => EventManager.Fire(new Objective_TimeTick(seconds));

    /// <summary>
    /// The result follows the order of this array, not the order of switching on, and expected
    /// lists must be written in the same order. Boosters outside these three are not seen.
    /// </summary>
    private static BoosterName[] On => [.. new[] { BoosterName.SuperStaff, BoosterName.DoubleIncome, BoosterName.SuperStation }.Where(Boosters.IsBoosterActivated)];

    [Fact]
    public void TheFirstMilestonesBoosterHoldsForItsSecondsFromEachLevelStartAndEndsWithTheLevel()
    {
        using var log = new LogCapture();
        Win(2);
        Assert.Equal(1, Streak.GetMilestoneIndex(Activity.ConfigData));
        Assert.Equal([(int)WinstreakActionEnum.MilestoneReached], StatisticsIn(log));
        // Reaching the milestone switches nothing by itself; the boosters wait for the next level
        // start.
        Assert.Empty(On);

        StartLevel();
        Assert.Equal([BoosterName.SuperStaff], On);
        Assert.Equal((true, 30f), (Activity.IsRunning, Activity.ExpireSeconds));
        Tick(29f);
        Assert.Equal([BoosterName.SuperStaff], On);
        // 29 + 1.5 = 30.5 seconds passes the 30 of the milestone. The remaining time must stop at
        // 0 and not go to -0.5.
        Tick(1.5f);
        Assert.Equal((0, false, 0f), (On.Length, Activity.IsRunning, Activity.ExpireSeconds));

        // Running out ends only this level's boost. The bonus is still reached, so the next start
        // switches the booster on again.
        StartLevel();
        Assert.Equal([BoosterName.SuperStaff], On);
        EndLevel();
        Assert.Equal((0, false), (On.Length, Activity.IsRunning));
    }

    [Fact]
    public void ASandboxLevelsEndLeavesTheBoostersOnAndAnOlderHotelsStartSwitchesNone()
    {
        Win(2);
        StartLevel();
        EndLevel(sandbox: true);
        Assert.Equal([BoosterName.SuperStaff], On);
        EndLevel();

        // Moves the game on so that the player's hotel is no longer the newest one; the bonus is
        // still there, but a level start must leave the boosters off.
        Reach(3);
        Recheck();
        StartLevel();

        Assert.Empty(On);
    }

    [Fact]
    public void TheNextMilestoneReplacesTheActivityAndLetsGoOfTheOldOnesBoosters()
    {
        Win(2);
        var first = Activity;
        StartLevel();

        // Takes the progress from 2 to 4 in the middle of a level. The first activity must stop
        // and release its booster at once, while its successor waits for a level start of its own.
        Win(2);

        Assert.NotSame(first, Activity);
        Assert.Equal((false, 0), (first.IsRunning, On.Length));
        StartLevel();
        Assert.Equal([BoosterName.SuperStaff, BoosterName.DoubleIncome], On);
        Assert.Equal(60f, Activity.ExpireSeconds);
    }

    [Fact]
    public void ThePlayersOwnBoosterOutlastsTheStreaksEnd()
    {
        Win(2);
        StartLevel();
        // The booster now has two sources, the streak and this one. After 31 seconds the streak's
        // 30 are over, and the booster stays on through this source alone.
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.SuperStaff, true);

        Tick(31f);

        Assert.Equal([BoosterName.SuperStaff], On);
        Boosters.SetBoostWithSourceStatus(Boosters, BoosterName.SuperStaff, false);
    }

    [Fact]
    public void AMilestoneThatSwitchesNothingAtLevelStartEndsTheActivityWithoutAnEvent()
    {
        // Seven days after the start of "Sports" the next scheduled streak takes over. Its first
        // milestone gives SuperStation for 45 seconds.
        Reach(2);
        At(SportsStart.AddDays(7));
        Recheck();
        Win(3);
        Assert.Equal([BoosterName.SuperStation], Activity.Boosters);
        Assert.Equal(45f, Activity.ConfigData.Duration);
        var first = Activity;
        StartLevel();
        // The log is opened after the first milestone, so that the event of that one is not
        // counted below.
        using var log = new LogCapture();

        Win(2);

        // The second milestone is reached and is the current bonus, yet it has no activity. Code
        // that reads WinStreakActivity must expect null even when a bonus exists.
        Assert.Equal((2, (IWinStreakNewActivityBase?)null), (Streak.GetMilestoneIndex(Streak.CurrentBonus), Streak.WinStreakActivity));
        Assert.Equal((false, 0), (first.IsRunning, On.Length));
        Assert.Empty(StatisticsIn(log));
        StartLevel();
        Assert.Empty(On);
    }

    [Fact]
    public void AfterARestartTheReachedBonusIsBackWithoutAMilestoneEvent()
    {
        Win(4);
        Reopen(Clock, optional: [Optional]);
        // Opened before the gate, so that an event sent while the saved bonus is being restored
        // would be caught.
        using var log = new LogCapture();

        OpenGate();
        StartLevel();

        Assert.Equal([BoosterName.SuperStaff, BoosterName.DoubleIncome], On);
        Assert.Equal(2, Streak.GetMilestoneIndex(Activity.ConfigData));
        Assert.Empty(StatisticsIn(log));
    }

    [Fact]
    public void ARunningBonusAllocatesNothingFromFrameToFrame()
    {
        Win(2);
        StartLevel();
        // One update and one tick run before the measurement, so that allocations made only the
        // first time are not counted.
        Streak.Update();
        Tick(0.01f);

        // The least of three windows of 200 frames: a one-off beside the test (the shared bus swapped by another) cannot fail it.
        long allocated = Velmora.Tests.Harness.FrameAllocations.Least(() =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                Streak.Update();
                Tick(0.01f);
            }
        });

        Assert.Equal((0L, true), (allocated, Activity.IsRunning));
        // Three windows of 200 ticks of 0.01 s make 6 seconds, and the tick before them adds 0.01.
        // The check also proves that the measured frames really counted the bonus down.
        Assert.Equal(30f - 6.01f, Activity.ExpireSeconds, 0.01f);
    }
}
