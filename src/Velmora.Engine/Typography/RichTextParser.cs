/*
 * Turns marked-up text into a flat list of runs, each with one colour and link, a sprite or a line
 * break. Parse walks the characters, TryTag cuts out what stands between angle brackets, and
 * RunBuilder decides whether that is a known tag. Plain characters gather in a pending buffer that
 * must be flushed before the open spans change, because a run takes its style at the moment of the
 * flush.
 */
using System.Text;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Typography;

/// <summary>
/// Splits text with colour spans (&lt;color=#RRGGBB&gt; … &lt;/color&gt;), link spans (&lt;link="id"&gt; …
/// &lt;/link&gt;) and inline sprites (&lt;sprite name=X&gt;, &lt;sprite="sheet" index=N&gt;, see <see cref="InlineSprite"/>)
/// into runs. Spans nest, the innermost one counting. Tags
/// it does not know stay in the text as written.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextRun> Parse(string text, bool richText)
    {
        var runs = new RunBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // Line breaks become runs of their own even when richText is off; open spans carry on
            // across them.
            if (c == '\n')
            {
                runs.LineBreak();
                i++;
                continue;
            }
            // TryApply changes nothing when it refuses a tag, so the bracket is then added as
            // plain text and scanning resumes just after it.
            if (richText && c == '<' && TryTag(text, i, out int end, out var tag) && runs.TryApply(tag))
            {
                i = end + 1;
                continue;
            }
            runs.Append(c);
            i++;
        }
        return runs.Finish();
    }

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = end > start ? text[(start + 1)..end] : string.Empty;
        // A second opening bracket before the closing one rejects the first: in "a < b <link=x>"
        // the first stays text and the second is tried on its own.
        return end > start && tag.IndexOf('<') < 0;
    }

    private sealed class RunBuilder
    {
        private readonly List<RichTextRun> runs = new();
        /// <summary>
        /// Colours and links have separate stacks, so spans of the two kinds may overlap and close
        /// in either order.
        /// </summary>
        private readonly Stack<Color> colours = new();
        private readonly Stack<string> links = new();
        private readonly StringBuilder pending = new();

        private string? Link => links.Count > 0 ? links.Peek() : null;

        public void Append(char c) => pending.Append(c);

        public void LineBreak()
        {
            Flush();
            runs.Add(new RichTextRun("", null, null, IsLineBreak: true));
        }

        public bool TryApply(string tag)
        {
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                // Checked before the flush, so a colour that cannot be read leaves the tag in the
                // text and the runs unsplit.
                if (!Color.TryParseHex(tag[6..].Trim('"'), out var colour))
                    return false;
                Flush();
                colours.Push(colour);
                return true;
            }
            if (tag.StartsWith("link=", StringComparison.OrdinalIgnoreCase))
            {
                string id = tag[5..].Trim().Trim('"', '\'');
                if (id.Length == 0)
                    return false;
                Flush();
                links.Push(id);
                return true;
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                return Close(colours);
            if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
                return Close(links);
            if (SpriteTag.TryParse(tag, out var sprite))
            {
                Flush();
                // A sprite takes the innermost link but no colour, even inside a colour span.
                runs.Add(new RichTextRun("", null, sprite, Link: Link));
                return true;
            }
            return false;
        }

        public List<RichTextRun> Finish()
        {
            Flush();
            return runs;
        }

        /// <summary>A closing tag with nothing open is dropped all the same.</summary>
        private bool Close<T>(Stack<T> open)
        {
            // Flushing before the pop gives the text so far the style of the span that is closing.
            Flush();
            open.TryPop(out _);
            return true;
        }

        private void Flush()
        {
            // Skips empty runs, so a span with nothing inside it leaves no trace.
            if (pending.Length == 0)
                return;
            runs.Add(new RichTextRun(pending.ToString(), colours.Count > 0 ? colours.Peek() : null, null, Link: Link));
            pending.Clear();
        }
    }
}
