using game;

namespace Velmora.State.Purchases;

/// <summary>One store transaction granted with money; its id keeps it from being granted twice.</summary>
public sealed class Transaction
{
    public Transaction(string sku, double price, string transactionId, EnumBillingGoodsGroup billingGroup, DateTime timestamp)
    {
        Sku = sku;
        Price = price;
        TransactionId = transactionId;
        BillingGroup = billingGroup;
        Timestamp = timestamp;
    }

    public string Sku { get; }

    /// <summary>US dollars.</summary>
    public double Price { get; }

    /// <summary>The store's id of the transaction.</summary>
    public string TransactionId { get; }

    public EnumBillingGoodsGroup BillingGroup { get; }

    /// <summary>The device's local clock when granted.</summary>
    public DateTime Timestamp { get; set; }
}
