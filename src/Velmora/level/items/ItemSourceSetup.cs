using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What every item source does when it is made: a pool of ready items of its kind, and a hint of its kind's key.</summary>
public static class ItemSourceSetup
{
    /// <summary>A pool on the source's own object, filled ahead of use when the hotel has a template for the kind.</summary>
    public static ObjectPool Pool(GameObject owner, ItemType type, int prepared)
    {
        var pool = owner.AddComponent<ObjectPool>();
        pool.Sample = type;
        if (pool.Sample != null)
            pool.InstantiateSample(prepared);
        return pool;
    }

    /// <summary>
    /// A ready item out of the pool, inactive until picked up. A source made before the hotel's table was loaded
    /// takes its kind's template now.
    /// </summary>
    public static GameObject? Take(ObjectPool? pool, ItemType type)
    {
        if (pool == null)
            return null;
        pool.Sample ??= type;
        return pool.Get();
    }

    /// <summary>Refusals for want of the kind name its key, and the hint system points at the sources tagged with it.</summary>
    public static void Tag(GameObject owner, ItemType type)
    {
        if (owner.GetComponent<Hint>() == null)
            Hint.AddTo(owner, type.key ?? string.Empty);
    }
}
