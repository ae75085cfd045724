using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a station holding ready items until heaps are built: how many it holds, up to its room.</summary>
public class ItemHeap : Interactable, IReadyCondition
{
    /// <summary>Where the heap's items come from; none when nothing feeds it.</summary>
    [Serialized]
    public GameObject? provider;

    [Serialized]
    public int capacity = 1;

    public int Count { get; private set; }

    public bool IsFull => Count >= capacity;

    public bool IsReady => Count > 0;

    /// <summary>One more item, unless the heap is full.</summary>
    public bool TryAdd()
    {
        if (IsFull)
            return false;
        Count++;
        return true;
    }
}
