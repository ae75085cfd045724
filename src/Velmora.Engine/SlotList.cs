namespace Velmora.Engine;

/// <summary>
/// An ordered list that tolerates removal and addition while it is being walked: a removed item leaves a hole
/// that is closed after the walk, and items added during a walk wait for the next one. Each item keeps its own
/// slot number so removal costs nothing to find.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    public delegate ref int SlotOf(T item);

    private readonly SlotOf slotOf;
    private T?[] items = new T?[64];
    private int count;
    private int walkers;
    private bool hasHoles;

    public SlotList(SlotOf slotOf) => this.slotOf = slotOf;

    public int Count => count;

    public bool Contains(T item) => slotOf(item) >= 0;

    /// <summary>Makes room for this many items, so that adding up to it never grows the list during play.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > items.Length)
            Array.Resize(ref items, capacity);
    }

    public void Add(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count] = item;
        slot = count++;
    }

    public void Remove(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot < 0)
            return;
        items[slot] = null;
        slot = -1;
        hasHoles = true;
        if (walkers == 0)
            Compact();
    }

    /// <summary>Calls the action on every item present when the walk began and still present when reached.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> action)
    {
        int end = count;
        walkers++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var item = items[i];
                if (item != null)
                    action(item, state);
            }
        }
        finally
        {
            if (--walkers == 0 && hasHoles)
                Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var item = items[read];
            if (item == null)
                continue;
            items[write] = item;
            slotOf(item) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }
}
