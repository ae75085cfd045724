using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A value per tier that has a value of its own while the upgrade is not owned.</summary>
public abstract class UpgradeableLockableStructAsset<T> : UpgradeableStructAsset<T>
    where T : struct
{
    [Serialized] public T unavailable;

    /// <summary>An owned upgrade without tier values keeps the value it has while not owned.</summary>
    public override T Value => ListedItem is { Tier: not -1 } item && TiersCount > 0 ? GetTierData(item.Tier) : unavailable;
}
