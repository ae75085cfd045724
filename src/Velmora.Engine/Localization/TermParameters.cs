/*
 * Scans the text once from left to right, asking the caller's function for each placeholder's
 * value and copying the stretches between into a builder.
 */
using System.Text;

namespace Velmora.Engine.Localization;

/// <summary>Fills the placeholders "{[NAME]}" of a translated text; a placeholder without a value stays as it is.</summary>
public static class TermParameters
{
    private const string Open = "{[";
    private const string Close = "]}";

    public static string Apply(string text, Func<string, string?> valueOf)
    {
        int start = text.IndexOf(Open, StringComparison.Ordinal);
        if (start < 0)
            return text;
        var result = new StringBuilder(text.Length + 16);
        // Everything before this index is already in the result. For "Lv {[N]}!" with N as 7,
        // start is 3 and end is 6, so "Lv " and "7" are appended and copied becomes 8.
        int copied = 0;
        while (start >= 0)
        {
            int end = text.IndexOf(Close, start + Open.Length, StringComparison.Ordinal);
            if (end < 0)
                break;
            string name = text.Substring(start + Open.Length, end - start - Open.Length);
            if (valueOf(name) is { } value)
            {
                result.Append(text, copied, start - copied).Append(value);
                copied = end + Close.Length;
            }
            // Continues in the source text, so placeholders inside inserted values are not
            // expanded.
            start = text.IndexOf(Open, end + Close.Length, StringComparison.Ordinal);
        }
        return result.Append(text, copied, text.Length - copied).ToString();
    }
}
