using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Bench.Level;

/// <summary>
/// The first chapter's last level and the levels after it, through the switch to the second hotel once the chapter
/// has finished the first, booted from a save at the first of them and played back to back by the same
/// scripted player that wins them in the tests, at the host's 1/60-s step: about three minutes of game time with
/// their windows and the ways between them through the menu, and a window of steady frames once the first level is
/// under way, per frame. Every run boots afresh, so each measures the same stretch of play.
/// <para>
/// Last measured, on a machine loaded by other work: the three levels (about 13,000 frames, with the chapter's chest
/// and the journal the menu opens on the way) in 480-640 ms of wall time and 10.0 MB allocated, most of it in the
/// frames that load windows, bring guests in and begin and end levels. Steady frames 21-32 µs and 55-57 B each on
/// average, the same with three deliveries on their way and the hotel incomes ticking: the frames themselves
/// allocate nothing, the level's own events in them do. Of those 600 frames three allocate: a guest's next order
/// (some 33 KB in one frame: the order's bubble made for its pool, about 15 KB, its graph built into the guest's
/// Routine tree, about 10 KB, and the order itself), a frame task's continuation (some 660 B) and a guest's order
/// moving to its next stage (some 2 KB); a stretch with none of these allocates nothing.
/// </para>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 10)]
public class WholeLevelBenchmark
{
    private const int LevelsPlayed = 3;
    private const int SteadyFrom = 30 * LevelRun.Second;
    private const int SteadyWindow = 10 * LevelRun.Second;

    private static readonly string[] DeliveredUpgrades = ["reception", "laundry", "deluxe_room"];

    private LevelRun? run;

    /// <summary>The level index in the first hotel played first; past the first levels, where the play window is unlocked.</summary>
    [Params(2)]
    public int Level { get; set; }

    [IterationSetup(Target = nameof(WholeLevels))]
    public void BootAtLevel() => run = new LevelRun(Level);

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void BootIntoPlay()
    {
        BootAtLevel();
        run!.PlayUntil(SteadyFrom);
    }

    /// <summary>As <see cref="BootIntoPlay"/>, with three bought upgrades on their way and a hotel income ticking.</summary>
    [IterationSetup(Target = nameof(SteadyFrameWithTimers))]
    public void BootIntoPlayWithTimers()
    {
        BootIntoPlay();
        var upgrades = ProgressController.Instance!.CurrentLevelUpgrades;
        foreach (var key in DeliveredUpgrades)
            upgrades.GetUpgradeData(key)!.Timer.Start(TimeDelta.FromHours(1), use_time_zone: false);
        foreach (var income in ProgressController.Instance.Incomes.Incomes.Values)
            income.Start(TimeDelta.FromHours(4), use_time_zone: false);
    }

    [Benchmark]
    public int WholeLevels()
    {
        run!.PlayLevels(LevelsPlayed);
        return run.LevelFrames;
    }

    /// <summary>Frames with no tap in them: the player looks on while the level plays itself.</summary>
    [Benchmark(OperationsPerInvoke = SteadyWindow)]
    public void SteadyFrame() => run!.RunFrames(SteadyWindow);

    /// <summary>The same frames while deliveries count down and incomes tick: their timers are announced every frame.</summary>
    [Benchmark(OperationsPerInvoke = SteadyWindow)]
    public void SteadyFrameWithTimers() => run!.RunFrames(SteadyWindow);

    [IterationCleanup]
    public void Close()
    {
        run?.Dispose();
        run = null;
    }
}
