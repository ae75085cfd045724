using game;

namespace Velmora.State.Billing;

/// <summary>The store prices in force for the player: what each goods group sells, and the grade of the price lists.</summary>
public interface IBillingTable
{
    EnumBillingTableGrade Grade { get; }

    /// <summary>The products of a group in table order; empty, never null, for a group without any.</summary>
    ConfProduct[] GetConfProducts(EnumBillingGoodsGroup group);

    /// <summary>Every product sold under a SKU, in table order; one SKU may be sold in several groups.</summary>
    ConfProduct[] GetConfProducts(string sku);
}
