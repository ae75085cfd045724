using Velmora.Configs;

namespace Velmora.State;

/// <summary>The offers the handlers sell for a step's billing slots, in slot order; slots nobody sells are left out.</summary>
public static class OfferSlots
{
    public static List<IOffer> Collect(IOffersHandlerCollection? collection, IReadOnlyList<IBillingInfo> billingInfos)
    {
        var offers = new List<IOffer>();
        if (collection == null)
            return offers;
        foreach (var info in billingInfos)
            if (collection.TryGetOffer(info.GroupId, info.OfferIndex, out var offer) && offer != null)
                offers.Add(offer);
        return offers;
    }
}
