namespace Velmora.State;

/// <summary>The offer families the presenter can own; the names are also the keys of the families' saved records.</summary>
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
