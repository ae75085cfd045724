/*
 * Ties one UI button to one store product. SetProduct stores the definition and payload, OnEnable
 * hooks the click and registers with OrvexButtonManager, and a click then goes to
 * OrvexPurchasing.Purchase. Results come back through PurchaseComplete and PurchaseFailed, which
 * only pass the product on to the scene events.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Corvane.OrvexPurchasing;

/// <summary>
/// Buys a product for money with the button beside it. It is inert until its window gives it a product, and hears
/// the results of every purchase of that SKU while it is enabled, whichever button started it.
/// </summary>
public sealed class OrvexIAPButton : Behaviour, IOrvexIAPButtonListener
{
    [Serialized] public Button? _button;
    [Serialized] public string payload = string.Empty;
    [Serialized] public SceneEvent<IProduct>? OnPurchaseComplete;
    [Serialized] public SceneEvent<IProduct>? OnPurchaseFailed;
    [Serialized] public SceneEvent<string>? OnPriceText;

    /// <summary>
    /// Turns true with the first SetProduct and stays true; clicks and price updates do nothing
    /// until then.
    /// </summary>
    private bool isInitPurchase;

    public IProductDefinition? ProductDefinition { get; private set; }

    public bool Interactable
    {
        get => UIButton?.Interactable ?? false;
        set
        {
            if (UIButton is { } button)
                button.Interactable = value;
        }
    }

    /// <summary>
    /// Looked up on first use and kept. Without a Button component it stays null: Interactable
    /// reads false and listener calls do nothing.
    /// </summary>
    private Button? UIButton => _button ??= GameObject.GetComponent<Button>();

    public void SetProduct(IProductDefinition definition, string purchasePayload)
    {
        ProductDefinition = definition;
        payload = purchasePayload;
        isInitPurchase = true;
        // The price is sent here and in OnEnable, because the product may arrive before or after
        // the button is enabled.
        UpdatePriceText();
    }

    public void AddListener(Action action) => UIButton?.OnClick.AddListener(action);

    public void RemoveListener(Action action) => UIButton?.OnClick.RemoveListener(action);

    public void PurchaseComplete(IProduct product) => OnPurchaseComplete?.Invoke(product);

    public void PurchaseFailed(IProduct product) => OnPurchaseFailed?.Invoke(product);

    protected override void OnEnable()
    {
        AddListener(PurchaseProduct);
        OrvexButtonManager.Instance.AddButton(this);
        UpdatePriceText();
    }

    protected override void OnDisable()
    {
        // Must mirror OnEnable, or each re-enabling would add another purchase to a single click.
        RemoveListener(PurchaseProduct);
        OrvexButtonManager.Instance.RemoveButton(this);
    }

    private void UpdatePriceText()
    {
        if (ProductDefinition != null && isInitPurchase)
            OnPriceText?.Invoke(ProductDefinition.Price);
    }

    private void PurchaseProduct()
    {
        if (isInitPurchase && ProductDefinition != null)
            OrvexPurchasing.Purchase(ProductDefinition.Sku, payload);
    }
}
