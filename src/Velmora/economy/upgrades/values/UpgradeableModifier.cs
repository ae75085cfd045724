/*
 * Loading builds one Modifier per config record, in record order, replacing the earlier tiers.
 */
using game;

namespace Velmora.Game;

/// <summary>A modifier per tier.</summary>
public sealed class UpgradeableModifier : UpgradeableStructAsset<Modifier>
{
    /// <summary>
    /// Without tiers this calculates on a default Modifier.
    /// </summary>
    public override float GetShopItemValue(int tier) => GetTierData(tier).Calculate();

    public void Load(ConfUpgradeableModifierAsset conf) => LoadTiers(conf, conf.tiers, static record =>
    {
        var modifier = new Modifier();
        modifier.Load(record);
        return modifier;
    });
}
