namespace Velmora.State;

/// <summary>Wall-clock times of the device's zone back to UTC, also where the zone moves its clocks.</summary>
public static class DeviceWallTime
{
    // Zones move their clocks by hours, so a skipped span ends within two days of minute steps.
    private const int MaxGapMinutes = 48 * 60;

    /// <summary>
    /// A wall time the clocks skip becomes the first minute after the skip; a wall time they repeat is its first
    /// occurrence. Neither throws, so a zone that moves its clocks at the time asked for cannot break a caller.
    /// </summary>
    public static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
            wall = FirstValidAfter(wall, zone);
        if (zone.IsAmbiguousTime(wall))
            return DateTime.SpecifyKind(wall - zone.GetAmbiguousTimeOffsets(wall).Max(), DateTimeKind.Utc);
        return TimeZoneInfo.ConvertTimeToUtc(wall, zone);
    }

    private static DateTime FirstValidAfter(DateTime skipped, TimeZoneInfo zone)
    {
        var minute = new DateTime(skipped.Year, skipped.Month, skipped.Day, skipped.Hour, skipped.Minute, 0, DateTimeKind.Unspecified);
        for (int step = 0; step < MaxGapMinutes && zone.IsInvalidTime(minute); step++)
            minute = minute.AddMinutes(1);
        return minute;
    }
}
