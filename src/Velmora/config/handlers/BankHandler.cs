using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.UI;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The crystal shop: its crystal packs and bundle packs as offers of the billing table's products, and which
/// layout applies to a player's lifetime value, checked when the handler starts.
/// </summary>
public sealed class BankHandler(ConfBank configs) : ConfHandler<ConfBank>(configs), IConfOfferHandler
{
    private IOfferProvider? offerProvaider;

    public List<IOffer> AllGemShopOffers { get; private set; } = [];

    public List<IOffer> AllPackShopOffers { get; private set; } = [];

    /// <summary>The offers shown inside the bank, one view per entry that has a product the store knows.</summary>
    public List<IOfferView> AllOtherOffers { get; private set; } = [];

    /// <summary>Tells the crystal balance widget whether the bank has anything to sell.</summary>
    public int CountOffers => AllGemShopOffers.Count + AllPackShopOffers.Count + AllOtherOffers.Count;

    private static ConfigStore Configs => ConfigsGame.Configs ?? throw new InvalidOperationException("[BankHandler] no configuration store");

    /// <exception cref="InvalidDataException">The record's layouts are refused by <see cref="BankHandlerValidator"/>.</exception>
    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        BankHandlerValidator.ValidSetting(Configs, configs);
        AllGemShopOffers = [];
        AllPackShopOffers = [];
        AllOtherOffers = [];
    }

    public void LoadOffers()
    {
        if (offerProvaider?.BillingTable == null)
        {
            Log.Error("[BankHandler] Null Reference IBillingTable");
            return;
        }
        AllGemShopOffers = CreateOffers(configs.gem_refs);
        AllPackShopOffers = CreateOffers(configs.pack_refs);
        AllOtherOffers = configs.other_refs.Select(id => CreateOtherOffer(Configs.Get<ConfOtherOfferBankInfo>(id))).OfType<IOfferView>().ToList();
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = AllGemShopOffers.Concat(AllPackShopOffers).Concat(AllOtherOffers.SelectMany(view => view.GetOffers()))
            .FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    /// <summary>The live list: views are handed out as they are.</summary>
    public List<IOfferView> GetOtherOffers() => AllOtherOffers;

    /// <summary>One slot per ad entry, empty where the ad is locked or has no rewards for its current kind, so queue indexes keep addressing their entries.</summary>
    public List<SettingBankOffers.AdOfferInfo?> GetAdOffers() => configs.ads_refs.Select(CreateAdOffer).ToList();

    /// <exception cref="InvalidOperationException">"[BankHandler] not found offers: " for a kind that is no list of packs.</exception>
    public List<IOffer> GetAllOffers(EnumBankOffer enumBankOffer) => enumBankOffer switch
    {
        EnumBankOffer.Gems => [.. AllGemShopOffers],
        EnumBankOffer.Puck => [.. AllPackShopOffers],
        _ => throw new InvalidOperationException("[BankHandler] not found offers: " + enumBankOffer),
    };

    /// <summary>The first band of the shop whose bound takes the LTV (−1: no bound); null when none does.</summary>
    public ConfOfferBankLtvSettingView? GetSettingForLtv(bool isBigShop, double ltv) =>
        Configs.Get<ConfOfferBankSettingShop>(isBigShop ? configs.setting_big_shop : configs.setting_mini_shop)
            .settings.FirstOrDefault(band => ltv <= band.ltv_up_to || band.ltv_up_to == -1);

    /// <summary>The offers of the references whose products the store knows, in order.</summary>
    private List<IOffer> CreateOffers(IEnumerable<ConfOfferItemRef> refs) =>
        refs.Select(r => CreateShopConfig(r.pack_ref.group_id, r.icon, r.pack_ref.index, r.title, EnumOfferProto.None)).OfType<IOffer>().ToList();

    private IOfferView? CreateOtherOffer(ConfOtherOfferBankInfo info)
    {
        var offers = info.pack_refs.Select(r => CreateShopConfig(r.pack_ref.group_id, r.icon, r.pack_ref.index, r.title, info.offer_proto_id)).OfType<IOffer>().ToList();
        if (offers.Count == 0)
            return null;
        return new DefaultBankOfferView(info.offer_proto_id, offers, info.ui_window_title_key, OfferAssets.Load(info.ui_window), OfferAssets.Load(info.ui_bank),
            info.start_condition, info.schild_bank, null);
    }

    private static SettingBankOffers.AdOfferInfo? CreateAdOffer(ConfAdsOfferItemRef entry)
    {
        var ads = AdsController.Instance?.Ad;
        if (ads == null || ads.IsLockAd(entry.advertisement))
            return null;
        var specification = ads.GetAdSpecification(entry.advertisement);
        var rewards = entry.specification_rewards.FirstOrDefault(r => r.specification == specification);
        return rewards == null ? null : new SettingBankOffers.AdOfferInfo(ProductCreater.GetRewards(rewards.rewards) ?? [], entry.advertisement);
    }

    private Offer? CreateShopConfig(EnumBillingGoodsGroup groupId, string iconPatch, int offerIndex, string title, EnumOfferProto offerProtoId)
    {
        var icon = string.IsNullOrEmpty(iconPatch) ? null : SpriteResources.Load(World.Current, DeliveryPicture.PathOf(iconPatch));
        if (offerProvaider == null)
        {
            EngineLog.Error("NOT FOUND Offer Provaider!");
            return null;
        }
        if (!offerProvaider.TryGetProductDefinition(groupId, offerIndex, out var definition))
            return null;
        var grade = offerProvaider.BillingTable?.Grade ?? EnumBillingTableGrade.UNKNOWN;
        return new Offer(offerIndex, definition.Sku, groupId, grade, definition, icon, title, offerProtoId);
    }
}
