namespace Orvex;

public enum OrvexBankProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>A product as the bank loaded it from the store.</summary>
public sealed record OrvexBankProduct(string Sku, OrvexBankProductType ProductType, string Price, string Currency, string Title, string Description);
