using Orvex.Desktop.Bank;

namespace Orvex;

/// <summary>The publisher's bank: the store's products and purchases. Its answers go to <see cref="Delegate"/>.</summary>
public abstract class OrvexBank
{
    /// <summary>The current world's bank; each world has its own, since its store state lives in that world's data folder.</summary>
    public static OrvexBank Instance => OrvexBankDesktop.Current;

    public abstract IOrvexBankDelegate? Delegate { set; }

    /// <summary>All store products loaded so far, over every request; none before the first answer.</summary>
    public abstract IReadOnlyList<OrvexBankProduct>? LoadedProducts { get; }

    /// <summary>Whether the bank hands unfinished purchases back by itself once products are loaded.</summary>
    public abstract void AutoRestorePurchase(bool enabled);

    /// <summary>Answers once, possibly on another thread, whether billing can be used.</summary>
    public abstract void IsBankAvailable(Action<bool> answer);

    public abstract void RequestProductsInfo(OrvexBankProductsRequest request);

    public abstract void PurchaseProduct(string sku, string developerPayload);

    public abstract void NotifyOrvexAboutConsume(string sku, string transactionId);

    public abstract void RestorePurchases();
}
