using System.Globalization;

namespace AutoBot.Logger;

/// <summary>The journal's time column: one fixed form, so files from devices of any culture read alike.</summary>
public static class JournalTime
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);
}
