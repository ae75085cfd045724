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
        test.RunFrames(30);
        Assert.True(realtime.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        Assert.Equal(["realtime on main True"], log);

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
        test.RunFrames(3);
        Assert.Equal([1, 2, 3], frames);
        Assert.True(job.IsCompletedSuccessfully);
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
            await Task.Run(() => release.Wait());
            backOnMain = Environment.CurrentManagedThreadId == mainThread;
        });
        cancel.Cancel();
        release.Set();
        test.RunUntilInRealTime(() => waiting.IsCompleted && threaded.IsCompleted, TimeSpan.FromSeconds(10), "both jobs");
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
            return Task.CompletedTask;
        });
        test.RunFrames(3);
        Assert.Equal("lost job failed", Assert.Single(caught).Message);

        static async void FireAndForget()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("lost job failed");
        }
    }
}
