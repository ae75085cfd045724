using Velmora.Game;

namespace Velmora.UI;

/// <summary>
/// The journal's order of a shop: the shown items, every open one before every locked one, each group in shop
/// order, equal orders as the shop lists them.
/// </summary>
public static class JournalShopOrder
{
    public static void Fill(UpgradeShop? shop, List<UpgradeShop.Item> into)
    {
        into.Clear();
        if (shop == null)
            return;
        var items = shop.Items;
        int count = items.Count;
        foreach (var item in items)
        {
            if (item.hidden)
                continue;
            // Insertion keeps equal keys in list order, which a plain sort does not promise.
            int key = Key(item, count);
            int at = into.Count;
            while (at > 0 && Key(into[at - 1], count) > key)
                at--;
            into.Insert(at, item);
        }
    }

    private static int Key(UpgradeShop.Item item, int count) => item.IsJournalLocked ? count + item.ShopOrder : item.ShopOrder;
}
