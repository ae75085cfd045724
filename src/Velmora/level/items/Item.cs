using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a carriable item until items are built: its kind, and whether a drop may destroy it.</summary>
public class Item : Interactable
{
    [Serialized] public ItemType type;

    [Serialized] public bool indestructible;

    /// <summary>Used up: a pooled item goes back to its pool, any other goes away.</summary>
    public void Consume()
    {
        if (GetComponent<ObjectPool.PooledObject>() is { } pooled)
            pooled.ReturnToPool();
        else
            Destroy(GameObject);
    }
}
