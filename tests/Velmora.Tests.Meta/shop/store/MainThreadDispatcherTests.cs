/*
 * Checks the order in which the dispatcher runs queued actions, what a throwing action does to the
 * rest, and that queuing from another thread is possible while an action runs. Each action adds
 * its name to a list, and the tests step the host one frame at a time and compare that list after
 * a frame.
 */
using Corvane.OrvexPurchasing;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>The adapter's dispatcher: queued actions run once a frame, in order, outside its lock.</summary>
public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);
    private readonly MainThreadDispatcher dispatcher;
    private readonly List<string> ran = [];

    public MainThreadDispatcherTests() => dispatcher = new GameObject("dispatcher").AddComponent<MainThreadDispatcher>();

    [Fact]
    public void ActionsRunInOrderAndOneQueuedMeanwhileWaitsForTheNextFrame()
    {
        dispatcher.Enqueue(() => ran.Add("a"));
        dispatcher.Enqueue(() =>
        {
            ran.Add("b");
            // Queued while the frame's actions are running, so it must wait for the next frame
            // instead of extending this one.
            dispatcher.Enqueue(() => ran.Add("queued by b"));
        });
        dispatcher.Enqueue(() => ran.Add("c"));

        test.RunFrame();
        Assert.Equal(["a", "b", "c"], ran);
        test.RunFrame();
        Assert.Equal(["a", "b", "c", "queued by b"], ran);
    }

    [Fact]
    public void AThrowingActionEndsTheFramesDrainAndTheRestRunNextFrameBeforeLaterOnes()
    {
        using var log = new LogCapture();
        dispatcher.Enqueue(() => ran.Add("a"));
        dispatcher.Enqueue(() =>
        {
            // Queued before the throw but after "c" was already waiting, so "c" must still come
            // first in the next frame.
            dispatcher.Enqueue(() => ran.Add("queued meanwhile"));
            throw new InvalidOperationException("broken answer");
        });
        dispatcher.Enqueue(() => ran.Add("c"));

        test.RunFrame();
        Assert.Equal(["a"], ran);
        // The exception ends up in the log and does not escape RunFrame, which lets the test go on
        // to the next frame.
        Assert.Contains(log.Errors, static l => l.Contains("broken answer", StringComparison.Ordinal));
        test.RunFrame();
        Assert.Equal(["a", "c", "queued meanwhile"], ran);
    }

    [Fact]
    public void AnActionMayWaitForAnotherThreadThatQueues()
    {
        bool queuedInTime = false;
        // The action blocks until a pool thread has queued something. If the lock were held while
        // actions run, that thread could not get in, the wait would run out and the flag would
        // stay false; the time limit keeps this from hanging.
        dispatcher.Enqueue(() => queuedInTime = Task.Run(() => dispatcher.Enqueue(() => ran.Add("from the pool"))).Wait(TestHost.HangLimit));

        test.RunFrame();
        Assert.True(queuedInTime, "the queue was locked while the action ran");
        test.RunFrame();
        Assert.Equal(["from the pool"], ran);
    }

    public void Dispose() => test.Dispose();
}
