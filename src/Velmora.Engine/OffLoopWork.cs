namespace Velmora.Engine;

/// <summary>
/// Work that runs off the frame loop and whose answer the loop goes on with, such as a file read of the start-up or a
/// save's write. However soon the work ends, its answer is given at the start of a later frame, before the updates,
/// in the order the work was started. A host on a virtual clock waits at the end of each frame until no tracked work
/// is pending, so every answer comes at the start of the frame after the one that started its work, on any load; a
/// host on the wall clock takes each answer at the first frame after it came.
/// </summary>
public sealed class OffLoopWork
{
    private readonly object gate = new();
    private readonly List<(long Order, Action Give)> answers = new();
    private int pending;
    private long started;

    private OffLoopWork(World world) => world.AddStep(FrameStage.BeforeUpdate, new AnswerStep(this));

    public static OffLoopWork Of(World world) => world.Service(static w => new OffLoopWork(w));

    /// <summary>The work's answer, given on the frame loop at the start of a frame after the work ended.</summary>
    public Task<T> Track<T>(Task<T> work)
    {
        var answer = new TaskCompletionSource<T>();
        long order;
        lock (gate)
        {
            order = started++;
            pending++;
        }
        work.ContinueWith(done => Ended(order, () =>
        {
            if (done.IsCanceled)
                answer.TrySetCanceled();
            else if (done.Exception is { } failure)
                answer.TrySetException(failure.InnerExceptions);
            else
                answer.TrySetResult(done.Result);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return answer.Task;
    }

    /// <summary>Blocks until every tracked work has ended; false when the limit passed first.</summary>
    public bool WaitForAll(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return pending == 0;
            }
            return true;
        }
    }

    private void Ended(long order, Action give)
    {
        lock (gate)
        {
            answers.Add((order, give));
            pending--;
            Monitor.PulseAll(gate);
        }
    }

    private void GiveAnswers()
    {
        (long Order, Action Give)[] due;
        lock (gate)
        {
            if (answers.Count == 0)
                return;
            due = [.. answers.OrderBy(static answer => answer.Order)];
            answers.Clear();
        }
        foreach (var answer in due)
            EngineLog.Guarded(nameof(OffLoopWork), answer.Give);
    }

    private sealed class AnswerStep(OffLoopWork work) : IFrameStep
    {
        public void Run(World world) => work.GiveAnswers();
    }
}
