using Velmora.Events;

namespace Velmora.Tests.Harness;

/// <summary>The events of one type fired while it lives.</summary>
public sealed class Recorded<T> : IDisposable where T : struct
{
    private readonly Action<T> record;

    public Recorded()
    {
        record = Events.Add;
        EventManager.Subscribe(this, record);
    }

    public List<T> Events { get; } = [];

    public void Dispose() => EventManager.Unsubscribe(record);
}
