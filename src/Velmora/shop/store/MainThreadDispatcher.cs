using Corvane.Logs;
using Velmora.Engine;

namespace Corvane.OrvexPurchasing;

/// <summary>The adapter's way onto the main thread: the bank's answers, queued from any thread, run once a frame in order.</summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private readonly List<Action> _executionQueue = [];
    private readonly List<Action> draining = [];

    public int Pending
    {
        get
        {
            lock (_executionQueue)
                return _executionQueue.Count;
        }
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_executionQueue)
            _executionQueue.Add(action);
    }

    // The actions run outside the lock: one that takes long, or that waits on a thread which is queueing, would
    // otherwise hold up the bank's threads, or never end. One that throws ends this frame's drain, and the actions
    // behind it go back to the head of the queue, so answers are never run out of order.
    protected override void Update()
    {
        lock (_executionQueue)
        {
            draining.AddRange(_executionQueue);
            _executionQueue.Clear();
        }
        int ran = 0;
        try
        {
            while (ran < draining.Count)
                draining[ran++]();
        }
        catch (Exception e)
        {
            Log.Error("[OrvexPurchasing] MainThreadDispatcher: " + e);
            lock (_executionQueue)
                _executionQueue.InsertRange(0, draining.Skip(ran));
        }
        finally
        {
            draining.Clear();
        }
    }
}
