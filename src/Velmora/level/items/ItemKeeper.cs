using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a shelf of item slots until stations are built: it places stored items in its free slots.</summary>
public class ItemKeeper : Behaviour
{
    [Serialized] public List<Transform> slots = [];

    public bool IsFull => slots.TrueForAll(slot => slot.ChildCount > 0);

    public bool Store(GameObject item)
    {
        var slot = slots.Find(s => s.ChildCount == 0);
        if (slot == null)
            return false;
        item.Transform.SetParent(slot, false);
        item.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        item.Transform.LocalRotationZ = 0f;
        if (item.GetComponent<Interactable>() is { } station)
            station.Enabled = false;
        return true;
    }
}
