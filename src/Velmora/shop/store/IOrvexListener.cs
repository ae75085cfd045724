namespace Corvane.OrvexPurchasing;

/// <summary>Hears how the store's start ended.</summary>
public interface IOrvexListener
{
    void OnInitialized(IExtensionProvider extensions);

    /// <summary><paramref name="error"/> is the name of the <see cref="BillingInitResult"/>.</summary>
    void OnInitializeFailed(string error);
}
