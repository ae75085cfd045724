using game;
using Velmora.State;

namespace Velmora.Configs;

public interface IOffersHandlerCollection : IHandlerCollection<IConfOfferHandler>
{
    /// <summary>The offer sold in the slot of the goods group, from the first handler that has one.</summary>
    bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer);

    /// <summary>Builds every handler's offers again from the billing table and the store's products.</summary>
    void UpdateOffers();
}
