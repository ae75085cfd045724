/*
 * Guards the event bus against garbage per fire: after one warm-up fire, a thousand more to 1, 10
 * or 100 subscribers must not allocate a byte on the calling thread.
 */
using Velmora.Events;

namespace Velmora.Tests.Events;

public class DispatchAllocationTests : BusTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(100)]
    public void SteadyDispatchAllocatesNothing(int subscribers)
    {
        var counters = Enumerable.Range(0, subscribers).Select(_ => new TickCounter()).ToArray();
        foreach (var counter in counters)
            EventManager.Subscribe<Ping>(counter, counter.OnPing);
        EventManager.Fire(new Ping(1));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            EventManager.Fire(new Ping(1));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up fire plus 1000 measured ones, each adding 1, which proves the
        // allocation-free fires really reached their subscribers.
        Assert.All(counters, c => Assert.Equal(1001, c.Total));
    }

    private sealed class TickCounter
    {
        public int Total { get; private set; }

        public void OnPing(Ping e) => Total += e.Value;
    }
}
