using BenchmarkDotNet.Attributes;
using CommunityToolkit.Mvvm.Messaging;
using Velmora.Events;

namespace Velmora.Bench.Events;

/// <summary>
/// One dispatch of a per-frame event to an unchanged set of subscribers, through our bus and through a widely used
/// strong-reference messenger doing the same fan-out with the same work per handler; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class EventFireBenchmark
{
    /// <summary>
    /// The messenger takes class messages only; one is made up front and sent every time, so that both sides
    /// measure the dispatch alone rather than the messenger also paying for an allocation per send.
    /// </summary>
    private readonly TimeTickMessage message = new(1f / 60f);
    private readonly StrongReferenceMessenger messenger = new();
    private Listener[] listeners = [];

    [Params(1, 10, 100)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        listeners = Enumerable.Range(0, Subscribers).Select(_ => new Listener()).ToArray();
        foreach (var listener in listeners)
        {
            EventManager.Subscribe<Objective_TimeTick>(listener, listener.OnTick);
            messenger.Register<Listener, TimeTickMessage>(listener, static (recipient, tick) => recipient.OnTick(tick));
        }
        EventManager.Fire(new Objective_TimeTick(0f));
        messenger.Send(message);
    }

    [Benchmark(Baseline = true)]
    public void Fire() => EventManager.Fire(new Objective_TimeTick(1f / 60f));

    [Benchmark]
    public TimeTickMessage MessengerSend() => messenger.Send(message);

    [GlobalCleanup]
    public void Cleanup()
    {
        EventManager.ResetForTests();
        messenger.Reset();
    }

    public sealed class TimeTickMessage(float deltaTime)
    {
        public float DeltaTime { get; } = deltaTime;
    }

    private sealed class Listener
    {
        private float elapsed;

        public void OnTick(Objective_TimeTick tick) => elapsed += tick.DeltaTime;

        public void OnTick(TimeTickMessage tick) => elapsed += tick.DeltaTime;
    }
}
