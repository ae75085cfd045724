namespace Velmora.State;

/// <summary>Which offer manager owns a view; the names are also the keys of the saved offer records.</summary>
public enum OfferManagerType
{
    None = 0,
    StarterPack = 1,
    CyclicPacks = 2,
    FailOffers = 3,
    Interstitial = 4,
    PaymentChain = 5,
    MasOffer = 7,
    Transformation = 8,
}
