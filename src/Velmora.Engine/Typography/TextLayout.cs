using Velmora.Engine.Drawing;

namespace Velmora.Engine.Typography;

/// <summary>One placed piece of a laid-out text: characters or a sprite, at an x offset within its line, part of a link or not.</summary>
public readonly record struct TextPiece(int Line, float X, float Width, string Text, Color? Color, InlineSprite? Sprite, string? Link = null);

/// <summary>
/// Rich text broken into lines that fit a width: words move whole to the next line, a word longer than a line is
/// cut between characters, and inline sprites are one size square. No line ends with a space: the spaces where a line
/// ends are dropped, so what a line draws is as wide as its glyphs and a centred line sits in the middle.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextPiece> pieces = new();
    private readonly List<float> lineWidths = new();

    public IReadOnlyList<TextPiece> Pieces => pieces;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float Width => lineWidths.Count == 0 ? 0 : lineWidths.Max();

    /// <summary>
    /// Takes <paramref name="text"/> as the layout's only piece in place of the one it holds, measured again, when the
    /// new text would be laid out the same way: plain characters on the one line, fitting the width. Otherwise it
    /// leaves the layout as it was and answers false.
    /// </summary>
    internal bool TryRelayOutSingleLine(string text, FontMetrics font, float size, float maxWidth)
    {
        if (pieces.Count != 1 || pieces[0] is not { Sprite: null, Link: null, Color: null, Line: 0, X: 0 } only
            || text.Length == 0 || text[0] == ' ' || text[^1] == ' ' || text.AsSpan().IndexOfAny('<', '\n') >= 0)
            return false;
        float width = font.Measure(text, size);
        if (width > maxWidth)
            return false;
        pieces[0] = only with { Width = width, Text = text };
        lineWidths[0] = width;
        return true;
    }

    public static TextLayout Build(IReadOnlyList<RichTextRun> runs, FontMetrics font, float size, float maxWidth, bool wrap)
    {
        var layout = new TextLayout();
        var builder = new LineBuilder(layout, font, size, wrap ? maxWidth : float.PositiveInfinity);
        foreach (var run in runs)
        {
            if (run.IsLineBreak)
                builder.Break();
            else if (run.Sprite is { } sprite)
                builder.AddSprite(sprite, run.Link);
            else
                builder.AddText(run);
        }
        builder.Finish();
        return layout;
    }

    private sealed class LineBuilder(TextLayout layout, FontMetrics font, float size, float maxWidth)
    {
        private int line;
        private float x;

        public void AddSprite(InlineSprite sprite, string? link)
        {
            if (x > 0 && x + size > maxWidth)
                Break();
            layout.pieces.Add(new TextPiece(line, x, size, "", null, sprite, link));
            x += size;
        }

        public void AddText(RichTextRun run)
        {
            string text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                int wordEnd = i;
                while (wordEnd < text.Length && text[wordEnd] != ' ')
                    wordEnd++;
                int spaceEnd = wordEnd;
                while (spaceEnd < text.Length && text[spaceEnd] == ' ')
                    spaceEnd++;
                AddWord(text[i..wordEnd], text[wordEnd..spaceEnd], run);
                i = spaceEnd;
            }
        }

        private void AddWord(string word, string spaces, RichTextRun run)
        {
            float wordWidth = font.Measure(word, size);
            if (x > 0 && x + wordWidth > maxWidth)
                Break();
            while (wordWidth > maxWidth && word.Length > 1)
            {
                int fit = FitChars(word, maxWidth - x);
                Place(word[..fit], run);
                Break();
                word = word[fit..];
                wordWidth = font.Measure(word, size);
            }
            Place(word + spaces, run);
        }

        private int FitChars(string word, float room)
        {
            int fit = 0;
            float width = 0;
            while (fit < word.Length)
            {
                float next = font.Advance(word[fit]) * size;
                if (width + next > room && fit > 0)
                    break;
                width += next;
                fit++;
            }
            return Math.Max(1, fit);
        }

        private void Place(string text, RichTextRun run)
        {
            if (text.Length == 0)
                return;
            float width = font.Measure(text, size);
            // Words of one colour and link on one line draw as one piece.
            if (layout.pieces.Count > 0 && layout.pieces[^1] is { Sprite: null } last && last.Line == line && last.Color == run.Color && last.Link == run.Link)
                layout.pieces[^1] = last with { Width = last.Width + width, Text = last.Text + text };
            else
                layout.pieces.Add(new TextPiece(line, x, width, text, run.Color, null, run.Link));
            x += width;
        }

        public void Break()
        {
            EndLine();
            line++;
            x = 0;
        }

        public void Finish() => EndLine();

        private void EndLine()
        {
            DropTrailingSpaces();
            float width = 0;
            foreach (var piece in layout.pieces)
                if (piece.Line == line)
                    width = Math.Max(width, piece.X + piece.Width);
            layout.lineWidths.Add(width);
        }

        /// <summary>
        /// The spaces after a line's last word placed the next word, on this line or the next; where the line ends
        /// they are dropped from its last pieces, and a piece of nothing but spaces goes.
        /// </summary>
        private void DropTrailingSpaces()
        {
            var pieces = layout.pieces;
            while (pieces.Count > 0 && pieces[^1] is { Sprite: null } last && last.Line == line)
            {
                var kept = last.Text.AsSpan().TrimEnd(' ');
                if (kept.Length == last.Text.Length)
                    return;
                if (kept.Length > 0)
                {
                    pieces[^1] = last with { Width = font.Measure(kept, size), Text = kept.ToString() };
                    return;
                }
                pieces.RemoveAt(pieces.Count - 1);
            }
        }
    }
}
