namespace Orvex;

/// <summary>The store's record of one transaction.</summary>
public sealed record OrvexBankTransaction(string TransactionIdentifier);

/// <summary>The bank's answer to one purchase; any part may be missing when the store reported less.</summary>
public sealed record OrvexBankPurchaseResult(OrvexBankProduct? Product, OrvexBankTransaction? Transaction, string? DeveloperPayload, OrvexError? Error)
{
    public override string ToString() =>
        " sku: " + (Product?.Sku ?? "none") + " transaction: " + (Transaction?.TransactionIdentifier ?? "none")
        + " payload: " + (DeveloperPayload ?? "none") + (Error == null ? string.Empty : " error: " + Error);
}
