using BenchmarkDotNet.Attributes;
using Velmora.Events;

namespace Velmora.Bench.Events;

/// <summary>One dispatch of a per-frame event to an unchanged set of subscribers; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class EventFireBenchmark
{
    private Listener[] listeners = [];

    [Params(1, 10, 100)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        listeners = Enumerable.Range(0, Subscribers).Select(_ => new Listener()).ToArray();
        foreach (var listener in listeners)
            EventManager.Subscribe<Objective_TimeTick>(listener, listener.OnTick);
        EventManager.Fire(new Objective_TimeTick(0f));
    }

    [Benchmark]
    public void Fire() => EventManager.Fire(new Objective_TimeTick(1f / 60f));

    [GlobalCleanup]
    public void Cleanup() => EventManager.ResetForTests();

    private sealed class Listener
    {
        private float elapsed;

        public void OnTick(Objective_TimeTick tick) => elapsed += tick.DeltaTime;
    }
}
