using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// Lifts the characters whose pivot stands in its box to a fixed sorting order, and gives each its own order back
/// when the pivot leaves the box or the character leaves the trigger.
/// </summary>
public sealed class DeapthChanger : Behaviour, ITriggerHandler2D
{
    [Serialized]
    public BoxCollider2D? trigger;

    [Serialized]
    public int sortingOrder;

    public readonly Dictionary<int, DeapthChangedObject> pool = new();

    protected override void Awake() => trigger ??= GetComponent<BoxCollider2D>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        var entering = other.GameObject;
        int key = entering.GetHashCode();
        if (pool.ContainsKey(key) || (entering.GetComponent<Guest>() == null && entering.GetComponent<Servant>() == null))
            return;
        if (entering.GetComponentInChildren<SortingGroup>(includeInactive: true) is not { } group)
            return;
        pool.Add(key, new DeapthChangedObject(entering, group, group.SortingOrder));
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (pool.Remove(other.GameObject.GetHashCode(), out var left))
            left.Group.SortingOrder = left.CachedDeapth;
    }

    /// <summary>With no one tracked the box is not even measured: most boxes stand empty most of the time.</summary>
    protected override void Update()
    {
        if (trigger == null || pool.Count == 0)
            return;
        var box = trigger.Bounds;
        foreach (var tracked in pool.Values)
        {
            var pivot = tracked.Object.Transform.Position;
            tracked.Group.SortingOrder = box.Contains(new Vector2(pivot.X, pivot.Y)) ? sortingOrder : tracked.CachedDeapth;
        }
    }

    public sealed record DeapthChangedObject(GameObject Object, SortingGroup Group, int CachedDeapth);
}
