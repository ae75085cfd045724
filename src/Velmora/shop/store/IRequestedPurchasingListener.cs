namespace Corvane.OrvexPurchasing;

/// <summary>Hears every purchase attempt, also one refused at once.</summary>
public interface IRequestedPurchasingListener
{
    void OnRequestedPurchasing(string sku, string payload);
}
