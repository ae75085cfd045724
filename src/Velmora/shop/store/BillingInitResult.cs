namespace Corvane.OrvexPurchasing;

/// <summary>How the store's start ended.</summary>
public enum BillingInitResult
{
    OK = 0,
    ERR_NO_ITEMS = 1,
    ERR_BAD_APP = 2,
    ERR_DISABLED = 3,
    ERR_UNKNOWN = 4,
}
