using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.Tools;

/// <summary>
/// An optional date-time kept under one preference key as round-trip text, read once and written back when it
/// changes; clearing it deletes the key. Its text conversion serves other stored times too.
/// </summary>
public sealed class DateTimePrefs
{
    public const string DateTimeFormat = "O";

    private readonly string _key;
    private DateTime? _value;

    public DateTimePrefs(string key) : this(key, TimeZoneInfo.Local)
    {
    }

    /// <param name="localZone">The device's zone, which zoned texts are read into.</param>
    internal DateTimePrefs(string key, TimeZoneInfo localZone)
    {
        _key = key;
        if (!PlayerPrefs.HasKey(key))
            return;
        string text = PlayerPrefs.GetString(key);
        try
        {
            _value = ConvertStringToTime(text, localZone);
        }
        catch (FormatException)
        {
            // A damaged preference must not stop its user: it reads as unset and the text stays for a look later.
            EngineLog.Error($"[DateTimePrefs] \"{key}\" holds '{text}', which is no round-trip date-time; it reads as unset");
        }
    }

    public DateTime? Value
    {
        get => _value;
        set
        {
            if (value is not { } time)
            {
                if (_value == null)
                    return;
                _value = null;
                PlayerPrefs.DeleteKey(_key);
                return;
            }
            if (_value == time)
                return;
            _value = time;
            PlayerPrefs.SetString(_key, ConvertTimeToString(time));
        }
    }

    public static string ConvertTimeToString(DateTime time) => time.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads round-trip text: a zoned text ("Z" or an offset) as the same instant on the device's clock, with kind
    /// local; a text without zone as that clock reading without zone.
    /// </summary>
    /// <exception cref="FormatException">The text is not in the round-trip pattern.</exception>
    public static DateTime ConvertStringToTime(string timeStr) => ConvertStringToTime(timeStr, TimeZoneInfo.Local);

    internal static DateTime ConvertStringToTime(string timeStr, TimeZoneInfo localZone)
    {
        var reading = DateTime.ParseExact(timeStr, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (reading.Kind == DateTimeKind.Unspecified)
            return reading;
        var instant = DateTimeOffset.ParseExact(timeStr, DateTimeFormat, CultureInfo.InvariantCulture);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, localZone).DateTime, DateTimeKind.Local);
    }
}
