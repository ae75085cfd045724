using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.State.TransformationEvent;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.State;

/// <summary>
/// The transformation offer's configuration: the store offers of every variant the current billing grade sells,
/// which variant a player gets for the purchases and failures so far, and whether the event lets the offer start.
/// </summary>
public sealed class OfferTransformationHandler(ConfOfferTransformation configs) : ConfHandler<ConfOfferTransformation>(configs), IConfOfferHandler
{
    private IOfferProvider? offerProvaider;
    private Dictionary<uint, IOffer> offers = new();

    public int GetCooldownAfterPay => configs.cooldawn_after_pay;

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        offers = new Dictionary<uint, IOffer>();
    }

    public void LoadOffers()
    {
        offers = new Dictionary<uint, IOffer>();
        if (offerProvaider?.BillingTable is not { } table)
        {
            Log.Error("[OfferTransformationHandler] Null Reference IBillingTable");
            return;
        }
        foreach (var item in configs.cycle.SelectMany(c => c.items))
        {
            if (GradeOf(item, table.Grade) is not { } grade)
                continue;
            foreach (var reference in grade.offers)
                AddOffer(table, reference.proto_id);
        }
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = offers.Values.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public bool TryGetOffer(uint protoId, out IOffer? offer) => offers.TryGetValue(protoId, out offer);

    /// <summary>
    /// The variant for the player: the cycle of the purchases so far (none once every cycle was bought), its item
    /// of the failures so far, taken in turn, and in that the reference of the grade and tier.
    /// </summary>
    public bool TryGetOfferRef(uint tier, uint purchaseCount, uint failCount, out ConfOfferTransformationRef? offerRef)
    {
        offerRef = null;
        if (purchaseCount >= configs.cycle.Count)
            return false;
        var items = configs.cycle[(int)purchaseCount].items;
        if (items.Count == 0)
            return false;
        var item = items[(int)(failCount % (uint)items.Count)];
        if (GradeOf(item, offerProvaider?.BillingTable?.Grade ?? EnumBillingTableGrade.UNKNOWN) is not { } grade)
            return false;
        offerRef = grade.offers.FirstOrDefault(r => r.tier == tier);
        return offerRef != null;
    }

    /// <summary>The view of a variant; its window and widget stay empty while their assets are not authored.</summary>
    public TransformationOfferView GetOfferView(ConfOfferTransformationRef offerRef)
    {
        var info = OfferInfoOf(offerRef.proto_id);
        TryGetOffer(offerRef.proto_id, out var offer);
        return new TransformationOfferView(offer, info?.offer_proto_id ?? EnumOfferProto.None, info?.ui_window_title_key ?? string.Empty,
            OfferAssets.Load(info?.ui_window), OfferAssets.Load(info?.ui_widget));
    }

    public bool CheckStartCondition() => configs.start_condition.type switch
    {
        EnumStartConditionOfferTransformationType.PROBLEM_RESOLVED =>
            TransformationEventController.Instance?.IsProblemResolved(configs.start_condition.value) ?? false,
        _ => false,
    };

    private static ConfOfferTransformationGrade? GradeOf(ConfOfferTransformationCycleItem item, EnumBillingTableGrade grade) =>
        item.grades.FirstOrDefault(g => g.billing_grade == grade);

    private void AddOffer(IBillingTable table, uint protoId)
    {
        if (offers.ContainsKey(protoId))
            return;
        if (OfferInfoOf(protoId) is not { pack_refs: [var first, ..] } info)
        {
            Log.Error($"[OfferTransformationHandler] No offer info with packs for proto id {protoId}");
            return;
        }
        // While the event is dormant the table may sell none of its products; that is no fault of a slot.
        if (table.GetConfProducts(first.pack_ref.group_id).Length == 0)
        {
            Log.Info($"[OfferTransformationHandler] The billing table sells no {first.pack_ref.group_id}: proto id {protoId} is not on sale");
            return;
        }
        var offer = OfferHandlerUtils.CreateOffer(offerProvaider, first.pack_ref.group_id, first.pack_ref.index, string.Empty, info.offer_proto_id, first.shield);
        if (offer != null)
            offers[protoId] = offer;
    }

    private static ConfOfferInfo? OfferInfoOf(uint protoId) => Store?.Find<ConfOfferInfo>(protoId);

    private static ConfigStore? Store => ConfigsGame.Configs;
}
