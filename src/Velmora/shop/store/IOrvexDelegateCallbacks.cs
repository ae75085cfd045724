using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>What the bank's delegate hands on, on the main thread.</summary>
public interface IOrvexDelegateCallbacks
{
    /// <summary>True when this was the last batch and the start is complete.</summary>
    bool ValidProducts(IReadOnlyList<OrvexBankProduct> products);

    void OnProductInitResult(BillingInitResult result);

    void OnPurchaseRequest(PurchaseRequest request);
}
