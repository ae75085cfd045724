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
    private readonly int poolLength;
    private readonly Action<Action> runJob;
    private readonly Func<EventsSaver> createSaver;
    private List<BotEvent> eventsList = new();
    private EventsSaver? saver;
    private bool isStopped;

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
        runJob(() => SaveBatch(batch));
    }

    /// <summary>The bot is gone: what is still pending is saved by one last job.</summary>
    public void Dispose() => runJob(SaveRemaining);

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
