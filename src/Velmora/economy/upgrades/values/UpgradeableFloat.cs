using game;

namespace Velmora.Game;

/// <summary>A number per tier: an operation or production time, coins of an income.</summary>
public sealed class UpgradeableFloat : UpgradeableStructAsset<float>
{
    public override float GetShopItemValue(int tier) => GetTierData(tier);

    public void Load(ConfUpgradeableFloatAsset conf) => LoadTiers(conf, conf.tiers, static value => value);
}
