using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Velmora.Bench.Level;

/// <summary>
/// A level of the first hotel booted from its save and played at the host's 1/60-s step: the whole of it, up to
/// three minutes of game time or its end, and a window of its steady frames once it is under way, per frame.
/// Every run boots afresh, so each measures the same stretch of play.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 10)]
public class WholeLevelBenchmark
{
    private const int LevelFrames = 3 * 60 * LevelRun.Second;
    private const int SteadyFrom = 30 * LevelRun.Second;
    private const int SteadyWindow = 10 * LevelRun.Second;

    private LevelRun? run;

    /// <summary>The level index in the first hotel; past the first levels, where the play window is unlocked.</summary>
    [Params(2)]
    public int Level { get; set; }

    /// <summary>Who plays; the station tapper until a scripted player is handed in.</summary>
    public static Func<ILevelPlayer> Player { get; set; } = static () => new StationTapper();

    [IterationSetup(Target = nameof(WholeLevel))]
    public void BootAtLevel() => run = new LevelRun(Level, Player());

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void BootIntoPlay()
    {
        BootAtLevel();
        while (run!.LevelFrames < SteadyFrom && !run.Ended)
            run.Play();
    }

    [Benchmark]
    public int WholeLevel()
    {
        while (run!.LevelFrames < LevelFrames && !run.Ended)
            run.Play();
        return run.LevelFrames;
    }

    [Benchmark(OperationsPerInvoke = SteadyWindow)]
    public void SteadyFrame()
    {
        for (int i = 0; i < SteadyWindow; i++)
            run!.Play();
    }

    [IterationCleanup]
    public void Close()
    {
        run?.Dispose();
        run = null;
    }
}
