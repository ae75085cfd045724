/*
 * Wraps a TimeSpan so that lengths built from numbers share one rounding and one range check, both
 * in FromMilliseconds. Lengths made from a span, and sums and differences, keep their ticks as
 * they are and may hold part of a millisecond. Equality and hashing work on the span, while the
 * XML form and ToString show whole milliseconds. The struct is mutable: its setters and Load
 * change the instance they are called on, so calling Load on a copy leaves the source unchanged.
 */
using System.Globalization;
using System.Xml;

namespace Velmora.Utils;

/// <summary>
/// A length of time. Every value made from seconds, minutes, hours or milliseconds holds whole milliseconds,
/// rounded half away from zero (0.0625 s is 63 ms), which the platform's own conversions do not do.
/// </summary>
public struct TimeDelta : IEquatable<TimeDelta>
{
    /// <summary>
    /// The largest whole number of milliseconds whose ticks, at 10,000 each, still fit the 64-bit
    /// count of a TimeSpan.
    /// </summary>
    private const double MaxMilliseconds = 922_337_203_685_477;

    public TimeSpan Span;

    public TimeDelta(TimeSpan span) => Span = span;

    public static TimeDelta Zero => default;

    public static TimeDelta FromMsLong(long ms) => new(FromMilliseconds(ms));

    public static TimeDelta FromSec(float sec) => new(FromMilliseconds(sec * 1000.0));

    public static TimeDelta FromMin(float min) => FromSec(min * 60f);

    public static TimeDelta FromHours(float hours) => FromSec(hours * 60f * 60f);

    public static TimeDelta FromSpan(TimeSpan span) => new(span);

    public long MsLong
    {
        // The cast cuts toward zero, so a span of 15,000 ticks, 1.5 ms, reads as 1.
        readonly get => (long)Span.TotalMilliseconds;
        set => Span = FromMilliseconds(value);
    }

    public float Sec
    {
        readonly get => (float)Span.TotalSeconds;
        set => Span = FromMilliseconds(value * 1000.0);
    }

    public readonly bool IsZero => Span == TimeSpan.Zero;

    public readonly int Days => Span.Days;

    public readonly int Hours => Span.Hours;

    public readonly int Minutes => Span.Minutes;

    public readonly int Seconds => Span.Seconds;

    public readonly string Pretty => TimeUtils.Pretty(Span);

    public readonly string PrettyWithDays => string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}:{2:D2}:{3:D2}", Days, Hours, Minutes, Seconds);

    /// <summary>Counts the running minute as whole, so a countdown never shows "0h 00m" while time is left.</summary>
    public readonly string PrettyShort
    {
        get
        {
            // 30 seconds become 1:30 and show "0h 01m". Days are folded into the hours, so 1 day,
            // 2 hours and 30 seconds show "26h 01m".
            var shown = Span + TimeSpan.FromMinutes(1);
            return string.Format(CultureInfo.InvariantCulture, "{0}h {1:D2}m", shown.Days * 24 + shown.Hours, shown.Minutes);
        }
    }

    public readonly string PrettyShortWithDays
    {
        get
        {
            // The added minute can tip the value into the day form: 23:59:30 becomes 1 day and 30
            // seconds and shows "1d 0h".
            var shown = Span + TimeSpan.FromMinutes(1);
            return shown.Days < 1
                ? string.Format(CultureInfo.InvariantCulture, "{0}h {1:D2}m", shown.Hours, shown.Minutes)
                : string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", shown.Days, shown.Hours);
        }
    }

    public static TimeDelta operator +(TimeDelta a, TimeDelta b) => new(a.Span + b.Span);

    public static TimeDelta operator -(TimeDelta a, TimeDelta b) => new(a.Span - b.Span);

    /// <summary>
    /// The product is worked in single precision and then cut, not rounded: 5 ms times 0.5 is 2 ms.
    /// </summary>
    public static TimeDelta operator *(TimeDelta a, float factor) => FromMsLong((long)((float)a.MsLong * factor));

    public static bool operator ==(TimeDelta a, TimeDelta b) => a.Span == b.Span;

    public static bool operator !=(TimeDelta a, TimeDelta b) => a.Span != b.Span;

    public readonly bool Equals(TimeDelta other) => Span == other.Span;

    public override readonly bool Equals(object? obj) => obj is TimeDelta other && Equals(other);

    public override readonly int GetHashCode()
    {
        long ticks = Span.Ticks;
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }

    public TimeDelta Load(XmlNode node)
    {
        // A missing or unreadable attribute gives a zero length instead of an error.
        MsLong = long.TryParse(node.Attributes?["time"]?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms) ? ms : 0;
        return this;
    }

    public readonly void Save(XmlElement elem) => elem.SetAttribute("time", MsLong.ToString(CultureInfo.InvariantCulture));

    public override readonly string ToString() => $"({MsLong})";

    private static TimeSpan FromMilliseconds(double ms)
    {
        // NaN fails both comparisons of the range check below, so it needs a test of its own;
        // infinities are caught there.
        if (double.IsNaN(ms))
            throw new ArgumentException("A length of time cannot be NaN", nameof(ms));
        double whole = Math.Round(ms, MidpointRounding.AwayFromZero);
        if (whole > MaxMilliseconds || whole < -MaxMilliseconds)
            throw new OverflowException($"{ms} ms is beyond the range of a length of time");
        // The multiplication is done on integers, so whole milliseconds stay exact, and the range
        // check has ruled out overflow.
        return TimeSpan.FromTicks((long)whole * TimeSpan.TicksPerMillisecond);
    }
}
