namespace Velmora.Utils;

/// <summary>Unix seconds, day numbers and clock texts. Zone kinds are not looked at: a clock reading counts as UTC.</summary>
public static class TimeUtils
{
    private static readonly long OriginTicks = DateTime.UnixEpoch.Ticks;
    private static readonly long MinSeconds = -OriginTicks / TimeSpan.TicksPerSecond;
    private static readonly long MaxSeconds = (DateTime.MaxValue.Ticks - OriginTicks) / TimeSpan.TicksPerSecond;

    public static DateTime GetOriginTime() => DateTime.UnixEpoch;

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> beyond the range of a date-time.</summary>
    public static DateTime ConvertFromUnixTimestamp(long seconds) =>
        TryConvertFromUnixTimestamp(seconds, out var time) ? time : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "beyond the range of a date-time");

    public static bool TryConvertFromUnixTimestamp(long seconds, out DateTime time)
    {
        bool inRange = seconds >= MinSeconds && seconds <= MaxSeconds;
        time = inRange ? DateTime.UnixEpoch.AddTicks(seconds * TimeSpan.TicksPerSecond) : default;
        return inRange;
    }

    public static DateTime ConvertFromUnixTimestampLocal(long seconds) => ConvertFromUnixTimestamp(seconds).ToLocalTime();

    /// <summary>Whole seconds since the origin, rounded toward minus infinity.</summary>
    public static long ConvertToUnixTimestamp(DateTime time) => FloorDivide(time.Ticks - OriginTicks, TimeSpan.TicksPerSecond);

    /// <summary>Whole days since the origin, counted in single precision: within about 84 s before midnight it already gives the next day.</summary>
    public static int GetDateTimeDay(DateTime time) => (int)MathF.Floor((float)((time.Ticks - OriginTicks) / (double)TimeSpan.TicksPerDay));

    /// <summary>Hours (days included), minutes and seconds, each at least two digits: 99:02:01.</summary>
    public static string Pretty(TimeSpan span)
    {
        Span<char> into = stackalloc char[PrettyMaxLength];
        return new string(into[..WritePretty(span, into)]);
    }

    /// <summary>Room enough for <see cref="WritePretty"/>: the most hours a span holds, two signed two-digit fields, two colons.</summary>
    public const int PrettyMaxLength = 12 + 2 * 3 + 2;

    /// <summary>Writes what <see cref="Pretty"/> gives into a buffer of <see cref="PrettyMaxLength"/>, for a label rewritten every second.</summary>
    public static int WritePretty(TimeSpan span, Span<char> into)
    {
        var writer = new CharsWriter(into);
        writer.Append(span.Days * 24 + span.Hours, "D2");
        writer.Append(":");
        writer.Append(span.Minutes, "D2");
        writer.Append(":");
        writer.Append(span.Seconds, "D2");
        return writer.Written;
    }

    private static long FloorDivide(long value, long divisor)
    {
        var (quotient, remainder) = Math.DivRem(value, divisor);
        return remainder < 0 ? quotient - 1 : quotient;
    }
}
