using Velmora.State;
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct StarterPack_TimerChange(IOfferView offer, bool isAvailable, TimeDelta timer)
{
    public readonly IOfferView Offer = offer;
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
