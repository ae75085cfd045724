using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// A special offer's timer ticked, with the offer, whether it is available and the time to its next tick. Nothing
/// fires or hears it yet. Kept for the special offers' views.
/// </summary>
public readonly struct SpecialOffer_TimerChange(Offer offer, bool isAvailable, TimeDelta timer)
{
    public readonly Offer Offer = offer;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
