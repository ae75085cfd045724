using Velmora.State;

namespace Velmora.State.StreakEvent;

/// <summary>The cat streak's sense of time: the game's server time as UTC, and moments that never overflow.</summary>
public static class CatStreakClock
{
    public static DateTime ServerTime() =>
        DateTime.SpecifyKind(TimeController.Instance is { IsAvailable: true } clock ? clock.ServerTime : DateTime.UtcNow, DateTimeKind.Utc);

    /// <summary>A start moved by whole seconds, held at the ends of the calendar: a wild stored length never throws.</summary>
    public static DateTime AddSeconds(DateTime start, long seconds)
    {
        long most = (DateTime.MaxValue.Ticks - start.Ticks) / TimeSpan.TicksPerSecond;
        long least = -start.Ticks / TimeSpan.TicksPerSecond;
        return DateTime.SpecifyKind(start.AddTicks(Math.Clamp(seconds, least, most) * TimeSpan.TicksPerSecond), DateTimeKind.Utc);
    }
}
