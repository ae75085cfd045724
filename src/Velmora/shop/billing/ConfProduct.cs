using game;

namespace Velmora.State.Billing;

/// <summary>One sellable entry of a billing table; (group, index) names it, the SKU alone may not.</summary>
public readonly struct ConfProduct
{
    private readonly List<ItemAmount> rewards;

    public ConfProduct(IEnumerable<ItemAmount> rewards, string sku, uint discount, float usedPrice, int gemPrice, EnumBillingGoodsGroup groupId, int indexProduct)
    {
        this.rewards = rewards.ToList();
        Sku = sku;
        Discount = discount;
        UsedPrice = usedPrice;
        GemPrice = gemPrice;
        GroupId = groupId;
        IndexProduct = indexProduct;
    }

    public IReadOnlyList<ItemAmount> Rewards => rewards ?? [];

    public string Sku { get; }

    /// <summary>Percent.</summary>
    public uint Discount { get; }

    /// <summary>The price in US dollars.</summary>
    public float UsedPrice { get; }

    /// <summary>Above 0: the product is paid with crystals.</summary>
    public int GemPrice { get; }

    public EnumBillingGoodsGroup GroupId { get; }

    /// <summary>The position within its group.</summary>
    public int IndexProduct { get; }
}
