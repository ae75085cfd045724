using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;

/// <summary>Which offer a player of a tier and step gets, and how a picked offer starts.</summary>
public static class OffersControllersUtils
{
    public static Offer? GetOfferById(List<Offer>? offers, string id, OfferType type) =>
        offers == null || string.IsNullOrEmpty(id) ? null : offers.Find(o => o.id == id && o.OfferType.Contains(type));

    public static void SetOffer(Offer offer, ref OfferState state)
    {
        state.Timer.Start(TimeDelta.FromHours(offer.existingTime), false);
        state.Id = offer.id;
        state.HasBeenSeen = false;
        state.Step++;
        state.WasPurchased = false;
        EventManager.Fire(new StateChanged());
    }

    /// <summary>The offers of the tier; a player above every tier with offers gets the highest one below.</summary>
    public static List<Offer> SelectNearestTierOffers(List<Offer> offers, int currentPlayerTier)
    {
        var exact = offers.FindAll(o => o.Tier == currentPlayerTier);
        if (exact.Count > 0)
            return exact;
        var lower = offers.Where(o => o.Tier < currentPlayerTier).ToList();
        if (lower.Count == 0)
            return [];
        int nearest = lower.Max(o => o.Tier);
        return lower.FindAll(o => o.Tier == nearest);
    }

    /// <summary>One offer of the step, the steps starting over once past the last.</summary>
    public static Offer? SelectStepOffer(List<Offer> offers, ref int step, Random random)
    {
        int wanted = step;
        var selection = offers.FindAll(o => o.Step == wanted);
        if (selection.Count == 0)
        {
            step = 0;
            selection = offers.FindAll(o => o.Step == 0);
        }
        return selection.Count == 0 ? null : selection[random.Next(selection.Count)];
    }
}
