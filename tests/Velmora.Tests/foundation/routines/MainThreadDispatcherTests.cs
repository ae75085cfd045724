/*
 * Checks that MainThreadDispatcher queues actions from several threads and runs them on the thread
 * that calls Tick. Tick keeps going until the queue is empty, including actions queued meanwhile,
 * and stops early if one throws. Every test begins with a drained dispatcher so that its record
 * holds only its own actions.
 */
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Routines;

[Collection("MainThreadDispatcher")]
public class MainThreadDispatcherTests
{
    /// <summary>
    /// Ticks once before handing the dispatcher over, so that anything already waiting runs before
    /// the test starts recording.
    /// </summary>
    private static MainThreadDispatcher Drained()
    {
        var dispatcher = new MainThreadDispatcher();
        dispatcher.Tick();
        return dispatcher;
    }

    [Fact]
    public async Task ActionsFromOtherThreadsRunOnceEachInEnqueueOrder()
    {
        var dispatcher = Drained();
        var ran = new List<int>();
        // Holds both producers until each is ready, so that their enqueues overlap instead of
        // running one after the other.
        using var gate = new Barrier(2);
        var producers = Enumerable.Range(0, 2).Select(p => Task.Run(() =>
        {
            gate.SignalAndWait();
            for (int i = 0; i < 500; i++)
            {
                // Producer 0 queues 0 to 499 and producer 1 queues 1000 to 1499, so a value tells
                // which thread queued it.
                int value = p * 1000 + i;
                dispatcher.Enqueue(() => ran.Add(value));
            }
        })).ToArray();
        await Task.WhenAll(producers);
        dispatcher.Tick();
        Assert.Equal(1000, ran.Count);
        Assert.Equal(1000, ran.Distinct().Count());
        // Order is checked within each producer only, as the interleaving of the two differs from
        // run to run.
        Assert.Equal(ran.Where(v => v < 1000).Order(), ran.Where(v => v < 1000));
        Assert.Equal(ran.Where(v => v >= 1000).Order(), ran.Where(v => v >= 1000));
    }

    [Fact]
    public void NestedActionsRunInTheSameTickAndAThrowLeavesTheRestForTheNext()
    {
        var dispatcher = Drained();
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("nested"));
        });
        dispatcher.Tick();
        Assert.Equal(["first", "nested"], ran);

        ran.Clear();
        dispatcher.Enqueue(() => ran.Add("a"));
        dispatcher.Enqueue(() => throw new InvalidOperationException("b failed"));
        dispatcher.Enqueue(() => ran.Add("c"));
        // The throwing action has already left the queue, so the next Tick carries on with "c" and
        // does not throw again.
        Assert.Throws<InvalidOperationException>(dispatcher.Tick);
        Assert.Equal(["a"], ran);
        dispatcher.Tick();
        Assert.Equal(["a", "c"], ran);
    }

    [Fact]
    public void AnActionMayWaitForAProducerThatEnqueues()
    {
        var dispatcher = Drained();
        bool produced = false;
        dispatcher.Enqueue(() =>
        {
            // The producer enqueues while this action runs; a drain holding the lock would deadlock here.
            using var enqueued = new ManualResetEventSlim();
            ThreadPool.QueueUserWorkItem(_ =>
            {
                dispatcher.Enqueue(() => produced = true);
                enqueued.Set();
            });
            // The bounded wait turns a deadlock into a failed assertion instead of a hung run.
            Assert.True(enqueued.Wait(TestHost.HangLimit));
        });
        dispatcher.Tick();
        Assert.True(produced);
    }
}
