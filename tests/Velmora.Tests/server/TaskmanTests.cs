/*
 * Tests the scheduler that runs works by service kind: waiting works take turns, while forced ones
 * replace the job of their kind and start beside it. A Work records that it has started and stays
 * open until End, so a test can hold one and watch what a second does. StartInFrame makes the call
 * on the frame loop, where the polling waits continue, and the tests then run frames and look at
 * the job table, the cancellation flag and the caller's task. Transaction is tested the same way
 * for two runs of one job.
 */
using game;
using Velmora.Services;

namespace Velmora.Tests.Server;

public class TaskmanTests : IDisposable
{
    public enum Start
    {
        WaitAndRun,
        RunForce,
    }

    // One poll is 100 ms, six frames of the headless clock; a waiting work starts within the frame after that.
    private const int OnePoll = 8;

    private readonly TestHost test = new();
    private readonly Taskman taskman = new();

    /// <summary>A work that has started when its task runs and ends when the test lets it.</summary>
    private sealed class Work
    {
        /// <summary>
        /// Continuations are queued instead of running inside End, so the code after the work does
        /// not run in the middle of the test's own call.
        /// </summary>
        private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Started { get; private set; }

        /// <summary>
        /// Kept as one instance so that the test can check with Assert.Same that the caller
        /// receives this very exception.
        /// </summary>
        public readonly Exception Failure = new InvalidOperationException("the work failed");

        public async Task Run()
        {
            Started = true;
            await gate.Task;
        }

        public void End(bool fail)
        {
            if (fail)
                gate.SetException(Failure);
            else
                gate.SetResult();
        }
    }

    /// <summary>Starts the call inside a frame, as the game does, so its waits continue on the frame loop.</summary>
    private Task StartInFrame(Start how, EnumService kind, Work work)
    {
        Task? call = null;
        // The posted call sets the task during the frame that follows. A work that need not wait
        // has also started by then, which the tests rely on right after this method returns.
        test.World.TaskContext.Post(_ => call = how == Start.WaitAndRun ? taskman.WaitAndRun(kind, work.Run) : taskman.RunForce(kind, work.Run), null);
        test.RunFrame();
        return call!;
    }

