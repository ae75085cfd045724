namespace Corvane.OrvexPurchasing;

/// <summary>The game's pre-payment hook's answer.</summary>
public readonly record struct UserPaymentInfo(BillingPaymentResult Result, string Sku, string Payload);
