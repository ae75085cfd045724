using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;

public static class OfferListFactory
{
    /// <summary>The configured entries are not turned into offers: the older model sells nothing.</summary>
    public static List<Offer> CreateOfferList(OffersConfig config) => [];
}
