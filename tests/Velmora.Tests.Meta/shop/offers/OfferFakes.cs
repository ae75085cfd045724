/*
 * Replaces billing and the offer handlers in tests with fixed data, so that an offer's outcome
 * depends on what the test passes in. SlotProvider answers two separate lookups: a group and index
 * lead to a product definition, and that definition's sku, or another one, leads to a store
 * product. SellingHandlers searches the offers it was given and has no typed handlers.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.Tests.Offers;

/// <summary>A billing table of the given slots and a store that knows the given prices.</summary>
internal sealed class SlotProvider(Dictionary<(EnumBillingGoodsGroup, int), ProductDefinition> slots, Dictionary<string, string> storePrices) : IOfferProvider
{
    public IBillingTable? BillingTable => null;

    /// <summary>
    /// The price text follows the current culture, so 4.99f reads "$4.99" where the decimal sign is
    /// a point.
    /// </summary>
    public static ProductDefinition Definition(string sku, EnumBillingGoodsGroup group, float usedPrice) =>
        new(0, sku, 0, "$" + usedPrice, "USD", group, 0, usedPrice, null);

    public bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition productDefinition) =>
        slots.TryGetValue((groupId, index), out productDefinition);

    public bool TryGetProductOrvex(string sku, out BankProduct? orvexProduct)
    {
        // A sku listed with an empty price still gives a product, which keeps "known without a
        // price" apart from "unknown to the store".
        orvexProduct = storePrices.TryGetValue(sku, out var price) ? new BankProduct(sku, OrvexBankProductType.Consumable, price, "USD", sku, string.Empty) : null;
        return orvexProduct != null;
    }
}

/// <summary>Handlers that sell exactly the given offers.</summary>
internal sealed class SellingHandlers(params IOffer[] offers) : IOffersHandlerCollection
{
    public IReadOnlyCollection<IConfOfferHandler> Handlers => [];

    public bool TryGetHandler<T>(out T handler) where T : class
    {
        handler = null!;
        return false;
    }

    public T? GetHandler<T>() where T : class => null;

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        // When two offers share a group and index, the one passed first wins.
        offer = offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public void UpdateOffers()
    {
    }
}
