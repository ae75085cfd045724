using System.Globalization;
using System.Text;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Utils;

namespace Velmora.State.Billing;

/// <summary>A sellable slot of the billing table joined with the store's product: what it costs and what it gives.</summary>
public readonly struct ProductDefinition : IProductDefinition
{
    public ProductDefinition(int productIndex, string sku, int gemPrice, string price, string currencyCode, EnumBillingGoodsGroup groupId,
        uint discount, float usedPrice, Reward[]? rewards)
    {
        ProductIndex = productIndex;
        Sku = sku;
        GemPrice = gemPrice;
        Price = price;
        CurrencyCode = currencyCode;
        GroupId = groupId;
        Discount = discount;
        UsedPrice = usedPrice;
        Rewards = rewards;
    }

    /// <summary>No product: what the offer notices carry when they tell only that the offers changed.</summary>
    public static ProductDefinition Empty => new(0, string.Empty, 0, string.Empty, string.Empty, default, 0, 0, null);

    public string Sku { get; init; }

    /// <summary>The price text shown to the player.</summary>
    public string Price { get; init; }

    /// <summary>Above 0: the slot is paid with crystals.</summary>
    public int GemPrice { get; init; }

    public string CurrencyCode { get; init; }

    /// <summary>The price in US dollars, the value counted into the lifetime value.</summary>
    public float UsedPrice { get; init; }

    /// <summary>Percent.</summary>
    public uint Discount { get; init; }

    /// <summary>The slot's position within its goods group.</summary>
    public int ProductIndex { get; init; }

    public EnumBillingGoodsGroup GroupId { get; init; }

    public Reward[]? Rewards { get; init; }

    public override string ToString() => new StringBuilder()
        .Append("ProductDefinition: \nSKU: ").Append(Sku).Append("\nPrice: ").Append(Price).Append("\nCurrencyCode: ").Append(CurrencyCode).Append('\n')
        .Append(string.Format(CultureInfo.InvariantCulture, "UsedPrice: {0}\n", UsedPrice))
        .Append(string.Format(CultureInfo.InvariantCulture, "Discount: {0}\n", Discount))
        .Append(string.Format(CultureInfo.InvariantCulture, "GroupId: {0}\n", GroupId))
        .Append("CurrencyCode: ").Append(CurrencyCode).Append('\n')
        .Append(string.Format(CultureInfo.InvariantCulture, "Rewards count: {0}\n", Rewards?.Length.ToString(CultureInfo.InvariantCulture) ?? string.Empty))
        .ToString();
}
