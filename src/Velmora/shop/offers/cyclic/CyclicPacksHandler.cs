using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Configs;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.State;

/// <summary>
/// The cyclic packs' configuration: one group of steps per segment (tier and magnate level), matched in
/// configuration order, and the sellable offers of every step's packs.
/// </summary>
public sealed class CyclicPacksHandler(ConfCyclicPacks configs) : ConfHandler<ConfCyclicPacks>(configs), IConfOfferHandler
{
    public const string StepPrefix = "@offers/cyclic/offers/";

    private const string Source = "[CyclicPacksHandler]";

    private readonly Dictionary<TierCondition, CyclicOffers> configStarterPacks = new();
    private IOfferProvider? offerProvaider;

    public HashSet<IOffer> Offers { get; private set; } = [];

    /// <summary>Hours a bought step keeps the next one away.</summary>
    public int PayCooldawn => configs.pay_cooldown;

    private static ConfigStore Configs => ConfigsGame.Configs ?? throw new InvalidOperationException(Source + " no configuration store");

    /// <summary>The id of a group's step, numbered from 1 with at least two digits.</summary>
    public static string StepId(string pattern, int number) => StepPrefix + pattern + number.ToString("00", CultureInfo.InvariantCulture);

    public void Init(IOfferProvider offerProvaider)
    {
        this.offerProvaider = offerProvaider;
        Offers = [];
        configStarterPacks.Clear();
        foreach (var group in configs.offers)
        {
            var condition = new TierCondition(group.tier, group.magnate_up);
            if (!configStarterPacks.TryAdd(condition, new CyclicOffers(group.cooldown_after, group.lifetime, Steps(group.pattern_offer_name))))
                Log.Error($"{Source} a second group for tier {group.tier} up to magnate {group.magnate_up} ('{group.pattern_offer_name}') is never used");
        }
    }

    public void LoadOffers()
    {
        Offers.Clear();
        foreach (var info in configStarterPacks.Values.SelectMany(group => group.ConfOffers))
            Offers.UnionWith(OfferSteps.CreateOffers(offerProvaider, info));
    }

    public bool TryGetOffer(EnumBillingGoodsGroup offerId, int indexOffer, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => o.BillingGroup == offerId && o.OfferIndex == indexOffer);
        return offer != null;
    }

    public bool HasOffer(int indexOffer, EnumBillingGoodsGroup groupId) => Offers.Any(o => o.OfferIndex == indexOffer && o.BillingGroup == groupId);

    /// <summary>The steps of the first group serving the segment; none when no group does.</summary>
    public List<OfferInfo> GetOfferForСycle(int tier, int magnate)
    {
        foreach (var (condition, group) in configStarterPacks)
        {
            if (condition.CheckCondition(tier, magnate))
                return group.ConfOffers.Select(info => OfferSteps.Step(offerProvaider, string.Empty, info, group.CooldownAfter, group.Lifetime)).ToList();
        }
        return [];
    }

    /// <summary>Steps are read from 01 on; the first missing number ends the group.</summary>
    private static ConfOfferInfo[] Steps(string pattern)
    {
        var steps = new List<ConfOfferInfo>();
        while (Configs.Find<ConfOfferInfo>(StepId(pattern, steps.Count + 1)) is { } step)
            steps.Add(step);
        if (steps.Count == 0)
            Log.Error($"{Source} the group '{pattern}' has no step {StepId(pattern, 1)}");
        return [.. steps];
    }
}
