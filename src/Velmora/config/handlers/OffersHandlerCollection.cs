using game;
using Velmora.State;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The offer handlers, all built with the collection and given its offer provider.</summary>
public sealed class OffersHandlerCollection : HandlerCollection<IConfOfferHandler, ConfOffer>, IOffersHandlerCollection
{
    // Initialised before the base constructor builds the handlers, which are given it.
    private readonly OffersProvider offersProvider = new();

    public OffersHandlerCollection() : this(GameStore())
    {
    }

    public OffersHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.Offers, buildAll: true)
    {
    }

    public OffersProvider OffersProvider => offersProvider;

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        foreach (var handler in Handlers)
            if (handler.TryGetOffer(offerId, indexOffer, out offer))
                return true;
        offer = null;
        return false;
    }

    /// <summary>Reloads every offer handler; the billing controller calls it after each refresh of the table.</summary>
    public void UpdateOffers()
    {
        foreach (var handler in Handlers.ToList())
            LoadOffers(handler, init: false);
    }

    protected override void OnCreated(IConfOfferHandler handler) => LoadOffers(handler, init: true);

    private void LoadOffers(IConfOfferHandler handler, bool init)
    {
        if (init)
            handler.Init(offersProvider);
        if (offersProvider.BillingTable != null)
            handler.LoadOffers();
    }
}
