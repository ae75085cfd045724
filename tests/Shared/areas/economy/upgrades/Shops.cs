using Velmora.Game;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>Upgrade shops built in code: items by key with their tiers.</summary>
public static class Shops
{
    /// <summary>A tier bought for the prices and delivered in the minutes, or one coming by itself at the level.</summary>
    public static UpgradeShop.Item.TierData Tier(int coins = 0, int cryst = 0, int minutes = 0, int recommend = 0, int? autoAt = null) => new()
    {
        PriceCoins = coins,
        PriceCryst = cryst,
        DeliveryTime = minutes,
        RecommendLevel = recommend,
        UnlocksAtLevel = autoAt ?? 0,
        AutoUnlockAtLevel = autoAt != null,
    };

    public static UpgradeShop.Item Item(params UpgradeShop.Item.TierData[] tiers) => new() { tiers = tiers };

    /// <summary>An item of that many bought tiers.</summary>
    public static UpgradeShop.Item Item(int tierCount) => Item(Enumerable.Range(0, tierCount).Select(_ => Tier()).ToArray());

    public static UpgradeShop Shop(params (string Key, UpgradeShop.Item Item)[] items)
    {
        var shop = new UpgradeShop();
        foreach (var (key, item) in items)
            shop.items[key] = item;
        return shop;
    }

    /// <summary>Makes a hotel of the shop current, as a hotel scene does.</summary>
    public static UpgradeShop Current(UpgradeShop shop)
    {
        HotelConfig.Instance = new HotelConfig { upgradeShop = shop };
        return shop;
    }
}
