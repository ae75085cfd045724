using BenchmarkDotNet.Attributes;

namespace Velmora.Bench.Features;

/// <summary>
/// Opening the battle pass window on a season of 30 milestones: the content made in the season's look, the strip of
/// cells built, laid out once and frozen, until the window starts to appear. Goal: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class BattlePassWindowOpenBenchmark : BattlePassWindowBenchmark
{
    [GlobalSetup]
    public void Setup() => StartSeason();

    [IterationSetup]
    public void CloseTheLastOne() => Close();

    [Benchmark]
    public void OpenMainWindow() => Open();
}
