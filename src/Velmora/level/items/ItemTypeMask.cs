using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A small set of item kinds, kept in the order they were added.</summary>
public struct ItemTypeMask
{
    [Serialized] public string?[] keys;

    public readonly bool Contains(ItemType type) => keys != null && Array.Exists(keys, key => string.Equals(key, type.key, StringComparison.Ordinal));

    public void Add(ItemType type)
    {
        if (Contains(type))
            return;
        keys = [.. keys ?? [], type.key];
    }

    public void Clear() => keys = [];
}
