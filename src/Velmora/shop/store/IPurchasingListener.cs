namespace Corvane.OrvexPurchasing;

/// <summary>Hears every purchase result, on the main thread.</summary>
public interface IPurchasingListener
{
    void OnProcessPurchase(IProduct product);

    void OnPurchaseFailed(IProduct product, BillingPaymentResult result, string? error);

    void OnPendingPurchase();
}
