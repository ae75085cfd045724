using game;
using Velmora.State;

namespace Velmora.Configs;

/// <summary>A handler that turns billing references into purchasable offers.</summary>
public interface IConfOfferHandler
{
    void Init(IOfferProvider offerProvaider);

    void LoadOffers();

    bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer);
}
