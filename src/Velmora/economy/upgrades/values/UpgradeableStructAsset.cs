using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A value per tier; not owned reads the first tier's value, and no item or no tiers the zero value.</summary>
public abstract class UpgradeableStructAsset<T> : UpgradeableAsset, IValueProvider<T>
    where T : struct
{
    [Serialized] public T[] tiers = [];

    public int TiersCount => tiers?.Length ?? 0;

    public List<T> TiersList => tiers == null ? [] : [.. tiers];

    public virtual T Value => ListedItem is { } item ? GetTierData(item.Tier) : default;

    /// <summary>The tier's value, clamped into the list; the zero value when there are no tiers.</summary>
    public T GetTierData(int tier) => TiersCount > 0 ? TierPick.At(tiers, tier) : default;

    protected void LoadTiers<TConf>(game.ConfUpgradeAsset conf, List<TConf> records, Func<TConf, T> read)
    {
        LoadBase(conf);
        tiers = records.Select(read).ToArray();
    }
}
