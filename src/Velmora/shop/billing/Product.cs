using Corvane.OrvexPurchasing;

namespace Velmora.State.Billing;

/// <summary>A completed purchase as the game grants it: the store's SKU and transaction with the slot's definition and the payload.</summary>
public class Product : IProduct
{
    /// <param name="payload">The payload text; empty gives a new default payload.</param>
    /// <exception cref="System.Text.Json.JsonException">The payload text cannot be read.</exception>
    public Product(string sku, string payload, string transactionId, ProductDefinition productDefinition)
        : this(sku, string.IsNullOrEmpty(payload) ? new PayloadData() : PayloadData.CreatPayloadData(payload), transactionId, productDefinition)
    {
    }

    public Product(string sku, PayloadData payloadData, string transactionId, ProductDefinition productDefinition)
    {
        Sku = sku;
        PayloadData = payloadData;
        TransactionId = transactionId;
        ProductDefinition = productDefinition;
    }

    public virtual string Sku { get; }

    public PayloadData PayloadData { get; }

    public virtual string TransactionId { get; }

    public ProductDefinition ProductDefinition { get; }

    /// <summary>The payload, written anew on every read.</summary>
    public virtual string Payload => PayloadData.CreatPayload();

    public override string ToString() =>
        "Product\nSKU: " + Sku + "\nPayload: " + Payload + "\nTransactionId: " + TransactionId + "\n" + string.Format("ProductDefinition: {0}\n", ProductDefinition);
}
