/*
 * Connects the game and the store adapter. On construction it gives the store a hook that runs
 * before payment: the hook registers the purchase with the game server over RPC, writes the
 * returned payment id into the payload and answers through the store's callback with OK or
 * ERR_INET. The id travels on in the product's payload, from which PurchasesController passes it
 * to BillingController once the purchase is granted. The other calls forward product creators and
 * a currency code to the adapter's extensions, and do nothing where an extension is missing.
 */
using System.Globalization;
using System.Text.Json;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Events;
using Velmora.RPC;
using Velmora.Services;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Utils;
using Log = Corvane.Logs.Log;

namespace Velmora.State.Billing;

/// <summary>
/// Plugs the game into the store adapter: the game's products for purchase results and for the loaded store
/// products, the debug currency, and the pre-payment registration with the game server.
/// </summary>
public sealed class PurchasingExtensionHandler : IDisposable
{
    private readonly IGenericExtension? genericExtension;
    private readonly IPurchaseExtension? purchaseExtension;
    private readonly IProductCollectionExtension? productCollectionExtension;
    private readonly IProductCreater productCreater;

    public PurchasingExtensionHandler(IProductCreater productCreater, IExtensionProvider provider)
    {
        this.productCreater = productCreater;
        productCollectionExtension = provider.GetExtension<IProductCollectionExtension>();
        genericExtension = provider.GetExtension<IGenericExtension>();
        purchaseExtension = provider.GetExtension<IPurchaseExtension>();
        purchaseExtension?.SetUserPurchase(UserPurchase);
        EventManager.Subscribe<DebugCurrencyCode>(this, OnDebugCurrencyCode);
    }

    /// <summary>
    /// Ends the subscription made in the constructor; until then a debug event still switches the
    /// currency through this instance.
    /// </summary>
    public void Dispose() => EventManager.Unsubscribe<DebugCurrencyCode>(OnDebugCurrencyCode);

    public void SetProductCreater(IUserProductCreater creater) => genericExtension?.SetUserProductCreater(creater);

    public void LoadUserProducts() => productCollectionExtension?.LoadUserProduct(productCreater.CreateProductDefinition);

    /// <summary>
    /// A null or empty code drops the currency set earlier; any other code is handed on as it is.
    /// </summary>
    public void SetCodeCurrencyProducts(string code)
    {
        if (string.IsNullOrEmpty(code))
            genericExtension?.ResetUserCodeCurrency();
        else
            genericExtension?.SetUserCodeCurrency(code);
    }

    private void OnDebugCurrencyCode(DebugCurrencyCode e) => SetCodeCurrencyProducts(e.code);

    /// <summary>The pre-payment hook: without network the store is told at once that the registration failed.</summary>
    public void UserPurchase(Action<UserPaymentInfo> purchase, string sku, string payload)
    {
        // The RPC is started and not awaited, so this method returns before the outcome is known
        // and the callback delivers it later. The offline answer at the end carries the payload
        // unchanged, with no new payment id.
        if (Services.Services.Instance.NetworkReachable)
        {
            try
            {
                AsyncUserPurchase(purchase, sku, payload).Forget(nameof(PurchasingExtensionHandler));
                return;
            }
            catch (Exception e)
            {
                Log.Error("AsyncUserPurchase ERROR: " + e.Message);
            }
        }
        purchase(new UserPaymentInfo(BillingPaymentResult.ERR_INET, sku, payload));
    }

    private static async Task AsyncUserPurchase(Action<UserPaymentInfo> purchase, string sku, string payload)
    {
        var payloadData = PayloadData.CreatPayloadData(payload);
        // ProductIndex is a position within a goods group, so the group must match too: index 2
        // exists once per group, not once per table.
        OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(
            d => d.ProductIndex == payloadData.OfferIndex && d.GroupId == payloadData.BillingGroup, out var definition);
        var rpc = CreatRPC(definition, payload);
        // The record names the device and the player; those stay out of the log.
        Log.Info("RPC_ORVEX_PURCHASE_INFO REQUEST: sku " + rpc.req.purchase.sku + " payload " + rpc.req.purchase.payload);
        var result = await RPCManager.instance.Call(rpc, RPCClient.CALL_TIMEOUT_SEC);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "RPC_ORVEX_PURCHASE_INFO RESPONSE: {0}  result:  {1}", rpc.rsp.orvex_payment_id, result));
        // Set before the branches so that the payload rebuilt in either answer carries the id; the
        // request itself went out with the payload as received.
        payloadData.OrvexPaymentId = rpc.rsp.orvex_payment_id;
        if (result == RPCClient.EnumRpcCallResult.SUCCESS)
        {
            // A zero id is reported, but the payment still goes on with OK.
            if (payloadData.OrvexPaymentId == 0)
                FirebaseController.LogException("Purchase RPC orvex_payment_id: 0 payloda: " + payloadData.CreatPayload(), true);
            // The id is tied to the SKU before the callback lets the store continue, so
            // BillingController already knows it by then.
            BillingController.Instance?.SetPurchaseInfo(payloadData.OrvexPaymentId, sku);
            purchase(new UserPaymentInfo(BillingPaymentResult.OK, sku, payloadData.CreatPayload()));
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "RPC_ORVEX_PURCHASE_ERROR: {0}  Result RPC: {1}", rpc.getError()?.ToString(), result));
        // Whatever the RPC result was, the store hears ERR_INET; the log line above keeps the
        // actual one.
        purchase(new UserPaymentInfo(BillingPaymentResult.ERR_INET, sku, payloadData.CreatPayload()));
    }

    /// <summary>
    /// The registration record of a purchase about to be paid. The statistics record it copies from is not kept on
    /// this device yet, so the fields the game knows here are filled and the rest stay empty.
    /// </summary>
    public static RPC_SAVE_ORVEX_PURCHASE CreatRPC(ProductDefinition definition, string payload)
    {
        // Building a Product gives access to the parsed PayloadData read below. A default
        // definition skips the constructor and has a null Sku, hence the fallback to an empty
        // string.
        var product = new Product(definition.Sku ?? string.Empty, payload, "-", definition);
        // Takes the first crystal reward only and drops its fraction: 99.9 gives 99. Null rewards
        // or none with crystals give 0.
        var gems = definition.Rewards?.FirstOrDefault(static r => r.Item == EnumItem.Gem) is { } crystals ? (uint)crystals.Amount : 0u;
        var rpc = new RPC_SAVE_ORVEX_PURCHASE();
        var record = rpc.req.purchase;
        record.player_id = UserCredentialsProvider.Instance.PlayerId;
        record.device_id = DeviceInfo.UniqueIdentifier;
        record.payments_count = (uint)(PurchasesController.Instance?.Count ?? 0);
        // The invariant culture keeps the decimal point on every device: 4.99 is sent as 4.99, not
        // 4,99.
        record.ltv = (PurchasesController.Instance?.Ltv ?? 0f).ToString(CultureInfo.InvariantCulture);
        record.table_grade = (uint)(ConfigBilling.CurentBillingTable?.Grade ?? EnumBillingTableGrade.UNKNOWN);
        record.user_currency = OrvexPurchasing.CodeCurrency;
        record.tx_id = product.TransactionId;
        record.sku = product.Sku;
        record.sku_index = (uint)product.PayloadData.OfferIndex;
        record.offer_type = (uint)product.PayloadData.BillingGroup;
        record.price = definition.UsedPrice.ToString(CultureInfo.InvariantCulture);
        record.gems = gems;
        record.payload = payload;
        record.bank_window_type = (uint)product.PayloadData.BankWindowType;
        return rpc;
    }
}
