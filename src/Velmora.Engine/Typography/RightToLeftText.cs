using System.Text;

namespace Velmora.Engine.Typography;

/// <summary>
/// Puts a right-to-left line into the order it is drawn in, from the left: the characters of each line reversed,
/// while a run of digits keeps its own order, as numbers read left to right inside such text.
/// </summary>
public static class RightToLeftText
{
    public static string ToDrawnOrder(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            lines[i] = ReverseLine(lines[i]);
        return string.Join('\n', lines);
    }

    private static string ReverseLine(string line)
    {
        var runes = line.EnumerateRunes().ToArray();
        var drawn = new StringBuilder(line.Length);
        int end = runes.Length;
        while (end > 0)
        {
            int start = end - 1;
            if (Rune.IsDigit(runes[start]))
                while (start > 0 && Rune.IsDigit(runes[start - 1]))
                    start--;
            for (int k = start; k < end; k++)
                drawn.Append(runes[k].ToString());
            end = start;
        }
        return drawn.ToString();
    }
}
