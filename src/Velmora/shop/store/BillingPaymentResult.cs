namespace Corvane.OrvexPurchasing;

/// <summary>How one purchase ended; the names are shown as they are by the test purchase dialog.</summary>
public enum BillingPaymentResult
{
    OK = 0,
    CANCELLED = 1,
    ERR_INET = 2,
    ERR_NOT_READY = 3,
    ERR_BUSY = 4,
    ERR_VERIFY = 5,
    ERR_SYSTEM = 6,
    ERR_DISABLED = 7,
    ERR_DECLINED = 8,
    ERR_ALREADY_PURCHASED = 9,
    ERR_ITEM_UNAVAILABLE = 10,
    ERR_UNKNOWN = 11,
    ERR_SERVER_INTERNAL = 12,
    ERR_SERVER_INCOMPATIBLE = 13,
    ERR_UNSUPPORTED_BUILD = 14,
    PENDING_PURCHASE = 15,
}
