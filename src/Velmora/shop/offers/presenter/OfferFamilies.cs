namespace Velmora.State;

/// <summary>
/// The game's own offer families, registered in every world's factory set when it is made; a test or a later
/// registration for the same type replaces one.
/// </summary>
internal static class OfferFamilies
{
    public static void RegisterDefaults(OfferManagerFactories factories)
    {
        factories.Register(OfferManagerType.StarterPack, static (collection, data, owner) => new StarterPacksManager(collection, data, owner.Environment.Clock));
        factories.Register(OfferManagerType.CyclicPacks, static (collection, data, owner) => new CyclicPacksManager(collection, data, owner.Environment.Clock));
        factories.Register(OfferManagerType.FailOffers, static (collection, data, owner) => new FailOffersManager(collection, data, owner));
        factories.Register(OfferManagerType.Interstitial, static (collection, data, owner) => new InterstitialOfferManager(collection, data, owner));
        factories.Register(OfferManagerType.MasOffer, static (collection, data, owner) => new MasOfferManager(collection, data, owner));
        factories.Register(OfferManagerType.PaymentChain, static (collection, data, owner) => new PaymentChainManager(collection, data, owner));
    }
}
