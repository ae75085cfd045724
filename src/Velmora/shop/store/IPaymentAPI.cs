namespace Corvane.OrvexPurchasing;

/// <summary>What the adapter buys through: the store's bank, or the simulated one.</summary>
public interface IPaymentAPI
{
    PurchaseHandler? OnPurchased { get; set; }

    /// <summary>The store's currency once known.</summary>
    string? UserCodeCurrency { get; }

    void Init(InitHandler handler, ProductCollection collection, ConfigurationsBuilder builder);

    void Purchase(string sku, string payload);

    void Consume(IProduct product);
}
