/*
 * Wraps the owner's list without copying it, so counts, loops and searches show later changes.
 * Changing the list during a loop, even from a predicate, makes the enumerator's next step throw.
 */
using System.Collections;

namespace Utils.Collections;

/// <summary>A read-only view of a linked list owned by someone else; enumerating it allocates nothing.</summary>
public sealed class LinkedListReadonly<T>(LinkedList<T> list) : IReadOnlyCollection<T>
{
    public int Count => list.Count;

    public LinkedList<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Any(Func<T, bool> predicate)
    {
        foreach (var item in list)
            if (predicate(item))
                return true;
        return false;
    }

    /// <summary>
    /// With no match the result is default: for int that is 0, the same as a found 0, and Any tells
    /// them apart.
    /// </summary>
    public T? FirstOrDefault(Func<T, bool> predicate)
    {
        foreach (var item in list)
            if (predicate(item))
                return item;
        return default;
    }
}
