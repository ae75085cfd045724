using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A value per tier of the upgrade of the key, held in place rather than in an asset.</summary>
public struct Upgradeable<T>
    where T : struct
{
    [Serialized] public string key;
    [Serialized] public T[] tiers;

    public readonly T Value =>
        UpgradeItemLookup.Listed(UpgradeItemLookup.Find(key ?? string.Empty, out _)) is { } item && tiers is { Length: > 0 }
            ? TierPick.At(tiers, item.Tier)
            : default;

    public static implicit operator T(Upgradeable<T> upgradeable) => upgradeable.Value;
}
