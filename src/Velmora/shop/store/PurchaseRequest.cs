using System.Globalization;
using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>One answer of the store to one purchase. The SKU and transaction are missing when the store gave none.</summary>
public readonly record struct PurchaseRequest(string? Sku, string? Payload, string? TransactionId, BillingPaymentResult Result, OrvexError? Error)
{
    public override string ToString() =>
        "PurchaseRequest\nSKU: " + Sku + "\nPayload: " + Payload + "\nTransactionId: " + TransactionId + "\n"
        + string.Format(CultureInfo.InvariantCulture, "Result: {0}\n", Result) + Error;
}
