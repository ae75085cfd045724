using Velmora.Utils;

namespace Velmora.Tests.App;

/// <summary>Device clocks that move only when a test moves them.</summary>
public sealed class ManualClock : IDeviceClock
{
    public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeSpan ZoneOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + ZoneOffset, DateTimeKind.Local);

    public int TickCount { get; set; } = 1_000_000;

    public double RealtimeSinceStartup { get; set; }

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
