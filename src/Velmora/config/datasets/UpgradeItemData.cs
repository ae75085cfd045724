using game;

namespace Velmora.Configs;

/// <summary>One item of an upgrade shop and its tiers.</summary>
public sealed class UpgradeItemData
{
    public string ItemId = string.Empty;
    public int ShopOrder;
    public bool hidden;
    public List<UpgradeTierData> Tiers = new();

    public UpgradeItemData Load(ConfUpgradeItemData record)
    {
        ItemId = record.itemId;
        ShopOrder = record.shopOrder;
        hidden = record.hidden;
        Tiers = record.tiers.Select(t => new UpgradeTierData().Load(t)).ToList();
        return this;
    }

    /// <summary>The hours an ad takes off the running delivery of the upgrade's current tier; 0 for a tier the item lacks.</summary>
    public float GetDeliverySpeedupTimeHours(Velmora.State.Progress.Upgrade upgrade) =>
        upgrade.Tier >= 0 && upgrade.Tier < Tiers.Count ? Tiers[upgrade.Tier].GetSpeedupTimeHours(upgrade.Timer.TimeLeft.Span) : 0f;
}
