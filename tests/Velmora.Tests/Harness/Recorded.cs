using Velmora.Events;

namespace Velmora.Tests.Harness;

/// <summary>Every event of one kind fired while it lives, in order.</summary>
public sealed class Recorded<T> : IDisposable where T : struct
{
    private readonly Action<T> handler;

    public Recorded()
    {
        handler = Events.Add;
        EventManager.Subscribe(this, handler);
    }

    public List<T> Events { get; } = new();

    public void Dispose() => EventManager.Unsubscribe(handler);
}
