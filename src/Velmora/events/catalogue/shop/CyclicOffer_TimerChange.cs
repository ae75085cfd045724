using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// A cyclic offer's timer ticked, with the offer, whether it is available and the time to its next tick. Nothing
/// fires it: the older offers model that runs cyclic offers is dormant here. Its offer view listens for it; kept for
/// that view.
/// </summary>
public readonly struct CyclicOffer_TimerChange(Offer offer, bool isAvailable, TimeDelta timer)
{
    public readonly Offer Offer = offer;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
