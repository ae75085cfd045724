using BenchmarkDotNet.Attributes;

namespace Velmora.Bench.Features;

/// <summary>
/// One frame with the battle pass window open on a season of 30 milestones, its playback over: the window writes
/// the time left in place and the ad slot checks its ad once a second, so the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattlePassWindowFrameBenchmark : BattlePassWindowBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        StartSeason();
        OpenFully();
        for (int i = 0; i < 300; i++)
            RunFrame();
    }

    [Benchmark]
    public void Frame() => RunFrame();
}
