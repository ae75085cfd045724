using Velmora.State;
using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// The starter pack's timer ticked, with its offer view, whether it is available and the time to its next tick.
/// Nothing fires or hears it yet. Kept for the starter pack's views.
/// </summary>
public readonly struct StarterPack_TimerChange(IOfferView offer, bool isAvailable, TimeDelta timer)
{
    public readonly IOfferView Offer = offer;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
