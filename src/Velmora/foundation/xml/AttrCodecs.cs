/*
 * Pairs, for each value kind, a parser with a writer and the value a failed read gives.
 * AttrCodec.TryRead replaces a failed parser's output with that value, so parsers here need only
 * report failure. Date-times and time spans both build on the Int64 parser.
 */
using System.Globalization;
using Utils;

namespace Velmora.Utils;

/// <summary>
/// The attribute encodings: numbers culture-independent in both directions, floating numbers in their shortest
/// exact form, date-times as Unix seconds, time spans as whole milliseconds.
/// </summary>
internal static class AttrCodecs
{
    /// <summary>
    /// Lenient on reading: "1,000" and "1e3" both read as 1000.
    /// </summary>
    private const NumberStyles AnyNumber = NumberStyles.Any;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly string[] DateTimePatterns = ["yyyy-MM-dd HH-mm", "yyyy-MM-dd", "dd/MM HH:mm"];
    /// <summary>
    /// Largest whole millisecond count whose ticks still fit a long.
    /// </summary>
    private static readonly long MaxSpanMilliseconds = TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMillisecond;

    public static readonly AttrCodec<bool> Bool = new(bool.TryParse, v => v ? "True" : "False", false);

    public static readonly AttrCodec<int> Int32 = new(LangUtils.SafeParseInt, v => v.ToString(Invariant), 0);

    public static readonly AttrCodec<uint> UInt32 = new((string t, out uint v) => uint.TryParse(t, AnyNumber, Invariant, out v), v => v.ToString(Invariant), 0);

    public static readonly AttrCodec<long> Int64 = new(TryParseInt64, v => v.ToString(Invariant), 0);

    public static readonly AttrCodec<ulong> UInt64 = new((string t, out ulong v) => ulong.TryParse(t, AnyNumber, Invariant, out v), v => v.ToString(Invariant), 0);

    public static readonly AttrCodec<float> Float = new(LangUtils.SafeParseFloat, v => v.ToString("R", Invariant), 0);

    public static readonly AttrCodec<double> Double = new(TryParseDouble, v => v.ToString("R", Invariant), 0);

    public static readonly AttrCodec<string> String = new((string t, out string v) => { v = t; return true; }, v => v, string.Empty);

    /// <summary>
    /// Writing floors to whole seconds, so a fraction of a second is lost in a round trip.
    /// </summary>
    public static readonly AttrCodec<DateTime> Time = new(TryParseDateTime, v => TimeUtils.ConvertToUnixTimestamp(v).ToString(Invariant), DateTime.MinValue);

    public static readonly AttrCodec<TimeSpan> Span = new(TryParseTimeSpan, v => (v.Ticks / TimeSpan.TicksPerMillisecond).ToString(Invariant), TimeSpan.Zero);

    private static bool TryParseInt64(string text, out long value) => long.TryParse(text, AnyNumber, Invariant, out value);

    /// <summary>
    /// Overflowing text such as "1e999" parses to infinity; the finite check turns it, like NaN,
    /// into a failed read.
    /// </summary>
    private static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, AnyNumber, Invariant, out value) && double.IsFinite(value);

    /// <summary>Unix seconds within the calendar, else one of the hand-written patterns (no zone).</summary>
    private static bool TryParseDateTime(string text, out DateTime value)
    {
        // Any text that parses as an integer is taken as seconds: "2024" is 33 min 44 s after the
        // epoch, not a year. Out of range, it fails without trying the patterns.
        if (TryParseInt64(text, out var seconds))
            return TimeUtils.TryConvertFromUnixTimestamp(seconds, out value);
        // The pattern without a year takes the current one.
        return DateTime.TryParseExact(text, DateTimePatterns, Invariant, DateTimeStyles.None, out value);
    }

    private static bool TryParseTimeSpan(string text, out TimeSpan value)
    {
        // The range test comes before the multiplication below, which could otherwise overflow.
        bool ok = TryParseInt64(text, out var milliseconds) && milliseconds >= -MaxSpanMilliseconds && milliseconds <= MaxSpanMilliseconds;
        value = ok ? TimeSpan.FromTicks(milliseconds * TimeSpan.TicksPerMillisecond) : default;
        return ok;
    }
}
