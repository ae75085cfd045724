using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>A product as the store reported it: its SKU, kind and the store's own texts.</summary>
public sealed class BankProduct
{
    public BankProduct(string sku, OrvexBankProductType productType, string price, string currency, string title, string description)
    {
        Sku = sku;
        ProductType = productType;
        Price = price;
        Currency = currency;
        Title = title;
        Description = description;
    }

    public BankProduct(OrvexBankProduct product)
        : this(product.Sku, product.ProductType, product.Price, product.Currency, product.Title, product.Description)
    {
    }

    public string Sku { get; }

    public OrvexBankProductType ProductType { get; }

    /// <summary>The store's formatted price text.</summary>
    public string Price { get; }

    public string Currency { get; }

    public string Title { get; }

    public string Description { get; }
}
