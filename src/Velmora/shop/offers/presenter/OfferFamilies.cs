namespace Velmora.State;

/// <summary>
/// The game's own offer families, registered in every world's factory set when it is made; a test or a later
/// registration for the same type replaces one.
/// </summary>
internal static class OfferFamilies
{
    public static void RegisterDefaults(OfferManagerFactories factories)
    {
        factories.Register(OfferManagerType.PaymentChain, static (collection, data, owner) => new PaymentChainManager(collection, data, owner));
    }
}
