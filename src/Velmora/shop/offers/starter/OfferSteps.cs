using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>What the timed offer families share: their sellable offers, their steps and the player's standing they test.</summary>
internal static class OfferSteps
{
    private const float NoLtvCap = -1f;

    /// <summary>The offers of a configured step's packs that the billing table sells.</summary>
    public static IEnumerable<IOffer> CreateOffers(IOfferProvider? provider, ConfOfferInfo info) =>
        info.pack_refs.Select(pack => OfferHandlerUtils.CreateOffer(provider, pack.pack_ref.group_id, pack.pack_ref.index, pack.title, info.offer_proto_id, pack.shield))
            .OfType<IOffer>();

    /// <summary>A step whose billing slots are those of its packs the billing table knows.</summary>
    public static OfferInfo Step(IOfferProvider? provider, string key, ConfOfferInfo info, float cooldownAfter, float lifetime)
    {
        var slots = info.pack_refs
            .Where(pack => provider != null && provider.TryGetProductDefinition(pack.pack_ref.group_id, pack.pack_ref.index, out _))
            .Select(pack => (IBillingInfo)new OfferBillingInfo(pack.pack_ref.group_id, pack.pack_ref.index))
            .ToList();
        return new OfferInfo(key, slots, info, cooldownAfter, lifetime);
    }

    public static float Ltv => PurchasesController.Instance?.Ltv ?? 0f;

    public static bool UnderLtvCap(float ltvUpTo, float ltv) => ltvUpTo == NoLtvCap || ltv <= ltvUpTo;

    /// <summary>The condition's level is at or before <paramref name="level"/>, compared region first.</summary>
    public static bool LevelReached(ConfStartCondition condition, LevelId level) =>
        new LevelId(condition.region, condition.location, condition.level) <= level;

    public static LevelId LastUnlockedLevel => ProgressController.Instance?.LastUnlockedLevelId ?? LevelId.Unknown;

    public static TimeSpan Hours(float hours) => TimeDelta.FromHours(hours).Span;

    /// <summary>Tells the offer widgets that the offer on show changed; the product is not one of a purchase.</summary>
    public static void FireOffed() =>
        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));

    /// <summary>The statistics of a pushed step: its first slot's offer, when the handlers sell it.</summary>
    public static void SendStart(OfferInfo step, IOffersHandlerCollection collection)
    {
        if (step.OfferBillingInfos is not { Count: > 0 } slots)
            return;
        if (collection.TryGetOffer(slots[0].GroupId, slots[0].OfferIndex, out var offer) && offer != null)
            StatistController.Instance?.SendOfferStart(offer.BillingGroup, offer.OfferProtoId);
    }

    /// <summary>
    /// The segmentation handler of the loaded configuration; none without one, and none while nothing measures the
    /// player, as every segment would then read as the lowest.
    /// </summary>
    public static SegmentationHandler? Segmentation =>
        Ioc.Find<IPlayerSegmentationMediator>() == null ? null : Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>();
}
