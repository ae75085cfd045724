/*
 * Announces an upgrade's delivery with its timer; the name may be null.
 */
using Velmora.Utils;

namespace Velmora.Events;

public readonly struct Upgrades_DeliveryLaunched(string? name, TimeDelta timer)
{
    public readonly string? Name = name;
    public readonly TimeDelta Timer = timer;
}
