using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// The television's ad became available or not, with the time to the next change. Nothing fires it: the ad networks
/// are stand-ins, so no ad is ever available. The television's widget listens for it; kept for that widget.
/// </summary>
public readonly struct Ads_TVTimerChange(bool isAvailable, TimeDelta timer)
{
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
