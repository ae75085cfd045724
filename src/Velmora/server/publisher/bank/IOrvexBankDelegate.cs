namespace Orvex;

/// <summary>Where the bank sends every answer; it may call from any thread.</summary>
public interface IOrvexBankDelegate
{
    void OnReceiveProductsResponse(OrvexBankProductsResponse response);

    void OnReceiveProductsError(OrvexBankProductsResponse response);

    void OnReceiveSuccessfulPurchase(OrvexBankPurchaseResult result);

    void OnReceiveFailedPurchase(OrvexBankPurchaseResult result);

    void OnReceivePendingPurchase(OrvexBankPurchaseResult result);

    void OnReceiveCancelledPurchase(OrvexBankPurchaseResult result);

    void OnTransactionsRestoreCompleted();
}
