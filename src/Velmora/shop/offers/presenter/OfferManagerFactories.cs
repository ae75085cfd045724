using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.State;

/// <summary>Makes one family's manager from the offers configuration, the saved offer state and the game state.</summary>
public delegate IOfferManager OfferManagerFactory(IOffersHandlerCollection collection, SpecialOffer.Data data, GameState owner);

/// <summary>
/// The families the presenter can make, keyed by their manager type, one set per world. A family registers its
/// factory; the presenter makes only the registered ones, in its own order.
/// </summary>
public sealed class OfferManagerFactories
{
    private readonly Dictionary<OfferManagerType, OfferManagerFactory> factories = new();

    public static OfferManagerFactories Of(World world) => world.Service(static _ => WithDefaults());

    private static OfferManagerFactories WithDefaults()
    {
        var factories = new OfferManagerFactories();
        OfferFamilies.RegisterDefaults(factories);
        return factories;
    }

    /// <summary>A second factory for the same type replaces the first.</summary>
    public void Register(OfferManagerType type, OfferManagerFactory factory) => factories[type] = factory;

    public bool TryGet(OfferManagerType type, out OfferManagerFactory factory) => factories.TryGetValue(type, out factory!);
}
