using System.Globalization;

namespace Velmora.Utils;

/// <summary>A duration in ticks; its text is the milliseconds, the same on every device.</summary>
public readonly struct RTT(long ticks)
{
    public long Ticks { get; } = ticks;

    public static implicit operator TimeSpan(RTT rtt) => new(rtt.Ticks);

    public static implicit operator RTT(TimeSpan span) => new(span.Ticks);

    public override string ToString() => (Ticks / (double)TimeSpan.TicksPerMillisecond).ToString("G15", CultureInfo.InvariantCulture);
}
