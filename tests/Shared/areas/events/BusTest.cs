using Velmora.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Events;

/// <summary>Each test gets a fresh world and a process without a bus; the bus is forgotten again afterwards.</summary>
[Collection(EventBusCollection.Name)]
public abstract class BusTest : IDisposable
{
    protected BusTest()
    {
        EventManager.ResetForTests();
        Test = new TestHost();
    }

    protected TestHost Test { get; }

    protected static HandlerBase ListOf<T>() where T : struct => EventManager.Instance.Handlers[typeof(T)];

    public void Dispose()
    {
        EventManager.ResetForTests();
        Test.Dispose();
        GC.SuppressFinalize(this);
    }
}
