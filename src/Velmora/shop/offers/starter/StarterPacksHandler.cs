using Corvane.Logs;
using game;
using Velmora.Configs;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.State;

/// <summary>
/// The starter packs' configuration: the step of each key, the sellable offers of their packs, and the two keys
/// with rules of their own, the second-payment pack and the whale pack.
/// </summary>
public sealed class StarterPacksHandler(ConfStarterPacks configs) : ConfHandler<ConfStarterPacks>(configs), IConfOfferHandler
{
    private const string Source = "[StarterPacksHandler]";

    // Kept in configuration order: the keys are only ever added.
    private readonly Dictionary<string, ConfOfferInfo> configStarterPacks = new(StringComparer.Ordinal);
    private IOfferProvider? offerProvaider;
    private IOffer? secondPaymentOffer;
    private IOffer? whaleOffer;

    public HashSet<IOffer> Offers { get; private set; } = [];

    public ConfStartCondition startCondition => configs.start_condition;

    public ConfOfferTimers secondPayment => configs.second_payment;

    public ConfOfferTimers whale => configs.whale_offer;

    private static ConfigStore Configs => ConfigsGame.Configs ?? throw new InvalidOperationException(Source + " no configuration store");

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        Offers = [];
        configStarterPacks.Clear();
        foreach (var offer in configs.offers)
        {
            if (Configs.Find<ConfOfferInfo>(offer.offer_ref) is { } info)
                configStarterPacks[offer.key] = info;
            else
                Log.Error($"{Source} the pack '{offer.key}' names no offer '{offer.offer_ref}' and is never offered");
        }
    }

    public void LoadOffers()
    {
        Offers.Clear();
        secondPaymentOffer = null;
        whaleOffer = null;
        foreach (var (key, info) in configStarterPacks)
        {
            foreach (var offer in OfferSteps.CreateOffers(offerProvaider, info))
            {
                Offers.Add(offer);
                if (key == secondPayment.offer_key)
                    secondPaymentOffer = offer;
                if (key == whale.offer_key)
                    whaleOffer = offer;
            }
        }
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public bool IsWhaleOffer(EnumBillingGoodsGroup group, int index) => Is(whaleOffer, group, index);

    public bool IsSecondPayment(EnumBillingGoodsGroup group, int index) => Is(secondPaymentOffer, group, index);

    /// <summary>The entry of the cycle, or the one for every cycle (-1), whichever is listed first; none is logged.</summary>
    public ConfCycleOffersTimer? GetCycleOffersTimer(int number)
    {
        var cycle = configs.cycle.FirstOrDefault(c => c.number == number || c.number == -1);
        if (cycle == null)
            Log.Error($"{Source} no cycle entry for cycle {number} (nor one for every cycle): its packs are the whale and second-payment packs only");
        return cycle;
    }

    /// <summary>The start condition of the key's offer; none for a key that names no pack.</summary>
    public ConfStartCondition? StartConditionOf(string key) => configStarterPacks.TryGetValue(key, out var info) ? info.start_condition : null;

    /// <summary>The step of the timers' key; none (no step) for a key that names no pack.</summary>
    public OfferInfo GetOfferInfo(ConfOfferTimers timers) =>
        configStarterPacks.TryGetValue(timers.offer_key, out var info)
            ? OfferSteps.Step(offerProvaider, timers.offer_key, info, timers.cooldown_after, timers.lifetime)
            : default;

    private static bool Is(IOffer? offer, EnumBillingGoodsGroup group, int index) =>
        offer != null && offer.BillingGroup == group && offer.OfferIndex == index;
}
