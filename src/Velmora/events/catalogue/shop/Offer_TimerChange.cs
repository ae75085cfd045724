/*
 * Carries an offer view rather than the offer itself, with its availability and time delta.
 */
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Offer_TimerChange(IOfferView offerView, bool isAvailable, TimeDelta timer)
{
    public readonly IOfferView OfferView = offerView;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
