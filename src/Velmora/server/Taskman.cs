using game;
using Velmora.Engine;

namespace Velmora.Services;

/// <summary>
/// The hub's job table: at most one current job per service kind. Work started through <see cref="WaitAndRun"/>
/// waits for the kind's running job, so two such works of one kind never overlap; <see cref="RunForce"/> replaces
/// the kind's job at once and lets the replaced work run on to its end beside the new one.
/// </summary>
public sealed class Taskman
{
    private readonly Dictionary<EnumService, Transaction> _jobs = new();
    private readonly Lock _jobsLocker = new();

    public void AddOrReplace(EnumService kind, Func<Task> task) => AddOrReplace(kind, new Transaction(task));

    /// <summary>Stores the job for the kind; the job it replaces hears of it through its cancellation signal.</summary>
    public void AddOrReplace(EnumService kind, Transaction job)
    {
        if (TryGetJob(kind, out var replaced))
            replaced.Cancel();
        lock (_jobsLocker)
            _jobs[kind] = job;
    }

    public bool TryGetJob(EnumService kind, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Transaction job)
    {
        lock (_jobsLocker)
            return _jobs.TryGetValue(kind, out job);
    }

    public bool IsRunning(EnumService kind) => TryGetJob(kind, out var job) && job.Running();

    public void Remove(EnumService kind)
    {
        lock (_jobsLocker)
            _jobs.Remove(kind);
    }

    /// <summary>Raises the kind's job's cancellation signal and drops it; its work is not stopped.</summary>
    public void Cancel(EnumService kind)
    {
        if (!TryGetJob(kind, out var job))
            return;
        job.Cancel();
        Remove(kind);
    }

    /// <summary>
    /// Replaces the kind's job by one for the task and awaits it. When the work ends, failed or not, its job
    /// leaves the table; a job that replaced it meanwhile stays, so the kind still shows as running while that
    /// one's work goes on.
    /// </summary>
    public async Task RunForce(EnumService kind, Func<Task> task)
    {
        var job = new Transaction(task);
        AddOrReplace(kind, job);
        try
        {
            await job.Run();
        }
        finally
        {
            RemoveIfCurrent(kind, job);
        }
    }

    /// <summary>Waits, looking again every 100 ms of unscaled time, while the kind's job runs; then runs the task as its job.</summary>
    public async Task WaitAndRun(EnumService kind, Func<Task> task)
    {
        while (IsRunning(kind))
            await FrameTask.DelayRealtime(Transaction.PollSeconds);
        await RunForce(kind, task);
    }

    private void RemoveIfCurrent(EnumService kind, Transaction job)
    {
        lock (_jobsLocker)
        {
            if (_jobs.TryGetValue(kind, out var current) && current == job)
                _jobs.Remove(kind);
        }
    }
}
