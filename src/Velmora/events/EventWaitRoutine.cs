using System.Collections;
using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Velmora.Events;

/// <summary>
/// Waits for one event: yield it from a routine, or await it from a task that runs on the frame loop. It learns only
/// that an accepted event came, not the record. Abandoning it leaves its listener subscribed, as its own watcher.
/// </summary>
public sealed class EventWaitRoutine<T> : IEnumerator<object?> where T : struct
{
    private const int NotStarted = 0;
    private const int Waiting = 1;
    private const int Ended = -1;

    private readonly Predicate<T>? filter;
    private int state = NotStarted;
    private Action<T>? handler;
    private Listener? listener;

    internal EventWaitRoutine(Predicate<T>? filter) => this.filter = filter;

    public object? Current => null;

    public bool MoveNext()
    {
        switch (state)
        {
            case NotStarted:
                state = Ended;
                listener = new Listener(filter);
                handler = listener.OnEvent;
                EventManager.Instance.Sub(handler, handler);
                break;
            case Waiting:
                state = Ended;
                break;
            default:
                return false;
        }
        if (listener!.HasFired)
        {
            EventManager.Instance.Unsub(handler!);
            return false;
        }
        state = Waiting;
        return true;
    }

    public void Reset() => throw new NotSupportedException("An event wait cannot be restarted");

    public void Dispose()
    {
    }

    /// <summary>Steps the wait once a frame from a task; the task must have been started on the frame loop.</summary>
    public async Task AsTask()
    {
        while (MoveNext())
            await FrameTask.NextFrame();
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    private sealed class Listener(Predicate<T>? filter)
    {
        public bool HasFired { get; private set; }

        public void OnEvent(T record)
        {
            if (filter == null || filter(record))
                HasFired = true;
        }
    }
}
