namespace Velmora.Utils;

/// <summary>
/// Takes callbacks from any thread and runs them on the main thread once a frame, in the order they came.
/// Actions run outside the lock, so a producer never waits on a running action and an action may wait on a producer.
/// Each world drains its own (see <see cref="MainThreadPump"/>), so one world's callbacks never run in another's frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly Queue<Action> _executionQueue = new();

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
            _executionQueue.Enqueue(action);
    }

    /// <summary>
    /// Runs queued actions until the queue is empty, those queued by running actions included. An action that throws
    /// ends the drain; the ones behind it wait for the next frame.
    /// </summary>
    public void Tick()
    {
        while (true)
        {
            Action next;
            lock (_executionQueue)
            {
                if (_executionQueue.Count == 0)
                    return;
                next = _executionQueue.Dequeue();
            }
            next();
        }
    }
}
