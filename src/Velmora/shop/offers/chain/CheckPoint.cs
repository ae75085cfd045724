using game;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>One step of a payment chain: what it grants and how it is taken (free, bought, or behind an ad).</summary>
public sealed class CheckPoint
{
    /// <summary>The store offer of a paid step; none for a free, ad or box step, or when the store lacks its product.</summary>
    public IOffer? Offer { get; init; }

    public EnumAdvertisementType Ad { get; init; } = EnumAdvertisementType.None;

    public bool IsFree { get; init; }

    public bool IsBox { get; init; }

    public Reward[] Rewards { get; init; } = [];

    /// <summary>Whether a purchase is of this step's own offer: a goods group and a slot name one offer.</summary>
    public bool IsSoldAs(PayloadData payload) => Offer is { } offer && offer.BillingGroup == payload.BillingGroup && offer.OfferIndex == payload.OfferIndex;
}
