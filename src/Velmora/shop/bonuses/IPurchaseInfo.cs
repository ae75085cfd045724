using Corvane.OrvexPurchasing;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>Hears the purchases a bonus may count: requested, failed, and completed after the billing applied the bonus.</summary>
public interface IPurchaseInfo
{
    /// <summary>A purchase requested while the bonus ran still waits for its result.</summary>
    bool ActivePurchasing { get; }

    void PurchaseComplited(Product product);

    void OnPurchaseFailed(IProduct? product);

    void OnRequestedPurchasing(string sku, string payload);
}
