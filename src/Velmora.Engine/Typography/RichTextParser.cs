using System.Text;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Typography;

/// <summary>
/// Splits text with colour spans (&lt;color=#RRGGBB&gt; … &lt;/color&gt;, nestable) and inline sprites
/// (&lt;sprite name=X&gt;) into runs. Tags it does not know stay in the text as written.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextRun> Parse(string text, bool richText)
    {
        var runs = new List<RichTextRun>();
        var colours = new Stack<Color>();
        var pending = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush(runs, pending, colours);
                runs.Add(new RichTextRun("", null, null, IsLineBreak: true));
                i++;
                continue;
            }
            if (richText && c == '<' && TryTag(text, i, out int end, out var tag))
            {
                if (TryApply(tag, runs, pending, colours))
                {
                    i = end + 1;
                    continue;
                }
            }
            pending.Append(c);
            i++;
        }
        Flush(runs, pending, colours);
        return runs;
    }

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = end > start ? text[(start + 1)..end] : string.Empty;
        return end > start && tag.IndexOf('<') < 0;
    }

    private static bool TryApply(string tag, List<RichTextRun> runs, StringBuilder pending, Stack<Color> colours)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParseHex(tag[6..].Trim('"'), out var colour))
                return false;
            Flush(runs, pending, colours);
            colours.Push(colour);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, pending, colours);
            if (colours.Count > 0)
                colours.Pop();
            return true;
        }
        if (tag.StartsWith("sprite name=", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, pending, colours);
            runs.Add(new RichTextRun("", null, tag[12..].Trim().Trim('"')));
            return true;
        }
        return false;
    }

    private static void Flush(List<RichTextRun> runs, StringBuilder pending, Stack<Color> colours)
    {
        if (pending.Length == 0)
            return;
        runs.Add(new RichTextRun(pending.ToString(), colours.Count > 0 ? colours.Peek() : null, null));
        pending.Clear();
    }
}
