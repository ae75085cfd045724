using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>One SKU to load from the store.</summary>
public readonly record struct ProductInfo(string Sku, OrvexBankProductType Type);

/// <summary>What the game shows and sells for one loaded store product; the billing side implements it.</summary>
public interface IProductDefinition
{
    string Sku { get; }

    /// <summary>The price text shown to the player.</summary>
    string Price { get; }

    string CurrencyCode { get; }
}

/// <summary>A purchase result as the purchase listeners see it.</summary>
public interface IProduct
{
    string Sku { get; }

    string Payload { get; }

    string TransactionId { get; }
}

/// <summary>The adapter's own product, used when the game builds none for a purchase result.</summary>
public readonly record struct OrvexProduct(string Sku, string Payload, string TransactionId) : IProduct
{
    public override string ToString() => "Orvex Product\nSKU: " + Sku + "\nPayload: " + Payload + "\nTransactionId: " + TransactionId;
}

/// <summary>Builds the game's product for a purchase result; null when the game cannot.</summary>
public interface IUserProductCreater
{
    IProduct? UserProductCreat(string sku, string payload, string transactionId);
}

/// <summary>Everything the adapter hands out once it is initialised.</summary>
public interface IStoreExtension;

public interface IProductCollectionExtension : IStoreExtension
{
    /// <summary>Rebuilds the game's product definitions, calling <paramref name="create"/> once per loaded store product.</summary>
    void LoadUserProduct(Func<BankProduct, IProductDefinition[]?> create);
}
