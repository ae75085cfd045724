/*
 * Collects the store's start settings through chained calls: each setter changes the builder and
 * returns that same object. The result is what IPaymentAPI.Init takes.
 */
using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>What the store is started with: the SKUs to load, the currency until the store names one, the batch size.</summary>
public sealed class ConfigurationsBuilder
{
    public const int DefaultMaxProductsPerRequest = 100;

    private ConfigurationsBuilder()
    {
    }

    public List<ProductInfo> ProductInfos { get; } = [];

    public string DefaultCodeCurrence { get; private set; } = "USD";

    public int MaxProductsPerRequest { get; private set; } = DefaultMaxProductsPerRequest;

    /// <summary>
    /// Gives a new builder on each call, not a shared one, so settings do not carry over.
    /// </summary>
    public static ConfigurationsBuilder Instance() => new();

    public ConfigurationsBuilder SetMaxProductsPerRequest(int max)
    {
        MaxProductsPerRequest = max;
        return this;
    }

    public ConfigurationsBuilder SetDefaultCodeCurrence(string? code)
    {
        // A null or empty code leaves the currency as it was, which is "USD" unless an earlier
        // call set another.
        if (!string.IsNullOrEmpty(code))
            DefaultCodeCurrence = code;
        return this;
    }

    public ConfigurationsBuilder AddProduct(string sku, OrvexBankProductType type)
    {
        ProductInfos.Add(new ProductInfo(sku, type));
        return this;
    }

    public ConfigurationsBuilder AddProducts(IEnumerable<ProductInfo> products)
    {
        ProductInfos.AddRange(products);
        return this;
    }
}
