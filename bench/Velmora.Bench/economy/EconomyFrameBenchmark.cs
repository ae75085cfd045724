using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.State;
using Velmora.Tests.Shared;

namespace Velmora.Bench.Economy;

/// <summary>
/// One steady frame of the started game state while a level is played: the life countdown, a buff and the level's
/// clock all run, so the timers' events fire every frame.
/// </summary>
[MemoryDiagnoser]
public class EconomyFrameBenchmark
{
    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("economy");
        EconomyTimers.StartAll();
        for (int i = 0; i < 120 && GameState.Instance!.saving.Required; i++)
            game.Host.RunFrame();
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
