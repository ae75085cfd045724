using Velmora.Engine.Localization;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Writes a remaining time as its one or two leading units with the localized unit letters ("1d 4h", "5m 10s").
/// It remembers the whole second it wrote last, so a label fed every frame builds one text a second.
/// </summary>
public sealed class TimerLocalization
{
    private const string DaysTerm = "Timer/D";
    private const string HoursTerm = "Timer/H";
    private const string MinutesTerm = "Timer/M";
    private const string SecondsTerm = "Timer/S";

    private string d = string.Empty;
    private string h = string.Empty;
    private string m = string.Empty;
    private string s = string.Empty;
    private string? currentTime;
    private int totalSeconds = -1;
    private char[] buffer = [];

    public TimerLocalization() => UpdateLocalization();

    /// <summary>
    /// The text of the span, or null for a negative span. The same whole second as the last call gives the last
    /// text again without building it; <paramref name="showZero"/> keeps a second unit that is zero ("1h 0m").
    /// </summary>
    public string? GetLocalizationTime(TimeSpan time, bool showZero)
    {
        int t = WholeSeconds(time);
        if (t == totalSeconds)
            return totalSeconds < 0 ? null : currentTime;
        totalSeconds = t;
        currentTime = t < 0 ? null : Build(t, showZero);
        return currentTime;
    }

    /// <summary>
    /// The text <see cref="GetLocalizationTime"/> gives for the span, written into a buffer of this formatter
    /// instead of a new string, so a ticking label builds none; valid until the next call. False for a negative span.
    /// </summary>
    public bool TryWrite(TimeSpan time, bool showZero, out ReadOnlySpan<char> text)
    {
        int t = WholeSeconds(time);
        text = default;
        if (t < 0 || !TryWrite(t, showZero, Buffer, out int written))
            return false;
        text = buffer.AsSpan(0, written);
        return true;
    }

    /// <summary>The text of the span made afresh, whatever was written last; empty for a negative span.</summary>
    public string Format(TimeSpan time, bool showZero) => TryWrite(time, showZero, out var text) ? new string(text) : string.Empty;

    public string GetCurrentTime() => currentTime ?? GetZeroTime();

    public string GetZeroTime() => Build(0, false);

    /// <summary>Sets the second taken as already written; -1 makes the next call write whatever it is given.</summary>
    public void SetTotalSeconds(int seconds) => totalSeconds = seconds;

    /// <summary>Reads the unit letters in the current language; owners call it when the language changes.</summary>
    public void UpdateLocalization()
    {
        d = Letter(DaysTerm);
        h = Letter(HoursTerm);
        m = Letter(MinutesTerm);
        s = Letter(SecondsTerm);
    }

    /// <summary>Cut toward zero; a span beyond the range of whole seconds counts as the smallest, so it shows nothing.</summary>
    internal static int WholeSeconds(TimeSpan time)
    {
        double seconds = Math.Truncate(time.TotalSeconds);
        return seconds is >= int.MinValue and <= int.MaxValue ? (int)seconds : int.MinValue;
    }

    // The most characters a text takes in the current language: two numbers, a space and the longest pair of letters.
    private char[] Buffer
    {
        get
        {
            int most = 2 * 11 + 1 + Math.Max(d.Length + h.Length, Math.Max(h.Length + m.Length, m.Length + s.Length));
            if (buffer.Length < most)
                buffer = new char[most];
            return buffer;
        }
    }

    private string Build(int seconds, bool showZero) =>
        TryWrite(seconds, showZero, Buffer, out int written) ? new string(buffer, 0, written) : string.Empty;

    /// <summary>The leading unit, then the next one always after days or for a zero time, otherwise when it is not zero or zeros are asked for.</summary>
    private bool TryWrite(int seconds, bool showZero, Span<char> into, out int written)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var (first, firstLetter, second, secondLetter) =
            seconds == 0 ? (0, m, 0, s)
            : span.Days > 0 ? (span.Days, d, span.Hours, h)
            : span.Hours > 0 ? (span.Hours, h, span.Minutes, m)
            : span.Minutes > 0 ? (span.Minutes, m, span.Seconds, s)
            : (span.Seconds, s, 0, null);
        var writer = new CharsWriter(into);
        writer.Append(first);
        writer.Append(firstLetter);
        if (secondLetter != null && (seconds == 0 || span.Days > 0 || second > 0 || showZero))
        {
            writer.Append(" ");
            writer.Append(second);
            writer.Append(secondLetter);
        }
        written = writer.Written;
        return writer.Fits;
    }

    // A missing letter shows its term, as every localized text does, so the gap is seen rather than hidden.
    private static string Letter(string term) => LocalizationManager.GetTranslation(term, applyParameters: false) ?? term;
}
