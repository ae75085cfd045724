/*
 * Checks the executor that carries callbacks onto the frame loop: Execute only queues an action,
 * and the frames that the test host runs drain the queue. The executor is reached through the
 * static Instance, which belongs to the current world, so a TestHost has to exist before it is
 * read. xUnit builds a new instance of the class for each test, so each one starts with its own
 * host and ends it in Dispose.
 */
using Orvex;
using Velmora.Engine;

namespace Velmora.Tests.Server.Publisher;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters for tests
/// that share a static entry point.
/// </summary>
[Collection(MainThreadExecutorCollection.Name)]
public sealed class OrvexDoOnMainThreadTest : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void QueuedActionsRunAtTheNextFrameInOrderAndOnesQueuedMeanwhileAFrameLater()
    {
        var executor = OrvexDoOnMainThread.Instance!;
        var ran = new List<string>();
        executor.Execute(() =>
        {
            ran.Add("first");
            // Queued while the drain is under way, so it has to wait a frame; were it run at once,
            // an action that queues itself again could keep a frame from ending.
            executor.Execute(() => ran.Add("queued while draining"));
        });
        executor.Execute(() => ran.Add("second"));
        Assert.Empty(ran);

        test.RunFrame();
        Assert.Equal(["first", "second"], ran);

        test.RunFrame();
        Assert.Equal(["first", "second", "queued while draining"], ran);
    }

    [Fact]
    public void ActionsQueuedFromAnotherThreadRunOnTheFrameLoop()
    {
        var executor = OrvexDoOnMainThread.Instance!;
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so an action that never ran fails the comparison as
        // well.
        int ranOn = -1;
        var producer = new Thread(() => executor.Execute(() => ranOn = Environment.CurrentManagedThreadId));
        producer.Start();
        // Joining guarantees that the action is queued before the single frame below runs.
        producer.Join();
        test.RunFrame();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var executor = OrvexDoOnMainThread.Instance!;
        bool after = false;
        // The failing action goes first, so the second one running proves that the exception did
        // not stop the drain.
        executor.Execute(() => throw new InvalidOperationException("broken callback"));
        executor.Execute(() => after = true);
        test.RunFrame();
        Assert.True(after);
        Assert.Contains(log.Errors, line => line.Contains("[OrvexDoOnMainThread]") && line.Contains("broken callback"));
    }

    [Fact]
    public void IsMadeOnceAsAPersistentObject()
    {
        var executor = OrvexDoOnMainThread.Instance!;
        Assert.Same(executor, OrvexDoOnMainThread.Instance);
        Assert.Equal("(singleton) Orvex.OrvexDoOnMainThread", executor.GameObject.Name);
        Assert.Equal(SceneRegistry.PersistentSceneName, executor.GameObject.Scene.Name);
    }

    [Fact]
    public void WithTwoInTheScenesTheFirstFoundIsUsedAndNoneDestroyed()
    {
        var first = new GameObject("first").AddComponent<OrvexDoOnMainThread>();
        var second = new GameObject("second").AddComponent<OrvexDoOnMainThread>();
        Assert.Same(first, OrvexDoOnMainThread.Instance);
        test.RunFrames(2);
        Assert.True(EngineObject.IsAlive(first));
        Assert.True(EngineObject.IsAlive(second));
    }

    [Fact]
    public void OnceDestroyedTheWorldGetsNoneButALaterWorldGetsItsOwn()
    {
        var executor = OrvexDoOnMainThread.Instance!;
        // Destroyed at once rather than at the end of a frame, so the next read already finds no
        // executor and must not make another in this world.
        EngineObject.DestroyImmediate(executor.GameObject);
        Assert.Null(OrvexDoOnMainThread.Instance);

        // The second host brings a world of its own, and Instance then answers for that one.
        using var later = new TestHost();
        var fresh = OrvexDoOnMainThread.Instance;
        Assert.NotNull(fresh);
        Assert.Same(later.World, fresh.GameObject.World);
    }
}
