/*
 * Turns the payment chain configuration into the tables that ChainLookup searches and
 * PaymentChainManager runs. Init comes first, because it supplies the provider whose billing table
 * names the grade; LoadOffers then picks that grade's entry in both chains. For each entry, Table
 * registers the steps' store offers in Offers before building the CheckPoints that look them up
 * there. IsLoad turns true only once both tables are built.
 */
using game;
using Velmora.State;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The two payment chains of the current billing grade, as tables of steps by player segment, and the store offers
/// of their paid steps. Built again whenever the billing table changes.
/// </summary>
public sealed class PaymentChainHandler(ConfPaymentChain configs) : ConfHandler<ConfPaymentChain>(configs), IConfOfferHandler
{
    /// <summary>The chain a player runs once, when its start condition is first met.</summary>
    public sealed record PaymentChainStart(int Lifetime, int CooldownAfter, ConfStartCondition StartCondition, IReadOnlyList<KeyValuePair<TierCondition, CheckPoint[]>> Chains);

    /// <summary>The chain that follows, once per id, inside its date window.</summary>
    public sealed record PaymentChainGeneral(uint Id, int Lifetime, DateTime StartDate, DateTime EndDate, ConfStartCondition StartCondition,
        IReadOnlyList<KeyValuePair<TierCondition, CheckPoint[]>> Chains)
    {
        /// <summary>
        /// The start instant is inside the window and the end instant is outside it.
        /// </summary>
        public bool IsOpenAt(DateTime now) => StartDate <= now && now < EndDate;
    }

    private IOfferProvider? offerProvaider;

    public HashSet<IOffer> Offers { get; private set; } = [];

    public PaymentChainStart? ChainStart { get; private set; }

    public PaymentChainGeneral? ChainGeneral { get; private set; }

    /// <summary>Both chains have the current billing grade.</summary>
    public bool IsLoad { get; private set; }

    private static ConfigStore Configs => ConfExtension.Store;

    public void Init(IOfferProvider offerProvaider)
    {
        IsLoad = false;
        Offers = [];
        this.offerProvaider = offerProvaider;
    }

    /// <exception cref="Corvane.Config.ConfigsException">"Invalid config: {0}" for a chain or step id the configuration lacks.</exception>
    public void LoadOffers()
    {
        Offers.Clear();
        // Without a provider or billing table the grade is UNKNOWN, which normally matches no
        // entry and leaves IsLoad false.
        var grade = offerProvaider?.BillingTable?.Grade ?? EnumBillingTableGrade.UNKNOWN;
        var start = configs.starting_chain.grades.FirstOrDefault(g => g.billing_grade == grade);
        var general = configs.general_chain.grades.FirstOrDefault(g => g.billing_grade == grade);
        if (start == null || general == null)
        {
            // ChainStart and ChainGeneral keep their earlier values here, so readers need IsLoad
            // to know whether they match the current grade.
            IsLoad = false;
            return;
        }
        var first = configs.starting_chain;
        var next = configs.general_chain;
        ChainStart = new PaymentChainStart(first.lifetime, first.cooldown_after, first.start_condition, Table(start));
        ChainGeneral = new PaymentChainGeneral(next.id, next.lifetime, DateTime.UnixEpoch.AddSeconds(next.start_stamp), DateTime.UnixEpoch.AddSeconds(next.end_stamp),
            next.start_condition, Table(general));
        IsLoad = true;
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    private List<KeyValuePair<TierCondition, CheckPoint[]>> Table(ConfPaymentChainGrade grade)
    {
        var table = new List<KeyValuePair<TierCondition, CheckPoint[]>>();
        foreach (var condition in grade.chains)
        {
            // The list is walked twice below, so ToList keeps the configuration lookups from
            // running again.
            var steps = Configs.Get<ConfChainOffers>(condition.chain).offers.Select(id => Configs.Get<ConfChainOfferInfo>(id)).ToList();
            foreach (var step in steps)
                AddOffers(step);
            // Entry order matters: ChainLookup returns the first entry whose condition holds.
            // AddOffers must already have run, or CreateCheckPoint would find no offer for a paid
            // step.
            table.Add(new(new TierCondition((int)condition.tier, (int)condition.magnate_up), [.. steps.Select(CreateCheckPoint)]));
        }
        return table;
    }

    private void AddOffers(ConfChainOfferInfo step)
    {
        // Every pack of the step becomes an offer, though CreateCheckPoint ties only the first
        // pack to the step.
        foreach (var pack in step.pack_refs)
        {
            if (OfferHandlerUtils.CreateOffer(offerProvaider, pack.pack_ref.group_id, pack.pack_ref.index, pack.title, step.offer_proto_id, pack.shield) is { } offer)
                Offers.Add(offer);
        }
    }

    private CheckPoint CreateCheckPoint(ConfChainOfferInfo step)
    {
        var rewards = step.rewards.Select(r => r.GetReward()).ToArray();
        IOffer? offer = null;
        if (step.pack_refs.FirstOrDefault() is { } first)
            TryGetOffer(first.pack_ref.group_id, first.pack_ref.index, out offer);
        // A box step whose ad counts as a special event drops its offer and free flag, so
        // PaymentChainManager classes it as an ad step.
        if (step.is_box && AdsController.Instance?.Ad.IsSpecialEvents(step.ad) == true)
            return new CheckPoint { Ad = EnumAdvertisementType.PaymentChain, IsBox = true, Rewards = rewards };
        return new CheckPoint { Offer = offer, Ad = step.ad, IsFree = step.is_free, IsBox = step.is_box, Rewards = rewards };
    }
}
