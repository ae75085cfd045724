/*
 * Times one RunFrame call on a host that Setup builds, fills and runs for ten frames, so the first
 * frames' work stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Tests.Shared;

namespace Velmora.Bench.Engine;

/// <summary>One steady-state frame of the headless host with a thousand components that move and draw.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = Path.GetTempPath() }), buildsDrawList: true);
        // Populate is given only the count, not the host or its world, so the host is built first.
        SteadyLoad.Populate(Components);
        for (int i = 0; i < 10; i++)
            host.RunFrame();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
