namespace Velmora.Game;

/// <summary>Finds the item of an upgrade key in the shop of the current hotel.</summary>
internal static class UpgradeItemLookup
{
    /// <summary>The item, or none without a hotel, a shop or an item of the key; <paramref name="missing"/> says the shop lacks the key.</summary>
    public static UpgradeShop.Item? Find(string key, out bool missing)
    {
        missing = false;
        if (HotelConfig.Instance?.UpgradeShop is not { } shop)
            return null;
        var item = shop.GetItem(key);
        missing = item == null;
        return item;
    }

    /// <summary>An item without tiers counts as none, as the values of an item not listed do.</summary>
    public static UpgradeShop.Item? Listed(UpgradeShop.Item? item) => item is { tiers.Length: > 0 } ? item : null;
}
