using Velmora.Utils;

namespace Velmora.Bench.Features.Streaks;

/// <summary>A device clock held at one moment: the game sees the same time in every frame.</summary>
internal sealed class StoppedClock(DateTime utcNow) : IDeviceClock
{
    public DateTime UtcNow => utcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;

    public int TickCount => 1_000_000;

    public double RealtimeSinceStartup => 0;
}
