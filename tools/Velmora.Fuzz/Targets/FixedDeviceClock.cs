using Velmora.Utils;

namespace Velmora.Fuzz.Targets;

/// <summary>A device clock that stands still, so that a clock made from a file answers the same on every run.</summary>
public sealed class FixedDeviceClock : IDeviceClock
{
    public DateTime UtcNow { get; } = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;

    public int TickCount => 81_704_608;

    public double RealtimeSinceStartup => 10;
}
