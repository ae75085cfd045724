/*
 * Translates the bank's callbacks into calls on IOrvexDelegateCallbacks. Each callback queues a
 * closure on the MainThreadDispatcher and returns; the work happens when the dispatcher's Update
 * runs it. Product answers then drive the store's start, and purchase answers become one
 * PurchaseRequest each, with PaymentError choosing the result for a bank error. The restore
 * callback only logs.
 */
using Corvane.Logs;
using Orvex;

namespace Corvane.OrvexPurchasing;

/// <summary>
/// The bank's delegate: it only queues each answer on the adapter's dispatcher, where it turns into one purchase
/// request or a products step, so every answer reaches the game on the main thread in the order the bank sent it.
/// </summary>
public sealed class OrvexDelegateExtended : IOrvexBankDelegate
{
    public OrvexDelegateExtended(IOrvexDelegateCallbacks orvexProducts, MainThreadDispatcher mainThreadDispatcher)
    {
        OrvexProducts = orvexProducts;
        this.mainThreadDispatcher = mainThreadDispatcher;
    }

    public IOrvexDelegateCallbacks OrvexProducts { get; }

    private readonly MainThreadDispatcher mainThreadDispatcher;

    /// <summary>The game's result for a bank error code; codes the game does not know are unknown errors.</summary>
    public static BillingPaymentResult PaymentError(OrvexError? error) => error?.Code switch
    {
        null => BillingPaymentResult.ERR_UNKNOWN,
        1 => BillingPaymentResult.ERR_SYSTEM,
        2 => BillingPaymentResult.ERR_NOT_READY,
        3 => BillingPaymentResult.ERR_ITEM_UNAVAILABLE,
        4 or 6 => BillingPaymentResult.ERR_INET,
        5 => BillingPaymentResult.ERR_VERIFY,
        _ => BillingPaymentResult.ERR_UNKNOWN,
    };

    public void OnReceiveProductsResponse(OrvexBankProductsResponse response) => mainThreadDispatcher.Enqueue(() =>
    {
        // Rejected SKUs are only logged; the valid products of the same answer still go on below.
        if (response.InvalidProductsIds.Count > 0)
            Log.Error("[OrvexDelegateExtended] Not valid server poducts: " + string.Concat(response.InvalidProductsIds));
        // ValidProducts returns true only for the last batch, so OK is reported once: with three
        // batches, the first two answers return false and OK follows the third.
        if (OrvexProducts.ValidProducts(response.ValidProducts))
            OrvexProducts.OnProductInitResult(BillingInitResult.OK);
    });

    /// <summary>
    /// Whatever went wrong, the start is reported as ERR_NO_ITEMS; the details of the response
    /// reach only the log.
    /// </summary>
    public void OnReceiveProductsError(OrvexBankProductsResponse response) => mainThreadDispatcher.Enqueue(() =>
    {
        Log.Error("[OrvexDelegateExtended] onReceiveProductsError " + response);
        OrvexProducts.OnProductInitResult(BillingInitResult.ERR_NO_ITEMS);
    });

    public void OnReceiveSuccessfulPurchase(OrvexBankPurchaseResult result) => mainThreadDispatcher.Enqueue(() =>
    {
        Log.Info("[OrvexDelegateExtended] onReceiveSucessfullPurchase" + result);
        OrvexProducts.OnPurchaseRequest(Request(result, BillingPaymentResult.OK));
    });

    public void OnReceiveFailedPurchase(OrvexBankPurchaseResult result) => mainThreadDispatcher.Enqueue(() =>
    {
        Log.Info("[OrvexDelegateExtended] onReceiveFailedPurchase" + result);
        if (result.Error is { } error)
            Log.Info(string.Format("[OrvexDelegateExtended] Error details. Code: {0}. Description: {1}. Domain: {2}", error.Code, error.Description, error.Domain));
        // A failure without an error object still produces a request: PaymentError turns null into
        // ERR_UNKNOWN, while code 4, for example, gives ERR_INET.
        OrvexProducts.OnPurchaseRequest(Request(result, PaymentError(result.Error)));
    });

    public void OnReceivePendingPurchase(OrvexBankPurchaseResult result) => mainThreadDispatcher.Enqueue(() =>
    {
        Log.Info("[OrvexDelegateExtended] onReceivePendingPurchase" + result);
        // An error outweighs the pending state: a pending answer with error code 5 is passed on as
        // ERR_VERIFY, and only one without an error as PENDING_PURCHASE.
        var outcome = result.Error == null ? BillingPaymentResult.PENDING_PURCHASE : PaymentError(result.Error);
        OrvexProducts.OnPurchaseRequest(Request(result, outcome));
    });

    public void OnReceiveCancelledPurchase(OrvexBankPurchaseResult result) => mainThreadDispatcher.Enqueue(() =>
    {
        Log.Info("[OrvexDelegateExtended] onReceiveCancelledPurchase" + result);
        // The outcome is fixed as CANCELLED and does not go through PaymentError; an error the
        // bank attached still travels in the request.
        OrvexProducts.OnPurchaseRequest(Request(result, BillingPaymentResult.CANCELLED));
    });

    public void OnTransactionsRestoreCompleted() =>
        mainThreadDispatcher.Enqueue(static () => Log.Info("[OrvexDelegateExtended] onTransactionsRestoreCompleted"));

    /// <summary>
    /// The product and the transaction may be missing, in which case the SKU or the transaction
    /// identifier is passed as null. The bank's own error goes along beside the outcome, so the
    /// receiver can still read the code that PaymentError reduced to a result.
    /// </summary>
    private static PurchaseRequest Request(OrvexBankPurchaseResult result, BillingPaymentResult outcome) =>
        new(result.Product?.Sku, result.DeveloperPayload, result.Transaction?.TransactionIdentifier, outcome, result.Error);
}
