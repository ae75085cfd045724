using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>The offer handlers' view of billing: the table in use and the definitions the store's products were joined into.</summary>
public sealed class OffersProvider : IOfferProvider
{
    public IBillingTable? BillingTable => ConfigBilling.CurentBillingTable;

    /// <summary>
    /// Definitions exist only once the store has answered with its products, so their presence stands for the
    /// store being ready.
    /// </summary>
    public bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition productDefinition)
    {
        productDefinition = default;
        if (BillingTable == null)
            return false;
        var collection = OrvexPurchasing.ProductCollection;
        if (collection.TryGetUserProductDefinition<ProductDefinition>(d => d.GroupId == groupId && d.ProductIndex == index, out var found))
        {
            productDefinition = found;
            return true;
        }
        EngineLog.Error(string.Format("[OffersHandlerManager.TryGetProductDefinitionForIndex] Not found offer [GroupId: {0}, Index: {1}] IsRedy: {2}",
            groupId, index, OrvexPurchasing.IsRedy));
        return false;
    }

    public bool TryGetProductOrvex(string sku, out BankProduct? orvexProduct)
    {
        orvexProduct = null;
        return BillingTable != null && OrvexPurchasing.ProductCollection.TryGetUserProductOrvex(sku, out orvexProduct);
    }
}
