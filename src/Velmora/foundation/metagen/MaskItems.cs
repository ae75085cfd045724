namespace metagen;

/// <summary>A list of at most <see cref="CAPACITY"/> values held in place.</summary>
public struct MaskItems<T>
{
    public const int CAPACITY = 4;

    private MaskItemsStorage4<T> storage;

    public MaskItems()
    {
        storage = default;
        Count = 0;
    }

    /// <summary><paramref name="count"/> default values, as that many <see cref="Add"/> calls would leave.</summary>
    public MaskItems(int count)
    {
        if (count > CAPACITY)
            throw new InvalidOperationException("Too many items");
        storage = default;
        Count = count;
    }

    public int Count { readonly get; private set; }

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
        storage[Count] = value;
        Count++;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
            storage[i] = default!;
        Count = 0;
    }
}
