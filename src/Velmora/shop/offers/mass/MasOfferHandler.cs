using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// The mass offer's configuration: its time slots in order, each with one view per segment variant, and the
/// sellable offers of every variant's packs.
/// </summary>
public sealed class MasOfferHandler(ConfMasOffer configs) : ConfHandler<ConfMasOffer>(configs), IConfOfferHandler
{
    private IOfferProvider? offerProvaider;
    private Action? callbackUpdateOffer;

    /// <summary>One time slot as loaded from the billing table.</summary>
    public sealed class MasOfferInfo
    {
        public uint Id { get; init; }

        public long LifetimeSecunds { get; init; }

        public required ConfRequirement Condition { get; init; }

        /// <summary>One view per variant, in configuration order, keyed by the variant's own requirement object.</summary>
        public Dictionary<ConfRequirement, IOfferView> Offers { get; } = new(ReferenceEqualityComparer.Instance);
    }

    public HashSet<IOffer> Offers { get; private set; } = [];

    public List<MasOfferInfo> MasOffers { get; private set; } = [];

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        Offers = [];
        MasOffers = [];
    }

    /// <exception cref="InvalidOperationException">"Invalid config: " for a slot whose offer id names no slot content.</exception>
    public void LoadOffers()
    {
        Offers.Clear();
        MasOffers.Clear();
        var store = ConfigsGame.Configs ?? throw new InvalidOperationException("[MasOfferHandler] no configuration store");
        var contents = configs.offers_time_map.Select(slot => store.Get<ConfMultyOfferInfo>(slot.offer)).ToList();
        foreach (var content in contents)
        {
            foreach (var pack in content.offers.SelectMany(variant => variant.pack_refs))
            {
                if (OfferHandlerUtils.CreateOffer(offerProvaider, pack.pack_ref.group_id, pack.pack_ref.index, pack.title, content.offer_proto_id, pack.shield) is { } made)
                    Offers.Add(made);
            }
        }
        for (int i = 0; i < contents.Count; i++)
            MasOffers.Add(SlotOf(configs.offers_time_map[i], contents[i]));
        // The manager picks its slot again from the new list, so a new billing table takes effect at once.
        callbackUpdateOffer?.Invoke();
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public void SetActionUpdate(Action? callback) => callbackUpdateOffer = callback;

    private MasOfferInfo SlotOf(ConfOfferMapTimeInfo slot, ConfMultyOfferInfo content)
    {
        var info = new MasOfferInfo { Id = slot.offer, Condition = slot.condition, LifetimeSecunds = slot.lifetime * 3600L };
        foreach (var variant in content.offers)
        {
            var offers = new List<IOffer>();
            foreach (var pack in variant.pack_refs)
            {
                if (TryGetOffer(pack.pack_ref.group_id, pack.pack_ref.index, out var offer) && offer != null)
                    offers.Add(offer);
            }
            info.Offers[variant.condition] = OfferHandlerUtils.CreatOfferView(content.offer_proto_id, offers, content.ui_window_title_key, content.ui_window,
                string.Empty, EnumOtherOfferBankCondition.None, EnumWidgetSchildBank.None, content.ui_widget);
        }
        return info;
    }
}
