namespace Orvex;

/// <summary>The bank's answer to one products request: the products the store knows and the SKUs it does not.</summary>
public sealed record OrvexBankProductsResponse(IReadOnlyList<OrvexBankProduct> ValidProducts, IReadOnlyList<string> InvalidProductsIds, OrvexError? Error = null)
{
    public override string ToString() =>
        "valid: [" + string.Join(", ", ValidProducts.Select(static p => p.Sku)) + "] invalid: [" + string.Join(", ", InvalidProductsIds) + "]"
        + (Error == null ? string.Empty : " error: " + Error);
}
