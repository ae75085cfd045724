using System.Buffers;

namespace Velmora.Engine;

/// <summary>
/// A list as it was when taken (a transform's children, an object's components), in a pooled array: callbacks run
/// for each item may add or remove items, and objects (de)activate and change parents often enough in play that a
/// fresh copy each time is garbage.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable
{
    private readonly T[] items;
    private readonly int count;

    private PooledSnapshot(T[] items, int count)
    {
        this.items = items;
        this.count = count;
    }

    public ReadOnlySpan<T> Span => items.AsSpan(0, count);

    public static PooledSnapshot<T> Of(IReadOnlyList<T> list)
    {
        if (list.Count == 0)
            return new PooledSnapshot<T>([], 0);
        var items = ArrayPool<T>.Shared.Rent(list.Count);
        for (int i = 0; i < list.Count; i++)
            items[i] = list[i];
        return new PooledSnapshot<T>(items, list.Count);
    }

    public void Dispose()
    {
        if (count == 0)
            return;
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
