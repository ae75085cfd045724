using Velmora.Game;
using Velmora.State.Progress;

namespace Velmora.State;

public sealed partial class UpgradesController
{
    /// <summary>
    /// A new record of the item, owning every tier in a row from the first that the levels reached so far unlock
    /// by themselves; the first tier to be bought, or one unlocking later, ends the row.
    /// </summary>
    public Upgrade CreateUpgradeState(UpgradeShop.Item item)
    {
        int tier = -1;
        int level = CurrentLevel;
        while (tier + 1 < item.tiers.Length && item.tiers[tier + 1] is { AutoUnlockAtLevel: true } next && next.UnlocksAtLevel <= level)
            tier++;
        var upgrade = new Upgrade(item.Name, tier);
        _upgrades[item.Name] = upgrade;
        return upgrade;
    }

    /// <summary>Makes the records the current shop's items lack, while a hotel scene is loaded.</summary>
    public void CreateUpgrades()
    {
        if (HotelConfigHolder.LoadedConfig == null || CurrentShop is not { } shop)
            return;
        foreach (var item in shop.Items)
            if (!_upgrades.ContainsKey(item.Name))
                CreateUpgradeState(item);
    }

    /// <summary>
    /// Raises the records to the tiers the current level unlocks by themselves; with <paramref name="forceDown"/>
    /// also takes away those it has not reached. Without <paramref name="overwritePreview"/> the scene has not shown
    /// the change yet, so the reveal plays it. Records are not made here.
    /// </summary>
    public void PushAutoUnlocks(bool forceDown, bool overwritePreview)
    {
        if (CurrentShop is not { } shop)
            return;
        int level = CurrentLevel;
        foreach (var (key, upgrade) in _upgrades)
        {
            if (shop.GetItem(key) is not { } item)
                continue;
            for (int j = 0; j < item.tiers.Length; j++)
            {
                var tier = item.tiers[j];
                if (!tier.AutoUnlockAtLevel)
                    continue;
                if (tier.UnlocksAtLevel <= level && j >= upgrade.Tier)
                    SetTier(upgrade, j, overwritePreview);
                else if (tier.UnlocksAtLevel > level && forceDown && j <= upgrade.Tier)
                    SetTier(upgrade, j - 1, overwritePreview);
            }
        }
    }

    private static void SetTier(Upgrade upgrade, int tier, bool shown)
    {
        upgrade.Tier = tier;
        if (shown)
            upgrade.ShownTier = tier;
    }

    /// <summary>The tier kept inside the item's tiers; an item the current shop does not list sets no bound.</summary>
    private static int CapTier(string key, int tier) =>
        CurrentShop?.GetItem(key) is { tiers.Length: > 0 } item ? Math.Min(tier, item.tiers.Length - 1) : tier;
}
