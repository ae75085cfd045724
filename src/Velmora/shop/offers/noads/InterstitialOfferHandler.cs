using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>The no-ads offer's configuration: its packs, its window and widget, and how often its pop-up is due per interstitial group.</summary>
public sealed class InterstitialOfferHandler(ConfOfferAds configs) : ConfHandler<ConfOfferAds>(configs), IConfOfferHandler
{
    private IOfferProvider? offerProvaider;

    public HashSet<IOffer> Offers { get; private set; } = [];

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        Offers = [];
    }

    /// <summary>Without a billing table the offers of the last table are kept.</summary>
    public void LoadOffers()
    {
        if (offerProvaider?.BillingTable == null)
            return;
        Offers.Clear();
        foreach (var pack in configs.pack_refs)
        {
            if (OfferHandlerUtils.CreateOffer(offerProvaider, pack.pack_ref.group_id, pack.pack_ref.index, pack.title, configs.offer_proto_id, pack.shield) is { } made)
                Offers.Add(made);
        }
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    /// <summary>Interstitials between two pop-ups for the group; 0 for a group the configuration does not name.</summary>
    public int GetPopupInterval(string nameGroup) => configs.groups.FirstOrDefault(g => g.group_name == nameGroup)?.popup_interval ?? 0;

    public IOfferView GetOfferView() =>
        OfferHandlerUtils.CreatOfferView(OfferManagerType.Interstitial, configs.offer_proto_id,
            [.. Offers.Select(o => (IBillingInfo)new OfferBillingInfo(o.BillingGroup, o.OfferIndex))], configs.ui_window_title_key, configs.ui_window, configs.ui_widget);
}
