using System.Runtime.InteropServices;

namespace metagen;

/// <summary>A list of at most <see cref="CAPACITY"/> values held in place.</summary>
/// <remarks>
/// Every masked record carries one of these, so it is packed: the count takes one byte right behind the slots,
/// not a word of padding.
/// </remarks>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct MaskItems<T>
{
    public const int CAPACITY = 4;

    private MaskItemsStorage4<T> storage;
    private byte count;

    public MaskItems()
    {
        storage = default;
        count = 0;
    }

    /// <summary><paramref name="count"/> default values, as that many <see cref="Add"/> calls would leave.</summary>
    public MaskItems(int count)
    {
        if (count > CAPACITY)
            throw new InvalidOperationException("Too many items");
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        storage = default;
        this.count = (byte)count;
    }

    public readonly int Count => count;

    /// <summary>Reaches a slot whatever <see cref="Count"/> is; only indexes 0 to 3 exist.</summary>
    public T this[int index]
    {
        readonly get => storage[index];
        set => storage[index] = value;
    }

    public void Add(T value)
    {
        // Checked before counting so that a refused value leaves the list as it was.
        if (Count >= CAPACITY)
            throw new InvalidOperationException("Too many items");
        storage[count] = value;
        count++;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            storage[i] = default!;
        count = 0;
    }
}
