using System.Globalization;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>Reads the texts of the notification data set into values, caching only what parsed.</summary>
internal static class DataSetValues
{
    /// <summary>
    /// The exact name of a value, or a decimal number; anything else is 0. Since 0 is never cached, an unknown name
    /// is read again on every use rather than remembered as a real value.
    /// </summary>
    public static T Enum<T>(ref T cache, string text) where T : struct, System.Enum
    {
        if (Convert.ToInt32(cache, CultureInfo.InvariantCulture) != 0)
            return cache;
        if (Parse<T>(text) is { } parsed)
            cache = parsed;
        return cache;
    }

    /// <summary>An empty text is no bound; any other is read part by part, a malformed part staying 0 (logged by the reader).</summary>
    public static LevelId Level(ref LevelId? cache, string text)
    {
        if (cache is { } known)
            return known;
        var level = LevelId.Unknown;
        if (!string.IsNullOrWhiteSpace(text))
        {
            level = new LevelId(0, 0, 0);
            level.LoadFromString(text);
        }
        cache = level;
        return level;
    }

    private static T? Parse<T>(string text) where T : struct, System.Enum
    {
        if (System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
            return System.Enum.Parse<T>(text);
        if (text.Length > 0 && text.All(char.IsAsciiDigit) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return (T)System.Enum.ToObject(typeof(T), number);
        return null;
    }
}
