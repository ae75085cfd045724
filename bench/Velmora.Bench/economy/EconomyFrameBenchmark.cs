using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;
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
    private string folder = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var world = new World(new WorldOptions { PersistentDataPath = folder });
        host = new HeadlessHost(world);
        StateStart.Run(world, new GameEnvironment
        {
            DataFolder = folder,
            RequestNetworkTime = () => Task.FromException<DateTime>(new TimeoutException("no network time")),
        });
        for (int i = 0; i < 3; i++)
            host.RunFrame();
        EconomyTimers.StartAll();
        for (int i = 0; i < 120 && GameState.Instance!.saving.Required; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        GameState.Instance?.Dispose();
        host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }
}
