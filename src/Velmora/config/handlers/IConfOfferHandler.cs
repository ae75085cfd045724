using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A handler that turns billing references into purchasable offers.</summary>
public interface IConfOfferHandler
{
    void Init(IOfferProvider offerProvaider);

    void LoadOffers();

    bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out Offer? offer);
}
