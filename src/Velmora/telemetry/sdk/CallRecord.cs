namespace Velmora.Sdk;

/// <summary>
/// The last calls a stand-in service received, oldest first. Bounded, since some services hear every log line
/// of a long run; what falls off the front is only counted. Safe to add to from any thread.
/// </summary>
public sealed class CallRecord<T>
{
    public const int DefaultCapacity = 512;

    private readonly Queue<T> calls = new();
    private readonly int capacity;
    private int dropped;

    public CallRecord(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.capacity = capacity;
    }

    /// <summary>How many calls fell off the front of the record.</summary>
    public int Dropped
    {
        get
        {
            lock (calls)
                return dropped;
        }
    }

    public IReadOnlyList<T> Items
    {
        get
        {
            lock (calls)
                return calls.ToArray();
        }
    }

    public void Add(T call)
    {
        lock (calls)
        {
            if (calls.Count == capacity)
            {
                calls.Dequeue();
                dropped++;
            }
            calls.Enqueue(call);
        }
    }
}
