using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The kinds a receiver accepts, in the order they were registered, each with the event its delivery raises.
/// Documents write an object of events by kind key.
/// </summary>
public sealed class ItemTypeVariantCallbacks : OrderedDictionary<string, SceneEvent>
{
    public ItemTypeVariantCallbacks()
        : base(StringComparer.Ordinal)
    {
    }

    public bool Contains(ItemType type) => type.key != null && ContainsKey(type.key);

    /// <summary>Accepts the kind, with no event of its own, unless it is accepted already; a kind of no key is never accepted.</summary>
    public void Register(ItemType type)
    {
        if (type.key != null)
            TryAdd(type.key, new SceneEvent());
    }
}
