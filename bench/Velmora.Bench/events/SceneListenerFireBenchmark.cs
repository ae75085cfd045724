using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;

namespace Velmora.Bench.Events;

/// <summary>
/// One dispatch of a per-frame event to scene components, as the widgets hear their timers, after one of them was
/// destroyed without unsubscribing: the liveness test before each call must keep steady dispatch free of
/// allocations, and the destroyed one is called never.
/// </summary>
[MemoryDiagnoser]
public class SceneListenerFireBenchmark
{
    private HeadlessHost host = null!;

    [Params(10, 100)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        host = new HeadlessHost(new World(new WorldOptions()));
        host.World.MakeCurrent();
        for (int i = 0; i < Subscribers; i++)
            Listener.Make("Listener " + i);
        var gone = Listener.Make("Destroyed");
        EngineObject.DestroyImmediate(gone.GameObject);
        EventManager.Fire(new Objective_TimeTick(0f));
        EventManager.Fire(new Objective_TimeTick(0f));
        if (gone.Heard != 0)
            throw new InvalidOperationException("a destroyed listener was called");
    }

    [Benchmark]
    public void Fire() => EventManager.Fire(new Objective_TimeTick(1f / 60f));

    [GlobalCleanup]
    public void Cleanup()
    {
        EventManager.ResetForTests();
        host.Dispose();
    }

    private sealed class Listener : Behaviour
    {
        public int Heard { get; private set; }

        public static Listener Make(string name)
        {
            var listener = new GameObject(name).AddComponent<Listener>();
            EventManager.Subscribe<Objective_TimeTick>(listener, listener.OnTick);
            return listener;
        }

        private void OnTick(Objective_TimeTick _) => Heard++;
    }
}
