using game;
using Velmora.Configs;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.State;

/// <summary>
/// The fail offers' configuration for the current billing grade: the steps by segment and level range, in
/// configuration order, and the sellable offers of their packs.
/// </summary>
public sealed class FailOffersHandler(ConfFailOffer configs) : ConfHandler<ConfFailOffer>(configs), IConfOfferHandler
{
    public const string StepPrefix = "@offers/fail/offers/";

    private IOfferProvider? offerProvaider;

    /// <summary>One step as a condition reference names it.</summary>
    public readonly record struct Offer(float CooldownAfter, float Lifetime, ConfOfferInfo ConfOffer);

    /// <summary>
    /// Keyed by condition object, not value: two references with the same segment and levels stay two entries,
    /// and the first still wins.
    /// </summary>
    public Dictionary<OfferCondition, Offer> ConfigOffers { get; } = new(ReferenceEqualityComparer.Instance);

    public HashSet<IOffer> Offers { get; private set; } = [];

    /// <summary>Hours the first fail-offer purchase keeps the offer away.</summary>
    public int PayCooldawn => configs.cooldawn_after_pay;

    /// <summary>Failed levels it takes to offer a pack.</summary>
    public int CountFails => configs.count_fail;

    private static ConfigStore? Configs => ConfigsGame.Configs;

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        Offers = [];
        ConfigOffers.Clear();
    }

    /// <summary>Rebuilt on every load: a new billing table may bring another grade and so other steps.</summary>
    public void LoadOffers()
    {
        LoadConfigOffers();
        Offers.Clear();
        foreach (var offer in ConfigOffers.Values)
        {
            foreach (var pack in offer.ConfOffer.pack_refs)
            {
                if (OfferHandlerUtils.CreateOffer(offerProvaider, pack.pack_ref.group_id, pack.pack_ref.index, pack.title, offer.ConfOffer.offer_proto_id,
                        pack.shield) is { } made)
                    Offers.Add(made);
            }
        }
    }

    /// <summary>The first step whose condition holds for the segment; an empty step when none does.</summary>
    public OfferInfo GetOffer(int tier, int magnate)
    {
        foreach (var (condition, offer) in ConfigOffers)
        {
            if (!condition.CheckCondition(tier, magnate))
                continue;
            var slots = offer.ConfOffer.pack_refs
                .Where(pack => HasOffer(pack.pack_ref.index, pack.pack_ref.group_id))
                .Select(pack => (IBillingInfo)new OfferBillingInfo(pack.pack_ref.group_id, pack.pack_ref.index))
                .ToList();
            return new OfferInfo(string.Empty, slots, offer.ConfOffer, offer.CooldownAfter, offer.Lifetime);
        }
        return default;
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public bool HasOffer(int indexOffer, EnumBillingGoodsGroup groupId) => Offers.Any(o => o.OfferIndex == indexOffer && o.BillingGroup == groupId);

    private void LoadConfigOffers()
    {
        ConfigOffers.Clear();
        var grade = offerProvaider?.BillingTable?.Grade;
        var entry = configs.grades.FirstOrDefault(g => g.billing_grade == grade);
        if (entry == null || Configs is not { } store)
            return;
        foreach (var reference in entry.offers)
        {
            foreach (var step in reference.offers)
            {
                if (store.Find<ConfOfferInfo>(StepPrefix + step.pattern_offer_name) is { } info)
                    ConfigOffers.Add(new OfferCondition(new TierCondition(step.tier, step.magnate_up), reference.start_condition, reference.end_condition),
                        new Offer(step.cooldown_after, step.lifetime, info));
            }
        }
    }

    /// <summary>A segment and, where configured, a range of the last unlocked level, both ends included.</summary>
    public sealed class OfferCondition
    {
        private readonly TierCondition tierCondition;
        private readonly LevelId fromLevel;
        private readonly bool isFromLevel;
        private readonly LevelId beforeLevel;
        private readonly bool isBeforeLevel;

        public OfferCondition(TierCondition tierCondition, ConfStartCondition? start, ConfStartCondition? end)
        {
            this.tierCondition = tierCondition;
            isFromLevel = IsBound(start, out fromLevel);
            isBeforeLevel = IsBound(end, out beforeLevel);
        }

        public bool CheckCondition(int tier, int magnate)
        {
            if (!tierCondition.CheckCondition(tier, magnate))
                return false;
            if (!isFromLevel && !isBeforeLevel)
                return true;
            var last = ProgressController.Instance?.LastUnlockedLevelId ?? LevelId.Unknown;
            return (!isFromLevel || fromLevel <= last) && (!isBeforeLevel || last <= beforeLevel);
        }

        /// <summary>A condition left at 0-0-0 bounds nothing.</summary>
        private static bool IsBound(ConfStartCondition? condition, out LevelId level)
        {
            level = condition == null ? default : new LevelId(condition.region, condition.location, condition.level);
            return condition != null && (condition.region > 0 || condition.location > 0 || condition.level > 0);
        }
    }
}
