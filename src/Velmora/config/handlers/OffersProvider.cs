using game;
using Velmora.Engine;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>
/// The offer handlers' view of billing. The billing feature sets the current table; until it also connects the
/// store's product list, no product definition is found.
/// </summary>
public sealed class OffersProvider : IOfferProvider
{
    public IBillingTable? BillingTable { get; set; }

    public bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition? productDefinition)
    {
        productDefinition = null;
        if (BillingTable == null)
            return false;
        EngineLog.Error(string.Format("[OffersHandlerManager.TryGetProductDefinitionForIndex] Not found offer [GroupId: {0}, Index: {1}] IsRedy: {2}", groupId, index, false));
        return false;
    }
}
