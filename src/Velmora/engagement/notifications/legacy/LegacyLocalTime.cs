using Velmora.Utils;

namespace Velmora.State.Notifications;

/// <summary>Local dates and times in the device clock's zone, for the older stack's morning and fixed-time rules.</summary>
public static class LegacyLocalTime
{
    public static DateTime Today(IDeviceClock clock) => clock.ToLocal(clock.UtcNow).Date;

    /// <summary>
    /// A local time the zone skips (its offset changes over it) becomes the first valid minute after it, rather than
    /// throwing out of the focus handler; a repeated one is read as the standard time.
    /// </summary>
    public static DateTime ToUtc(IDeviceClock clock, DateTime local)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        while (clock.TimeZone.IsInvalidTime(wallClock))
            wallClock = wallClock.AddMinutes(1);
        return clock.ToUtc(wallClock);
    }
}
