namespace Utils;

/// <summary>Nested locks counted per context object; locked while any context holds a lock.</summary>
public sealed class LockCounter
{
    private readonly Dictionary<object, int> _locksMap = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of contexts that hold a lock, not the sum of their locks.</summary>
    public int LocksCount => _locksMap.Count;

    /// <summary>Counts the lock against the context, or this counter itself; surplus unlocks are ignored.</summary>
    public void SetLocked(bool locked, object? context = null)
    {
        context ??= this;
        int count = _locksMap.GetValueOrDefault(context) + (locked ? 1 : -1);
        if (count > 0)
            _locksMap[context] = count;
        else
            _locksMap.Remove(context);
    }
}
