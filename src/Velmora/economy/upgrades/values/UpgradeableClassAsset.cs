using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>An object per tier, with a second list for hotels not drawn isometric; none while not owned.</summary>
public abstract class UpgradeableClassAsset<T> : UpgradeableAsset, IValueProvider<T?>
    where T : class
{
    [Serialized] public T[] tiers = [];

    [Serialized] public T[] tiers2D = [];

    /// <summary>A flat hotel with flat tiers never falls back to the isometric ones.</summary>
    public T? Value
    {
        get
        {
            var chosen = HotelConfig is { Isometric: false } && tiers2D.Length > 0 ? tiers2D : tiers;
            return ListedItem is { Tier: not -1 } item && chosen.Length > 0 ? GetTierValue(item.Tier, chosen) : null;
        }
    }

    public static T GetTierValue(int tier, T[] values) => TierPick.At(values, tier);
}
