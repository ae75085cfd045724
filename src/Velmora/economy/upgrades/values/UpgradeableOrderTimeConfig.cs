using game;

namespace Velmora.Game;

/// <summary>An order's stage durations per tier.</summary>
public sealed class UpgradeableOrderTimeConfig : UpgradeableStructAsset<Order.TimeConfig>
{
    /// <summary>The time gained over the first tier, so the bar starts empty.</summary>
    public override float GetShopItemValue(int tier) => GetTierData(tier).Total - GetTierData(0).Total;

    /// <summary>
    /// Seconds gained, said as such, in the seconds' letter the timers on the same screen use: a bare "0" under the
    /// patience bar reads as no patience at all.
    /// </summary>
    public override string ShopValueText(float value) => GainText(value, " " + TimeLocalizationHelper.SecondsLetter);

    public void Load(ConfUpgradeableOrderTimeConfigAsset conf) => LoadTiers(conf, conf.tiers, static record =>
    {
        var time = new Order.TimeConfig();
        time.Load(record);
        return time;
    });
}
