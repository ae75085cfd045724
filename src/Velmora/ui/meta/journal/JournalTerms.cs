using Velmora.Game;

namespace Velmora.UI;

/// <summary>Where an upgrade's own terms live: under the shop's name without its variant postfix.</summary>
public static class JournalTerms
{
    public const string LevelParameter = "LEVEL";

    public static string ShopName(UpgradeShop? shop)
    {
        string name = shop?.Name ?? string.Empty;
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..dot];
    }

    public static string ItemPath(UpgradeShop? shop, string id) => "Hotels/" + ShopName(shop) + "/" + id + "/";

    /// <summary>The level shown to the player at which the item opens: its first tier's level, counted from one.</summary>
    public static int UnlockLevel(UpgradeShop.Item item) => item.tiers.Length > 0 ? item.tiers[0].UnlocksAtLevel + 1 : 1;
}
