/*
 * Init asks the bank whether it is available, and a yes leads to the first RequestProducts. Each
 * product answer arrives at ValidProducts, which asks for the next batch until skuList is empty
 * and then fills the product collection. The outcome of loading goes to the init handler through
 * OnProductInitResult, and purchase answers go to OnPurchased through OnPurchaseRequest.
 */
using Corvane.Logs;
using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>Buys through the publisher's bank: loads the products in batches, one request at a time, and hands every answer on.</summary>
public sealed class OrvexPaymentAPI : IPaymentAPI, IOrvexDelegateCallbacks
{
    private readonly MainThreadDispatcher mainThreadDispatcher;
    private readonly OrvexBank bank;
    /// <summary>
    /// Taken from the constructing thread, so the object has to be created on the main thread for
    /// the check in OnBankAvailableResult to hold.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private int maxProductsPerRequest;
    private List<ProductInfo> skuList = [];
    private InitHandler? initComplity;
    private ProductCollection? productCollection;

    public OrvexPaymentAPI(MainThreadDispatcher mainThreadDispatcher)
    {
        this.mainThreadDispatcher = mainThreadDispatcher;
        bank = OrvexBank.Instance;
    }

    public PurchaseHandler? OnPurchased { get; set; }

    public string? UserCodeCurrency { get; private set; }

    public void Init(InitHandler handler, ProductCollection collection, ConfigurationsBuilder builder)
    {
        initComplity = handler;
        productCollection = collection;
        // The builder's own list: the batches take their SKUs out of it.
        skuList = builder.ProductInfos;
        UserCodeCurrency = builder.DefaultCodeCurrence;
        maxProductsPerRequest = builder.MaxProductsPerRequest;
        bank.Delegate = new OrvexDelegateExtended(this, mainThreadDispatcher);
        bank.AutoRestorePurchase(true);
        // Comes last, because the answer may start RequestProducts at once, which needs the SKU
        // list, the batch size and the delegate already in place.
        bank.IsBankAvailable(OnBankAvailableResult);
    }

    public void Purchase(string sku, string payload)
    {
        Log.Info("[OrvexPaymentAPI] Purchase sku = " + sku + " payload = " + payload);
        bank.PurchaseProduct(sku, payload);
    }

    public void Consume(IProduct product)
    {
        Log.Info("[OrvexPaymentAPI] Consume sku = " + product.Sku + " payload = " + product.Payload);
        bank.NotifyOrvexAboutConsume(product.Sku, product.TransactionId);
    }

    public void RestorePurchase()
    {
        bank.RestorePurchases();
        Log.Info("[OrvexPaymentAPI] RestorePurchase ");
    }

    /// <summary>
    /// Returns false while another batch is on its way and true once the last one is in. With 45
    /// SKUs and 20 per request the batches are 20, 20 and 5: the first two answers return false,
    /// the third true.
    /// </summary>
    public bool ValidProducts(IReadOnlyList<OrvexBankProduct> products)
    {
        if (skuList.Count > 0)
        {
            RequestProducts();
            return false;
        }
        // Only the final batch gets this far, so its first product sets the currency; if that
        // batch is empty, the builder's default stays.
        if (products.Count > 0)
            UserCodeCurrency = products[0].Currency;
        // Reads the bank's own loaded products rather than the argument, which is the answer to a
        // single request.
        if (bank.LoadedProducts is { } loaded)
            productCollection?.AddProducts(loaded);
        return true;
    }

    public void OnProductInitResult(BillingInitResult result) => initComplity?.Invoke(result);

    public void OnPurchaseRequest(PurchaseRequest request) => OnPurchased?.Invoke(request);

    // The bank may answer on a thread of its own; what follows reaches the listeners, which live on the main thread.
    private void OnBankAvailableResult(bool available)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
            AfterAvailability(available);
        else
            mainThreadDispatcher.Enqueue(() => AfterAvailability(available));
    }

    private void AfterAvailability(bool available)
    {
        if (available)
            RequestProducts();
        else
            OnProductInitResult(BillingInitResult.ERR_DISABLED);
    }

    /// <summary>The next batch, taken from the end of the list backwards.</summary>
    private void RequestProducts()
    {
        var request = new OrvexBankProductsRequest();
        // The batch size must be above zero, or no SKU would leave the list and ValidProducts
        // would keep asking. For A, B, C and a size of 2, the first request holds C and B, the
        // second A. An empty list still sends a request, with nothing in it.
        for (int taken = 0; taken < maxProductsPerRequest && skuList.Count > 0; taken++)
        {
            var info = skuList[^1];
            request.Add(info.Sku, info.Type);
            skuList.RemoveAt(skuList.Count - 1);
        }
        Log.Info(string.Format("[OrvexPaymentAPI] Requesting products: {0}", request));
        bank.RequestProductsInfo(request);
    }
}
