using Velmora.Utils;

namespace Velmora.Events;

/// <summary>
/// The ad box became available or not, with the time to the next change. Nothing fires or hears it: the ad networks
/// are stand-ins here, so no ad is ever available. Kept for the box's widget.
/// </summary>
public readonly struct Ads_BoxTimerChange(bool isAvailable, TimeDelta timer)
{
    public readonly bool IsAvailable = isAvailable;
    public readonly TimeDelta Timer = timer;
}
