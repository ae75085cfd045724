using BenchmarkDotNet.Attributes;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.State;

namespace Velmora.Bench.Telemetry;

/// <summary>
/// One info line of the game's log, in a world without a crash handler and in one whose handler mirrors every line
/// to the Crashlytics log: the difference is what the mirror adds to each line the game writes (goal: under 1 µs).
/// The console is kept out, as its cost would hide the mirror's.
/// </summary>
[MemoryDiagnoser]
public class CrashlyticsMirrorBenchmark
{
    private Action<LogLevel, string> sink = null!;
    private World plain = null!;
    private World mirrored = null!;

    [GlobalSetup]
    public void Setup()
    {
        sink = EngineLog.Sink;
        EngineLog.Sink = static (_, _) => { };
        plain = new World();
        mirrored = new World();
        var host = new HeadlessHost(mirrored);
        FirebaseController.Initialize();
        // Firebase answers its dependency check on a later frame; the mirror writes only once it is ready.
        for (int frame = 0; frame < 10 && !FirebaseController.FirebaseReadyToUse; frame++)
            host.RunFrame();
        if (!FirebaseController.FirebaseReadyToUse)
            throw new InvalidOperationException("Firebase did not become ready");
        new GameObject("ExceptionHandler").AddComponent<ExceptionHandler>().Init();
    }

    [Benchmark(Baseline = true)]
    public void InfoWithoutMirror()
    {
        plain.MakeCurrent();
        Log.Info("Request remote config for A/B test");
    }

    [Benchmark]
    public void InfoMirrored()
    {
        mirrored.MakeCurrent();
        Log.Info("Request remote config for A/B test");
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLog.Sink = sink;
}
