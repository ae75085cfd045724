/*
 * Tests the way from marked-up text to glyphs on the screen. RichTextParser cuts a string into
 * runs with a colour, sprite or link, and TextLayout sets those runs into lines no wider than a
 * given width. The layout theories use a font of equal widths so that expected lines can be
 * counted by hand. The tests that need the game's font or a drawn label start a TestHost, and
 * those that read draw commands run a frame first.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Typography;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Typography;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide, so widths are character counts times the size.</summary>
    private static readonly FontMetrics Mono = new(new Dictionary<int, float>(), 1f, 0f);

    /// <summary>
    /// Each expected run is written as text|colour|sprite, with |link added only when the run has
    /// one. A sprite reads as sheet:name or sheet:index, with nothing before the colon when no
    /// sheet is named. Tags that are unknown or malformed stay in the text as they were typed, and
    /// with rich set to false so does every tag.
    /// </summary>
    public static TheoryData<string, bool, string[]> RichTexts => new()
    {
        { "plain", true, ["plain|-|-"] },
        { "a <color=#FF0000>red</color> b", true, ["a |-|-", "red|FF0000|-", " b|-|-"] },
        { "<color=#00FF00>g<color=#0000FF>b</color>g</color>", true, ["g|00FF00|-", "b|0000FF|-", "g|00FF00|-"] },
        { "coin <sprite name=coin> x3", true, ["coin |-|-", "|-|-:coin", " x3|-|-"] },
        { "<sprite=\"icons\" index=2><sprite index=0><sprite='icons' name=\"star\">", true, ["|-|icons:2", "|-|-:0", "|-|icons:star"] },
        { "<sprite index=x><sprite=\"\" index=1><sprite=icons><sprites name=a>", true, ["<sprite index=x><sprite=\"\" index=1><sprite=icons><sprites name=a>|-|-"] },
        { "<b>bold</b> <color=nope>x", true, ["<b>bold</b> <color=nope>x|-|-"] },
        { "a <color=#FF0000>red", false, ["a <color=#FF0000>red|-|-"] },
        { "one\ntwo", true, ["one|-|-", "\\n|-|-", "two|-|-"] },
        { "Read <link=\"https://a.example/privacy\">the policy</link> now", true, ["Read |-|-", "the policy|-|-|https://a.example/privacy", " now|-|-"] },
        { "<link=terms><color=#FF0000>T</color>s</link>", true, ["T|FF0000|-|terms", "s|-|-|terms"] },
        { "<link=a>x<link='b'>y</link>z</link>w", true, ["x|-|-|a", "y|-|-|b", "z|-|-|a", "w|-|-"] },
        { "<link=shop><sprite name=coin></link>", true, ["|-|-:coin|shop"] },
        { "<link=\"\">x</link>", true, ["<link=\"\">x|-|-"] },
        { "<link=a>x</link>", false, ["<link=a>x</link>|-|-"] },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void RichTextSplitsIntoRuns(string text, bool rich, string[] expected)
    {
        // Flattens a run to one string so that a failure shows all its parts at once. A line break
        // is a run of its own and is written as a backslash and n.
        var runs = RichTextParser.Parse(text, rich).Select(r =>
            $"{(r.IsLineBreak ? "\\n" : r.Text)}|{(r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}" : "-")}|{r.Sprite?.ToString() ?? "-"}{(r.Link is { } link ? "|" + link : "")}");
        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// At width 10, "the quick" takes 9 and " brown" would make it 15, so the line breaks there and
    /// the space between is dropped. A word longer than the width is cut: "abcdefghij" at 4 gives
    /// 4, 4 and 2 characters. Two line breaks in a row keep an empty line.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        // text, width in characters, lines
        { "the quick brown fox", 100, ["the quick brown fox"] },
        { "the quick brown fox", 10, ["the quick", "brown fox"] },
        { "the quick brown fox", 5, ["the", "quick", "brown", "fox"] },
        { "the  quick  ", 6, ["the", "quick"] },
        { "abcdefghij", 4, ["abcd", "efgh", "ij"] },
        { "a\n\nb", 10, ["a", "", "b"] },
        { "a \nb", 10, ["a", "b"] },
        // The spaces at a line's end may lie in pieces of their own colour: those pieces go.
        { "<color=#FF0000>red </color>blue", 4, ["red", "blue"] },
        { "a  <color=#FF0000> </color>b", 3, ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void WordsWrapToTheWidthAndLongWordsAreCut(string text, float width, string[] lines)
    {
        // With Mono at size 1 a character is one unit wide, so the width is a count of characters.
        var layout = TextLayout.Build(RichTextParser.Parse(text, true), Mono, 1f, width, wrap: true);
        // Lines are rebuilt by number and not by grouping the pieces, since an empty line may have
        // no piece and would otherwise go missing.
        var actual = Enumerable.Range(0, layout.LineCount)
            .Select(line => string.Concat(layout.Pieces.Where(p => p.Line == line).Select(p => p.Text)));
        Assert.Equal(lines, actual);
        // An empty line counts as 0 wide below: DefaultIfEmpty supplies that, as Max throws on an
        // empty sequence of floats.
        Assert.All(layout.LineWidths, w => Assert.True(w <= width));
        // What a line draws is as wide as the line is laid out.
        Assert.All(Enumerable.Range(0, layout.LineCount), line =>
            Assert.Equal(layout.LineWidths[line], layout.Pieces.Where(p => p.Line == line).Select(p => p.X + p.Width).DefaultIfEmpty(0f).Max()));
    }

    [Theory]
    [InlineData("Match keys: check guests into the pink room", 260f)]
    [InlineData("Serve every guest before the day ends, and waste nothing at all", 300f)]
    public void ACentredWrappedLineDrawsItsGlyphsInTheMiddleAndEndsWithNoSpace(string value, float width)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Goal", canvas.Transform, Vector2.Zero, new Vector2(width, 200));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 28;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = value;
        test.RunFrame();
        var font = FontLibrary.For(test.World).Default;
        // The label sits at the centre of a canvas that fills the screen, so its middle is the
        // screen's middle.
        float middle = test.World.ScreenWidth / 2f;

        var lines = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        // A text that fits on one line would prove nothing about wrapping.
        Assert.True(lines.Count >= 2, $"\"{value}\" is drawn on {lines.Count} line in {width}");
        // Joining the lines with one space gives back the value, so a break costs exactly that
        // space and no letter.
        Assert.Equal(value, string.Join(" ", lines.Select(l => l.Text)));
        Assert.All(lines, line =>
        {
            Assert.False(line.Text!.EndsWith(' '), $"\"{line.Text}\" ends with a space");
            // A command's position is the left end of its line, so half the measured width is
            // added to reach the middle. A trailing space counted in the layout but not drawn
            // would shift this by half a space.
            float drawnMiddle = line.Position.X + font.Measure(line.Text, line.Size.Y) / 2f;
            Assert.True(Math.Abs(drawnMiddle - middle) <= 0.5f, $"\"{line.Text}\" is drawn about {drawnMiddle}, the label's middle is {middle}");
        });

        // The characters' cells, as effects that turn a line about its middle take them, reach from its first glyph to its last.
        text.ForceMeshUpdate();
        var geometry = text.Geometry;
        Assert.All(geometry.Lines.ToArray(), line =>
        {
            // The line's first and last indices are both inclusive and point into the characters
            // of the whole text.
            var (first, last) = (geometry.Characters[line.FirstCharacterIndex], geometry.Characters[line.LastCharacterIndex]);
            Assert.True(last.IsVisible, $"line {line.FirstCharacterIndex}..{line.LastCharacterIndex} ends with a space");
            // These cells are compared with the label's own rectangle, not with the screen as the
            // draw commands above are.
            Assert.True(Math.Abs((first.BottomLeft.X + last.TopRight.X) / 2f - rect.Rect.Centre.X) <= 0.5f, "a line's cells are not centred on the label");
        });
    }

    /// <summary>
    /// The widths cover a text that fits on one line, a link broken at its space, and a link of 16
    /// letters cut into 5, 5, 5 and 1.
    /// </summary>
    [Theory]
    [InlineData("see the <link=privacy>privacy policy</link> and the <link=terms>terms</link> here", 100)]
    [InlineData("see the <link=privacy>privacy policy</link> and the <link=terms>terms</link> here", 12)]
    [InlineData("<link=long>abcdefghijklmnop</link> q", 5)]
    public void LinksAreLaidOutAsThePlainTextWouldBe(string text, float width)
    {
        // Strips the opening and closing link tags and leaves the words, so the two layouts may
        // differ only in their links.
        string plain = Regex.Replace(text, "</?link[^>]*>", "");
        var linked = TextLayout.Build(RichTextParser.Parse(text, true), Mono, 1f, width, wrap: true);
        var unlinked = TextLayout.Build(RichTextParser.Parse(plain, true), Mono, 1f, width, wrap: true);

        Assert.Equal(unlinked.LineWidths, linked.LineWidths);
        string Lines(TextLayout layout) => string.Join("|", Enumerable.Range(0, layout.LineCount)
            .Select(line => string.Concat(layout.Pieces.Where(p => p.Line == line).Select(p => p.Text))));
        Assert.Equal(Lines(unlinked), Lines(linked));
        // A link broken over two lines loses the space where a line ends, if there is one, as any line does.
        foreach (Match span in Regex.Matches(text, "<link=(\\w+)>(.*?)</link>"))
        {
            // Builds a pattern from the parts of the link on each line, with an optional space
            // between them. At width 12 "privacy policy" is split, and the pattern "^privacy
            // ?policy$" must match the text inside the tag. Parts are escaped so that they match
            // literally.
            var lines = linked.Pieces.Where(p => p.Link == span.Groups[1].Value).GroupBy(p => p.Line).Select(line => Regex.Escape(string.Concat(line.Select(p => p.Text))));
            Assert.Matches("^" + string.Join(" ?", lines) + "$", span.Groups[2].Value);
        }
    }

    [Fact]
    public void TheGameFontIsReadAndMeasuresNarrowAndWideLettersApart()
    {
        using var test = new TestHost();
        var font = FontLibrary.For(test.World).Default;
        // The fallback metrics would also measure text, so this shows that a real font was loaded.
        Assert.NotSame(FontMetrics.Fallback, font);
        Assert.True(font.Advance('M') > font.Advance('i'));
        Assert.InRange(font.Measure("Velmora", 20f), 60f, 110f);
    }

    [Fact]
    public void TextReportsItsPreferredSizeAndDrawsColouredRunsAligned()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = "Score <color=#FFCC00>120</color>";
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleCenter;
        test.RunFrame();

        var runs = test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["Score ", "120"], runs.Select(r => r.Text));
        // Hex FFCC00 is 255, 204, 0.
        Assert.Equal(new Color(255, 204, 0), runs[1].Tint);
        float width = text.PreferredWidth;
        // centred: the run starts half the text's width left of the screen centre, the line's top half a size above
        Assert.Equal(640 - width / 2, runs[0].Position.X, 2);
        Assert.Equal(360 - 10, runs[0].Position.Y, 2);

        text.Value = string.Join(' ', Enumerable.Repeat("word", 40));
        // The preferred width is that of the unwrapped text, so it may exceed the label's 400.
        Assert.True(text.PreferredWidth > 400);
        // A narrower width needs more lines, so the height grows.
        Assert.True(text.GetPreferredHeight(400) > text.GetPreferredHeight(2000));
        test.RunFrame();
        // A label 400 wide about x = 640 reaches from 440 to 840, and each wrapped line has to
        // start within it.
        Assert.All(test.DrawList.Commands, c => Assert.InRange(c.Position.X, 440f, 840f));
    }
}
