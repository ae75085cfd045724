/*
 * Turns the inside of a sprite tag into an InlineSprite, or answers false for a malformed one.
 * TryParse takes the optional sheet off first, then reads the space-separated attributes, with
 * Unquote stripping the quotes from each value.
 */
using System.Globalization;

namespace Velmora.Engine.Typography;

/// <summary>Reads an inline sprite tag's inside: "sprite", an optional ="sheet", then name=X or index=N.</summary>
internal static class SpriteTag
{
    private const string Head = "sprite";

    public static bool TryParse(string tag, out InlineSprite sprite)
    {
        sprite = default;
        if (!tag.StartsWith(Head, StringComparison.OrdinalIgnoreCase) || tag.Length == Head.Length)
            return false;
        var rest = tag.AsSpan(Head.Length);
        string? sheet = null;
        // For ="icons" name=coin the sheet is icons and the rest, from the space on, is left for
        // the attribute loop.
        if (rest[0] == '=')
        {
            int end = rest.IndexOf(' ');
            sheet = Unquote(end < 0 ? rest[1..] : rest[1..end]);
            if (sheet.Length == 0)
                return false;
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[end..];
        }
        else if (rest[0] != ' ')
        {
            return false;
        }
        string? name = null;
        int index = -1;
        // Splitting at each space leaves empty parts, skipped here, and means a quoted value
        // cannot hold a space.
        foreach (var range in rest.Split(' '))
        {
            var attribute = rest[range];
            if (attribute.IsEmpty)
                continue;
            if (attribute.StartsWith("name=", StringComparison.OrdinalIgnoreCase))
                name = Unquote(attribute[5..]);
            else if (!attribute.StartsWith("index=", StringComparison.OrdinalIgnoreCase)
                || !int.TryParse(Unquote(attribute[6..]), NumberStyles.None, CultureInfo.InvariantCulture, out index))
                return false;
        }
        // NumberStyles.None refuses a sign, so a negative index here only means that none was
        // given.
        if (string.IsNullOrEmpty(name) && index < 0)
            return false;
        sprite = new InlineSprite(sheet, string.IsNullOrEmpty(name) ? null : name, index);
        return true;
    }

    private static string Unquote(ReadOnlySpan<char> value) => value.Trim().Trim('"').Trim('\'').ToString();
}
