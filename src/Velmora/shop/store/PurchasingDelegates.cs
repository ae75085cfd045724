namespace Corvane.OrvexPurchasing;

public delegate void InitHandler(BillingInitResult result);

public delegate void PurchaseHandler(PurchaseRequest request);

/// <summary>The game's pre-payment hook: it answers through <paramref name="callback"/>.</summary>
public delegate void UserPurchaseHandler(Action<UserPaymentInfo> callback, string sku, string payload);
