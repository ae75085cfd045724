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
}
