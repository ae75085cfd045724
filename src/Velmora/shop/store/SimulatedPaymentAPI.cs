/*
 * Runs the purchase flow without a bank. Init turns the builder's SKUs into products and reports
 * OK before it returns; Purchase opens a UIPurchase dialog, which sends the chosen result to
 * OnPurchased.
 */
using Corvane.Logs;
using Velmora.Engine;

namespace Corvane.OrvexPurchasing;

/// <summary>Buys without a store: every product is known at once, and each purchase asks the test dialog for its result.</summary>
public sealed class SimulatedPaymentAPI : IPaymentAPI
{
    public const string DialogObjectName = "Purchase UI";

    private UIPurchase? purchaseUi;

    public PurchaseHandler? OnPurchased { get; set; }

    /// <summary>
    /// With no currency from a store, OrvexPurchasing's empty check keeps the code it already has.
    /// </summary>
    public string? UserCodeCurrency => null;

    public UIPurchase? Dialog => purchaseUi;

    public void Init(InitHandler handler, ProductCollection collection, ConfigurationsBuilder builder)
    {
        collection.AddProducts(builder.ProductInfos.Select(static info =>
            new BankProduct(info.Sku, info.Type, string.Empty, string.Empty, string.Empty, string.Empty)).ToList());
        // Called after the products are added, since the handler runs right here and may read
        // them.
        handler(BillingInitResult.OK);
    }

    public void Purchase(string sku, string payload)
    {
        Log.Info("[OrvexPaymentAPI] Purchase sku = " + sku + " payload = " + payload);
        // Built on the first purchase and kept across scenes for later ones.
        if (purchaseUi == null)
        {
            var host = new GameObject(DialogObjectName);
            purchaseUi = host.AddComponent<UIPurchase>();
            purchaseUi.Init();
            EngineObject.DontDestroyOnLoad(host);
        }
        purchaseUi.SetPurchaseInfo(OnPurchased, sku, payload);
        purchaseUi.OpenWindow();
    }

    public void Consume(IProduct product)
    {
    }
}
