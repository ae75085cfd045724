using game;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>What offer handlers need of billing: the current table and the store's product definitions.</summary>
public interface IOfferProvider
{
    IBillingTable? BillingTable { get; }

    bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition? productDefinition);
}
