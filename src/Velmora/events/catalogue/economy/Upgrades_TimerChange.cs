/*
 * Reports an upgrade's timer and availability together; the name that identifies it may be null.
 */
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Upgrades_TimerChange(bool isAvailable, string? name, TimeDelta timer)
{
    public readonly bool IsAvailable = isAvailable;
    public readonly string? Name = name;
    public readonly TimeDelta Timer = timer;
}
