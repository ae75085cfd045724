namespace Velmora.Utils;

/// <summary>The device's clocks and time zone that the time sources read; tests give their own.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    /// <summary>The device's zone, through which every UTC time becomes a wall-clock time and back.</summary>
    TimeZoneInfo TimeZone { get; }

    DateTime LocalNow => ToLocal(UtcNow);

    /// <summary>Milliseconds since the device started; it goes back to 0 on a restart.</summary>
    int TickCount { get; }

    /// <summary>Real seconds since the application started.</summary>
    double RealtimeSinceStartup { get; }

    /// <summary>The wall-clock time of the device's zone at a UTC time, marked local as the system's own conversion marks it.</summary>
    DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone), DateTimeKind.Local);

    /// <summary>
    /// The UTC time of a wall-clock time of the device's zone. A time the zone skips fails, as the system's conversion
    /// does; callers that can meet one move it on first. A repeated time is taken in standard time.
    /// </summary>
    DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZone);
}
