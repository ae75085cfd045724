/*
 * Carries an offer, its availability and a time delta, stored exactly as given.
 */
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct HolidayOffer_TimerChange(Offer offer, bool isAvailable, TimeDelta timer)
{
    public readonly Offer Offer = offer;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
