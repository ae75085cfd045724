namespace Corvane.OrvexPurchasing;

/// <summary>A buy button as the button manager sees it: the product it shows and the results it hears.</summary>
public interface IOrvexIAPButtonListener
{
    string Name { get; }

    IProductDefinition? ProductDefinition { get; }

    void PurchaseComplete(IProduct product);

    void PurchaseFailed(IProduct product);
}
