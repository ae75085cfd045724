using System.Buffers;

namespace Velmora.Engine;

/// <summary>
/// The children of a transform as they were when taken, in a pooled array: callbacks run for each child may add
/// or remove children, and objects (de)activate often enough in play that a fresh copy each time is garbage.
/// </summary>
internal readonly struct ChildrenSnapshot : IDisposable
{
    private readonly Transform[] items;
    private readonly int count;

    private ChildrenSnapshot(Transform[] items, int count)
    {
        this.items = items;
        this.count = count;
    }

    public ReadOnlySpan<Transform> Span => items.AsSpan(0, count);

    public static ChildrenSnapshot Of(Transform transform)
    {
        var children = transform.Children;
        if (children.Count == 0)
            return new ChildrenSnapshot([], 0);
        var items = ArrayPool<Transform>.Shared.Rent(children.Count);
        for (int i = 0; i < children.Count; i++)
            items[i] = children[i];
        return new ChildrenSnapshot(items, children.Count);
    }

    public void Dispose()
    {
        if (count == 0)
            return;
        Array.Clear(items, 0, count);
        ArrayPool<Transform>.Shared.Return(items);
    }
}
