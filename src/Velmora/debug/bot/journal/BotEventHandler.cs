using Corvane.Logs;

namespace AutoBot.Logger;

/// <summary>
/// Collects journal events on the main thread and hands every full batch to a worker that saves it. The list is
/// swapped and put back under a short lock of its own, never held during file work, so the main thread never waits
/// for a save; saves themselves go one at a time under the saver's lock.
/// </summary>
public sealed class BotEventHandler
{
    private readonly object saverLock = new();
    private readonly object listLock = new();
    private readonly object jobsLock = new();
    private readonly int poolLength;
    private readonly Action<Action> runJob;
    private readonly Func<EventsSaver> createSaver;
    private List<BotEvent> eventsList = new();
    private EventsSaver? saver;
    private bool isStopped;
    private int jobsRunning;

    /// <summary>The journal of a bot: saves run on the thread pool and go to the journal file.</summary>
    public BotEventHandler(int poolLength)
        : this(poolLength, static job => ThreadPool.QueueUserWorkItem(static state => ((Action)state!)(), job), static () => new CsvEventsSaver())
    {
    }

    public BotEventHandler(int poolLength, Action<Action> runJob, Func<EventsSaver> createSaver)
    {
        this.poolLength = poolLength;
        this.runJob = runJob;
        this.createSaver = createSaver;
    }

    public bool IsStopped => isStopped || saver is not { IsReady: true };

    public int PendingCount
    {
        get
        {
            lock (listLock)
                return eventsList.Count;
        }
    }

    public void Start()
    {
        var created = createSaver();
        lock (saverLock)
            saver ??= created;
        isStopped = false;
    }

    public void Stop() => isStopped = true;

    public void Handle(BotEvent botEvent)
    {
        List<BotEvent>? batch = null;
        lock (listLock)
        {
            eventsList.Add(botEvent);
            if (eventsList.Count < poolLength)
                return;
            if (IsStopped)
            {
                eventsList.Clear();
                return;
            }
            batch = eventsList;
            eventsList = new List<BotEvent>(poolLength);
        }
        RunJob(() => SaveBatch(batch));
    }

    /// <summary>The bot is gone: what is still pending is saved by one last job.</summary>
    public void Dispose() => RunJob(SaveRemaining);

    /// <summary>
    /// Waits until every save handed to a worker has ended, for a process about to end that would take the workers
    /// with it; false when one still runs after <paramref name="limit"/>, which only a disk that hangs takes.
    /// </summary>
    public bool WaitForSaves(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (jobsLock)
        {
            while (jobsRunning > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(jobsLock, left))
                    return jobsRunning == 0;
            }
            return true;
        }
    }

    private void RunJob(Action job)
    {
        lock (jobsLock)
            jobsRunning++;
        runJob(() =>
        {
            try
            {
                job();
            }
            finally
            {
                lock (jobsLock)
                {
                    jobsRunning--;
                    Monitor.PulseAll(jobsLock);
                }
            }
        });
    }

    private void SaveBatch(List<BotEvent> batch)
    {
        lock (saverLock)
        {
            try
            {
                saver!.Save(batch);
            }
            catch (Exception e)
            {
                PutBack(batch);
                Log.ErrorSafe("[BotEventHandler] " + e.Message);
            }
        }
    }

    private void PutBack(List<BotEvent> batch)
    {
        lock (listLock)
        {
            batch.AddRange(eventsList);
            eventsList = batch;
        }
    }

    private void SaveRemaining()
    {
        lock (saverLock)
        {
            List<BotEvent> remaining;
            lock (listLock)
            {
                if (isStopped || eventsList.Count == 0 || saver is not { IsReady: true })
                    return;
                remaining = eventsList;
                eventsList = new List<BotEvent>();
            }
            try
            {
                saver.Save(remaining);
            }
            catch (Exception e)
            {
                Log.ErrorSafe("[BotEventHandler] " + e.Message);
            }
        }
    }
}