    public static TheoryData<string, Start, Start, EnumService, bool, bool, bool> Pairs => new()
    {
        // case, first, second, second's kind, the first fails, the second starts beside the first, the first's job is cancelled
        { "two waiting works of one kind take turns", Start.WaitAndRun, Start.WaitAndRun, EnumService.gdpr, false, false, false },
        { "a failed work leaves its kind to the waiting one", Start.WaitAndRun, Start.WaitAndRun, EnumService.gdpr, true, false, false },
        { "a waiting work waits for a forced one", Start.RunForce, Start.WaitAndRun, EnumService.gdpr, false, false, false },
        { "a forced work replaces a running one and both run", Start.WaitAndRun, Start.RunForce, EnumService.gdpr, false, true, true },
        { "a forced work replaces a forced one", Start.RunForce, Start.RunForce, EnumService.gdpr, false, true, true },
        { "a replaced work's failure still reaches its caller", Start.WaitAndRun, Start.RunForce, EnumService.gdpr, true, true, true },
        { "works of different kinds do not wait for each other", Start.WaitAndRun, Start.WaitAndRun, EnumService.coppa, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ASecondWorkStartsAsItsWayOfStartingSays(string what, Start first, Start second, EnumService secondKind, bool firstFails,
        bool startsBeside, bool firstCancelled)
    {
        var firstWork = new Work();
        var secondWork = new Work();
        var firstCall = StartInFrame(first, EnumService.gdpr, firstWork);
        Assert.True(firstWork.Started && taskman.IsRunning(EnumService.gdpr), what);
        // The job is taken now because a forced second work replaces it in the table, and its
        // cancellation flag could not be reached through the kind afterwards.
        Assert.True(taskman.TryGetJob(EnumService.gdpr, out var firstJob));

        var secondCall = StartInFrame(second, secondKind, secondWork);
        // 4 * 8 = 32 frames cover several polls, so a second work that has not started by then is
        // really waiting and not just late.
        test.RunFrames(4 * OnePoll);
        Assert.Equal(startsBeside, secondWork.Started);
        Assert.Equal(firstCancelled, firstJob.Cancellation.IsCancellationRequested);

        firstWork.End(firstFails);
        test.RunUntil(() => firstCall.IsCompleted, 2, "the first call");
        // The task wraps the failure in an AggregateException, so the original is its
        // InnerException. This holds for a replaced work too: its caller still learns how it
        // ended.
        if (firstFails)
            Assert.Same(firstWork.Failure, firstCall.Exception!.InnerException);
        else
            Assert.True(firstCall.IsCompletedSuccessfully);
        test.RunUntil(() => secondWork.Started, OnePoll, "the second work's start");
        // When the first work was replaced by a forced one of the same kind, its end must not take
        // the successor's entry out of the table.
        Assert.True(taskman.IsRunning(secondKind), "the second work runs, so its kind shows as running");

        secondWork.End(fail: false);
        test.RunUntil(() => secondCall.IsCompleted, 2, "the second call");
        Assert.True(secondCall.IsCompletedSuccessfully);
        // Both kinds are checked because the different-kinds case has two entries to clear.
        Assert.False(taskman.TryGetJob(EnumService.gdpr, out _) || taskman.TryGetJob(secondKind, out _), "the table is empty");
    }

    [Fact]
    public void AWorkThatThrowsAtOnceFailsItsCallerAndLeavesItsKindFree()
    {
        var failure = new InvalidOperationException("no work");
        // The delegate throws before it returns a task. WaitAndRun must put that into its own task
        // instead of throwing here, and Exception is read with no frame in between, so the task
        // has to be faulted already.
        var failed = taskman.WaitAndRun(EnumService.geo_ip, () => throw failure);
        Assert.Same(failure, failed.Exception!.InnerException);
        Assert.False(taskman.IsRunning(EnumService.geo_ip));

        var next = new Work();
        // A new work of the same kind must start within the single frame that StartInFrame runs,
        // so the failed one left no entry to wait for.
        StartInFrame(Start.WaitAndRun, EnumService.geo_ip, next);
        Assert.True(next.Started);
    }

    [Fact]
    public void CancellingAKindSignalsAndDropsItsJobButLetsItsWorkRunOn()
    {
        var work = new Work();
        var call = StartInFrame(Start.WaitAndRun, EnumService.idfa, work);
        Assert.True(taskman.TryGetJob(EnumService.idfa, out var job));

        taskman.Cancel(EnumService.idfa);
        Assert.True(job.Cancellation.IsCancellationRequested);
        Assert.False(taskman.IsRunning(EnumService.idfa));
        // Cancelling a kind that has no job any more must do nothing.
        taskman.Cancel(EnumService.idfa);

        // Cancelling signals the token but does not stop the work, so the caller's task stays open
        // until the work ends and then completes as successful, not cancelled.
        work.End(fail: false);
        test.RunUntil(() => call.IsCompleted, 2, "the cancelled work");
        Assert.True(call.IsCompletedSuccessfully);
    }

    [Fact]
    public void AJobRunTwiceRunsItsWorkOnceAfterTheOther()
    {
        var works = new Queue<Work>([new Work(), new Work()]);
        var running = new List<Work>();
        // The delegate is called anew for each run and takes the next work from the queue; running
        // lists the works in the order they started, so its length tells how many runs have begun.
        var job = new Transaction(() =>
        {
            var work = works.Dequeue();
            running.Add(work);
            return work.Run();
        });
        Task? first = null, second = null;
        test.World.TaskContext.Post(_ =>
        {
            first = job.Run();
            second = job.Run();
        }, null);
        // Several polls pass while the first work is held open; a single entry in running shows
        // that the second run has not called the delegate.
        test.RunFrames(4 * OnePoll);
        Assert.Single(running);
        Assert.True(job.Running());

        running[0].End(fail: false);
        test.RunUntil(() => running.Count == 2, OnePoll, "the second run");
        // The second run has just begun, so the first one's task must have completed before it.
        Assert.True(first!.IsCompletedSuccessfully);
        running[1].End(fail: false);
        test.RunUntil(() => second!.IsCompleted, 2, "the second run's end");
        Assert.False(job.Running());
    }

    public void Dispose()
    {
        test.Dispose();
        GC.SuppressFinalize(this);
    }
}
