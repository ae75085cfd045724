using System.Globalization;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.Utils;

namespace Velmora;

/// <summary>
/// Writes lengths of time as their two largest units with the current language's unit letters, such as "01h 02m";
/// smaller units are cut, not rounded. The letters are read once per language.
/// </summary>
public static class TimeLocalizationHelper
{
    public const string TimeStringFormat = "D2";

    private static string _currentLanguage = string.Empty;
    private static string _daysLocale = string.Empty;
    private static string _hoursLocale = string.Empty;
    private static string _minutesLocale = string.Empty;
    private static string _secondsLocale = string.Empty;

    public static string GetLocalizationTime(float timeSeconds, bool truncated) =>
        GetLocalizationTime(TimeDelta.FromSec(timeSeconds), truncated);

    /// <summary>The time left until the moment by the server clock; none without the clock.</summary>
    public static string GetLocalizationTime(DateTime time, bool truncated)
    {
        var left = TimeController.Instance is { } clock ? TimeDelta.FromSpan(time - clock.ServerTime) : TimeDelta.Zero;
        return GetLocalizationTime(left, truncated);
    }

    /// <summary>A span in the past has no time left and shows as 0 seconds, not as a negative count.</summary>
    public static string GetLocalizationTime(TimeDelta time, bool truncated)
    {
        CheckLocales();
        var span = time.Span < TimeSpan.Zero ? TimeSpan.Zero : time.Span;
        if (span.Days >= 1)
        {
            if (!truncated)
                return Pair(span.Days, _daysLocale, span.Hours, _hoursLocale);
            string days = Number(span.Days, "D1") + _daysLocale;
            return span.Hours >= 1 ? days + " " + Number(span.Hours, TimeStringFormat) + _hoursLocale : days;
        }
        if (span.Hours >= 1)
            return Pair(span.Hours, _hoursLocale, span.Minutes, _minutesLocale);
        if (span.Minutes >= 1)
            return Pair(span.Minutes, _minutesLocale, span.Seconds, _secondsLocale);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", span.Seconds, _secondsLocale);
    }

    /// <summary>The current language's letter for seconds, as the timers write it: "s", "с", "Sek".</summary>
    public static string SecondsLetter
    {
        get
        {
            CheckLocales();
            return _secondsLocale;
        }
    }

    public static string GetLocalizationDays(float timeSeconds) => GetLocalizationDays(TimeDelta.FromSec(timeSeconds));

    public static string GetLocalizationDays(TimeDelta time)
    {
        CheckLocales();
        return time.Span < TimeSpan.FromDays(1)
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", 0, _daysLocale)
            : string.Format(CultureInfo.InvariantCulture, "{0:D1}{1}", time.Days, _daysLocale);
    }

    /// <summary>Reads the unit letters again when the language changed since they were read.</summary>
    public static void CheckLocales()
    {
        string language = LocalizationManager.CurrentLanguage;
        if (string.Equals(language, _currentLanguage, StringComparison.Ordinal))
            return;
        _currentLanguage = language;
        _daysLocale = Letter("Timer/D");
        _hoursLocale = Letter("Timer/H");
        _minutesLocale = Letter("Timer/M");
        _secondsLocale = Letter("Timer/S");
    }

    private static string Letter(string term) => LocalizationManager.GetTranslation(term, applyParameters: false) ?? string.Empty;

    private static string Pair(int first, string firstLetter, int second, string secondLetter) =>
        Number(first, TimeStringFormat) + firstLetter + " " + Number(second, TimeStringFormat) + secondLetter;

    private static string Number(int value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
