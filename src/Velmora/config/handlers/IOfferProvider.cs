using Corvane.OrvexPurchasing;
using game;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>What offer handlers need of billing: the current table and the store's products and definitions.</summary>
public interface IOfferProvider
{
    IBillingTable? BillingTable { get; }

    bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition productDefinition);

    bool TryGetProductOrvex(string sku, out BankProduct? orvexProduct);
}
