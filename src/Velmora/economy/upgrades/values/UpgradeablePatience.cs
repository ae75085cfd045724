using game;

namespace Velmora.Game;

/// <summary>
/// A guest's stage patience per tier. The journal's number of a tier is its stages' seconds added up; a patience
/// authored only as bonuses on the guest's own durations holds no seconds, and would read 0 at every tier, so its
/// number is the share a tier adds to the guest's patience, in whole percent.
/// </summary>
public sealed class UpgradeablePatience : UpgradeableStructAsset<Patience.PatienceMod>
{
    public override float GetShopItemValue(int tier)
    {
        var patience = GetTierData(tier);
        if (HoldsSeconds)
            return patience.fast.Calculate() + patience.medium.Calculate() + patience.slow.Calculate();
        return MathF.Round((Gain(patience.fast) + Gain(patience.medium) + Gain(patience.slow)) / 3f * 100f);
    }

    public override string ShopValueText(float value) =>
        HoldsSeconds ? base.ShopValueText(value) : GainText(value, "%");

    public void Load(ConfUpgradeablePatienceAsset conf) => LoadTiers(conf, conf.tiers, static record =>
    {
        var patience = new Patience.PatienceMod();
        patience.Load(record);
        return patience;
    });

    private bool HoldsSeconds => tiers.Any(t => Seconds(t.fast) || Seconds(t.medium) || Seconds(t.slow));

    private static bool Seconds(Modifier stage) => stage.baseValue != 0f || stage.flatBonus != 0f;

    /// <summary>How much longer a stage lasts under the bonus, as a share of the guest's own stage.</summary>
    private static float Gain(Modifier stage) => (1f + stage.additiveMultiplier) * (1f + stage.multiplicativeMultiplier) - 1f;
}
