namespace Utils;

/// <summary>Loops that check their arguments, so a missing list fails at the call rather than deep inside.</summary>
public static class EnumerableUtils
{
    public static void ForEach<T>(IEnumerable<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source)
            action(item);
    }

    /// <summary>Visits the elements until the predicate returns false; true when every element was visited.</summary>
    public static bool ForEach<T>(IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var item in source)
            if (!predicate(item))
                return false;
        return true;
    }

    public static T? FirstOrDef<T>(IList<T>? list) => list is { Count: > 0 } ? list[0] : default;

    /// <summary>The first element in the set's own order.</summary>
    public static T? FirstOrDef<T>(HashSet<T>? set)
    {
        if (set is null)
            return default;
        using var items = set.GetEnumerator();
        return items.MoveNext() ? items.Current : default;
    }
}
