using game;

namespace Velmora.Game;

/// <summary>A guest's stage patience per tier.</summary>
public sealed class UpgradeablePatience : UpgradeableStructAsset<Patience.PatienceMod>
{
    public override float GetShopItemValue(int tier)
    {
        var patience = GetTierData(tier);
        return patience.fast.Calculate() + patience.medium.Calculate() + patience.slow.Calculate();
    }

    public void Load(ConfUpgradeablePatienceAsset conf) => LoadTiers(conf, conf.tiers, static record =>
    {
        var patience = new Patience.PatienceMod();
        patience.Load(record);
        return patience;
    });
}
