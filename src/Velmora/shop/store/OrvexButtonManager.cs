/*
 * Passes purchase results from the store on to buy buttons. The manager registers itself as a
 * purchasing listener when the world's service is first created; buttons join and leave through
 * AddButton and RemoveButton. A completed or failed purchase goes to the listed buttons with a
 * matching SKU, while a pending one reaches no button.
 */
using Corvane.Logs;
using Velmora.Engine;

namespace Corvane.OrvexPurchasing;

/// <summary>Routes every purchase result to the enabled buttons that show the same SKU. One per world, registered with the store for good.</summary>
public sealed class OrvexButtonManager : IPurchasingListener
{
    private readonly List<IOrvexIAPButtonListener> activeButtons = [];

    private OrvexButtonManager() => OrvexPurchasing.AddListener(this);

    public static OrvexButtonManager Instance => World.Current.Service(static _ => new OrvexButtonManager());

    public IReadOnlyList<IOrvexIAPButtonListener> ActiveButtons => activeButtons;

    /// <summary>
    /// A button added twice is listed twice and hears each result twice; RemoveButton takes out one
    /// entry, so the calls must pair up.
    /// </summary>
    public void AddButton(IOrvexIAPButtonListener button) => activeButtons.Add(button);

    public void RemoveButton(IOrvexIAPButtonListener button) => activeButtons.Remove(button);

    public void OnProcessPurchase(IProduct product)
    {
        // Walks a copy, because a button that adds or removes buttons while handling the result
        // would otherwise break the loop with an exception.
        foreach (var button in activeButtons.ToArray())
        {
            if (button.ProductDefinition is not { } definition)
                Log.Info("[OrvexButtonManager] For button " + button.Name + " not ProductDefinition");
            else if (string.Equals(definition.Sku, product.Sku, StringComparison.Ordinal))
                button.PurchaseComplete(product);
        }
    }

    public void OnPurchaseFailed(IProduct product, BillingPaymentResult result, string? error)
    {
        // Without a product there is no SKU to match, so no button is told.
        if (product == null)
            return;
        foreach (var button in activeButtons.ToArray())
        {
            if (button.ProductDefinition is { } definition && string.Equals(definition.Sku, product.Sku, StringComparison.Ordinal))
                button.PurchaseFailed(product);
        }
    }

    public void OnPendingPurchase()
    {
    }
}
