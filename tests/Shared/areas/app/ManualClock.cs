using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>Device clocks and zone that change only when a test changes them.</summary>
public sealed class ManualClock : IDeviceClock
{
    public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Puts the device in a zone of this fixed offset from UTC.</summary>
    public TimeSpan ZoneOffset
    {
        get => TimeZone.BaseUtcOffset;
        set => TimeZone = FixedZone(value);
    }

    public int TickCount { get; set; } = 1_000_000;

    public double RealtimeSinceStartup { get; set; }

    public DateTime LocalNow => ((IDeviceClock)this).ToLocal(UtcNow);

    public static TimeZoneInfo FixedZone(TimeSpan offset)
    {
        string name = $"UTC{(offset < TimeSpan.Zero ? '-' : '+')}{offset:hh\\:mm}";
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }

    /// <summary>Time passes in the running application: every clock moves on together.</summary>
    public void Advance(TimeSpan span)
    {
        UtcNow += span;
        TickCount += (int)span.TotalMilliseconds;
        RealtimeSinceStartup += span.TotalSeconds;
    }

    /// <summary>The application was closed for a while and starts again: its real time begins at 0.</summary>
    public void Restart(TimeSpan closedFor)
    {
        Advance(closedFor);
        RealtimeSinceStartup = 0;
    }
}
