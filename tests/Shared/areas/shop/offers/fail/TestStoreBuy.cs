using Corvane.OrvexPurchasing;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.Tests.Offers;

/// <summary>Completes a purchase of a catalogue product on the desktop's test store, down the game's own purchase road.</summary>
internal static class TestStoreBuy
{
    public static void Buy(string sku, string transactionId)
    {
        Assert.True(OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(d => d.Sku == sku, out var definition), sku);
        var payload = new PayloadData { BillingGroup = definition.GroupId, OfferIndex = definition.ProductIndex, ShowRewardInWindow = false };
        BillingController.Instance!.WindowBillingManager.OnProcessPurchase(new Product(sku, payload, transactionId, definition));
    }
}
