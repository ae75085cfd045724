namespace metagen;

/// <summary>Orders records by primary id as an unsigned number: -1, 0 or +1.</summary>
public abstract class PrimaryIdComparer<T> : IComparer<T>
    where T : IHasPrimaryId
{
    public int Compare(T? a, T? b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.getPrimaryId().CompareTo(b.getPrimaryId());
    }
}
