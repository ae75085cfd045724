using Corvane.OrvexPurchasing;
using game;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.Tests.Offers;

/// <summary>A purchase of an offer's product as the store hands it to the game, through the billing window manager.</summary>
internal static class OfferPurchase
{
    public static void Buy(string sku, EnumBillingGoodsGroup group, int index, string transactionId)
    {
        Assert.True(OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(d => d.Sku == sku, out var definition));
        var payload = new PayloadData { BillingGroup = group, OfferIndex = index, ShowRewardInWindow = false };
        BillingController.Instance!.WindowBillingManager.OnProcessPurchase(new Product(sku, payload, transactionId, definition));
    }
}
