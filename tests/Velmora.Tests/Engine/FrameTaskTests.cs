/*
 * Checks the awaitable waits of the frame loop: next frame, scaled and real-time delays, and
 * conditions. Most tests start an async job through StartInFrame, so that its continuations return
 * to the loop, then step the host frame by frame and look at the job's task or at a log it fills.
 * They cover timing, allocation, reuse of a wait, cancellation, failure, and the return from other
 * threads.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class FrameTaskTests
{
    /// <summary>Starts the job inside a frame, the way components start theirs, so it captures the frame loop's context.</summary>
    private static Task StartInFrame(TestHost test, Func<Task> job)
    {
        Task? started = null;
        var runner = Runner.Create();
        runner.StartRoutine(Start());
        System.Collections.IEnumerator Start()
        {
            // The routine's first step ends here, so the job is started when the loop resumes the
            // routine inside RunFrame, not within the StartRoutine call. One frame is therefore
            // enough for started to be set.
            yield return null;
            started = job();
        }
        test.RunFrame();
        return started!;
    }

    [Fact]
    public void DelaysFollowTheirClockAndContinueOnTheFrameLoop()
    {
        using var test = new TestHost();
        // At scale 0 the scaled clock stands still while the real-time clock goes on, which tells
        // the two kinds of delay apart.
        Time.TimeScale = 0f;
        int threadId = Environment.CurrentManagedThreadId;
        var log = new List<string>();
        var realtime = StartInFrame(test, async () =>
        {
            await FrameTask.DelayRealtime(0.25f);
            log.Add($"realtime on main {Environment.CurrentManagedThreadId == threadId}");
        });
        var scaled = StartInFrame(test, async () =>
        {
            await FrameTask.Delay(0.25f);
            log.Add("scaled");
        });
        // At 60 frames a second this is half a second of real-time clock, twice what the real-time
        // delay needs.
        test.RunFrames(30);
        Assert.True(realtime.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        Assert.Equal(["realtime on main True"], log);

        // None of the scaled delay has passed yet, so it still needs its full 0.25 seconds, about
        // 15 frames.
        Time.TimeScale = 1f;
        test.RunUntil(() => scaled.IsCompleted, 20, "the scaled delay");
        Assert.Equal("scaled", log[^1]);
    }

    [Fact]
    public void NextFrameContinuesExactlyOneFrameLater()
    {
        using var test = new TestHost();
        var frames = new List<int>();
        var job = StartInFrame(test, async () =>
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(Time.FrameCount);
                await FrameTask.NextFrame();
            }
        });
        // StartInFrame already ran frame 1, where the job noted 1. These frames resume it in
        // frames 2 and 3, which it notes, and in frame 4, where the loop ends and the task
        // completes.
        test.RunFrames(3);
        Assert.Equal([1, 2, 3], frames);
        Assert.True(job.IsCompletedSuccessfully);
    }

    [Fact]
    public void ALoopWaitingEveryFrameAllocatesNothing()
    {
        using var test = new TestHost();
        using var stop = new CancellationTokenSource();
        int frames = 0;
        StartInFrame(test, async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                frames++;
                await FrameTask.NextFrame(stop.Token);
            }
        });

        long allocated = FrameAllocations.Measure(test);

        // Shows that the loop really ran during the measurement; a stalled loop would allocate
        // nothing as well.
        Assert.True(frames > 300, $"the loop ran {frames} times");
        Assert.Equal(0L, allocated);
    }

    /// <summary>A wait is reused once read: what cancels or completes an earlier use must leave the later one alone.</summary>
    [Fact]
    public void AnEarlierWaitsCancellationDoesNotReachTheWaitThatReusedIt()
    {
        using var test = new TestHost();
        using var first = new CancellationTokenSource();
        var log = new List<string>();
        var job = StartInFrame(test, async () =>
        {
            await FrameTask.NextFrame(first.Token);
            log.Add("first");
            var second = FrameTask.NextFrame();
            // The second wait is already pending when the first token is cancelled. If the reused
            // wait still listened to that token, awaiting it would throw, "second" would be
            // missing and the job would end cancelled.
            first.Cancel();
            await second;
            log.Add("second");
        });
        test.RunFrames(3);
        Assert.Equal(["first", "second"], log);
        Assert.True(job.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The ten-second delays and the condition that is never true cannot finish in the few frames
    /// run here, so only the token can end them.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task>> CancelledWaits => new()
    {
        { "next frame", t => FrameTask.NextFrame(t).AsTask() },
        { "delay", t => FrameTask.Delay(10f, t) },
        { "real-time delay", t => FrameTask.DelayRealtime(10f, t) },
        { "condition", t => FrameTask.WaitUntil(() => false, t) },
    };

    [Theory]
    [MemberData(nameof(CancelledWaits))]
    public void EveryWaitEndsCancelledWhenItsTokenIsCancelledBeforeOrWhileItWaits(string kind, Func<CancellationToken, Task> wait)
    {
        using var test = new TestHost();
        using var before = new CancellationTokenSource();
        before.Cancel();
        using var during = new CancellationTokenSource();
        var early = StartInFrame(test, () => wait(before.Token));
        var late = StartInFrame(test, () => wait(during.Token));
        // The early job has had one more frame by now, the one that started the late job.
        Assert.True(early.IsCanceled, kind);
        Assert.False(late.IsCompleted, kind);

        // Cancelled between frames, before the loop can resume the wait. For the next-frame row
        // the coming frame would otherwise complete it, so the cancellation has to win.
        during.Cancel();
        test.RunFrame();

        Assert.True(late.IsCanceled, kind);
    }

    [Fact]
    public void AFrameWaitIsReadOnceAndAConditionThatThrowsFailsItsWait()
    {
        using var test = new TestHost();
        ValueTask wait = default;
        Task? read = null;
        Task? failing = null;
        var runner = Runner.Create();
        runner.StartRoutine(Start());
        System.Collections.IEnumerator Start()
        {
            yield return null;
            wait = FrameTask.NextFrame();
            // AsTask uses up the single read of the ValueTask; the copy kept in the outer variable
            // is there to try a second one.
            read = wait.AsTask();
            failing = FrameTask.WaitUntil(() => throw new InvalidOperationException("bad condition"));
        }
        test.RunFrames(3);

        Assert.True(read!.IsCompletedSuccessfully);
        Assert.Throws<InvalidOperationException>(() => wait.GetAwaiter().GetResult());
        // The condition's exception is stored in the task, which wraps it in an
        // AggregateException, hence the inner exception.
        Assert.Equal("bad condition", failing!.Exception!.InnerException!.Message);
    }

    [Fact]
    public void CancellationEndsAWaitAndWorkFromOtherThreadsComesBackToTheLoop()
    {
        using var test = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        using var cancel = new CancellationTokenSource();
        bool backOnMain = false;
        using var release = new ManualResetEventSlim();
        var waiting = StartInFrame(test, () => FrameTask.WaitUntil(() => false, cancel.Token));
        var threaded = StartInFrame(test, async () =>
        {
            // The pool thread blocks until release is set, after the job has been started. The
            // await therefore cannot complete at once, and the continuation has to be sent back to
            // the loop from another thread.
            await Task.Run(() => release.Wait());
            backOnMain = Environment.CurrentManagedThreadId == mainThread;
        });
        cancel.Cancel();
        release.Set();
        test.RunUntilAnswered(() => waiting.IsCompleted && threaded.IsCompleted, "both jobs");
        Assert.True(waiting.IsCanceled);
        Assert.True(backOnMain);
    }

    [Fact]
    public void ExceptionsEscapingContinuationsReachTheHook()
    {
        using var test = new TestHost();
        var caught = new List<Exception>();
        test.World.TaskContext.UnhandledException = caught.Add;
        StartInFrame(test, () =>
        {
            FireAndForget();
            // The job's own task succeeds, so the failure can show up only through the hook.
            return Task.CompletedTask;
        });
        test.RunFrames(3);
        Assert.Equal("lost job failed", Assert.Single(caught).Message);

        // An async void method has no task to hold its exception; the runtime posts it to the
        // synchronization context that was current when the method started. That is why it is
        // started inside a frame.
        static async void FireAndForget()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("lost job failed");
        }
    }
}
