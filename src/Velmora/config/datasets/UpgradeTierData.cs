using game;

namespace Velmora.Configs;

/// <summary>One tier of an upgrade item. Times are in minutes, as the upgrade shop and the journal read them.</summary>
public sealed class UpgradeTierData
{
    public string ItemId = string.Empty;
    public int Tier;
    public int ShopOrder;
    public bool hidden;
    public int PriceCoins;
    public int PriceCryst;
    public int DeliveryTime;
    public int RecommendLevel;
    public int UnlocksAtLevel;
    public bool AutoUnlockAtLevel;
    public int SpeedupAbsolute;
    public float SpeedupRelative;
    public int SkipDeliveryByAdMinTime;

    public UpgradeTierData Load(ConfUpgradeTierData record)
    {
        ItemId = record.itemId;
        Tier = record.tier;
        ShopOrder = record.shopOrder;
        hidden = record.hidden;
        PriceCoins = record.price_coins;
        PriceCryst = record.price_cryst;
        DeliveryTime = record.delivery_time;
        RecommendLevel = record.recommend_level;
        UnlocksAtLevel = record.unlocks_at_level;
        AutoUnlockAtLevel = record.auto_unlocks_at_level;
        SpeedupAbsolute = record.speedup_absolute;
        SpeedupRelative = record.speedup_relative;
        SkipDeliveryByAdMinTime = record.skip_delivery_by_ad_min_time;
        return this;
    }

    /// <summary>The hours an ad takes off a running delivery: all that is left once it is short enough.</summary>
    public float GetSpeedupTimeHours(TimeSpan upgradeTimeLeft)
    {
        if (upgradeTimeLeft.TotalMinutes <= SkipDeliveryByAdMinTime)
            return (float)upgradeTimeLeft.TotalHours;
        return (float)(SpeedupRelative * upgradeTimeLeft.TotalHours + SpeedupAbsolute / 60.0);
    }
}
