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
        var runs = RichTextParser.Parse(text, rich).Select(r =>
            $"{(r.IsLineBreak ? "\\n" : r.Text)}|{(r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}" : "-")}|{r.Sprite?.ToString() ?? "-"}{(r.Link is { } link ? "|" + link : "")}");
        Assert.Equal(expected, runs);
    }

    public static TheoryData<string, float, string[]> Wraps => new()
    {
        // text, width in characters, lines
        { "the quick brown fox", 100, ["the quick brown fox"] },
        { "the quick brown fox", 10, ["the quick ", "brown fox"] },
        { "the quick brown fox", 5, ["the ", "quick ", "brown ", "fox"] },
        { "abcdefghij", 4, ["abcd", "efgh", "ij"] },
        { "a\n\nb", 10, ["a", "", "b"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void WordsWrapToTheWidthAndLongWordsAreCut(string text, float width, string[] lines)
    {
        var layout = TextLayout.Build(RichTextParser.Parse(text, true), Mono, 1f, width, wrap: true);
        var actual = Enumerable.Range(0, layout.LineCount)
            .Select(line => string.Concat(layout.Pieces.Where(p => p.Line == line).Select(p => p.Text)));
        Assert.Equal(lines, actual);
        Assert.All(layout.LineWidths, w => Assert.True(w <= width));
    }

    [Theory]
    [InlineData("see the <link=privacy>privacy policy</link> and the <link=terms>terms</link> here", 100)]
    [InlineData("see the <link=privacy>privacy policy</link> and the <link=terms>terms</link> here", 12)]
    [InlineData("<link=long>abcdefghijklmnop</link> q", 5)]
    public void LinksAreLaidOutAsThePlainTextWouldBe(string text, float width)
    {
        string plain = Regex.Replace(text, "</?link[^>]*>", "");
        var linked = TextLayout.Build(RichTextParser.Parse(text, true), Mono, 1f, width, wrap: true);
        var unlinked = TextLayout.Build(RichTextParser.Parse(plain, true), Mono, 1f, width, wrap: true);

        Assert.Equal(unlinked.LineWidths, linked.LineWidths);
        string Lines(TextLayout layout) => string.Join("|", Enumerable.Range(0, layout.LineCount)
            .Select(line => string.Concat(layout.Pieces.Where(p => p.Line == line).Select(p => p.Text))));
        Assert.Equal(Lines(unlinked), Lines(linked));
        foreach (Match span in Regex.Matches(text, "<link=(\\w+)>(.*?)</link>"))
            Assert.Equal(span.Groups[2].Value, string.Concat(linked.Pieces.Where(p => p.Link == span.Groups[1].Value).Select(p => p.Text)));
    }

    [Fact]
    public void TheGameFontIsReadAndMeasuresNarrowAndWideLettersApart()
    {
        using var test = new TestHost();
        var font = FontLibrary.For(test.World).Default;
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
        Assert.Equal(new Color(255, 204, 0), runs[1].Tint);
        float width = text.PreferredWidth;
        // centred: the run starts half the text's width left of the screen centre, the line's top half a size above
        Assert.Equal(640 - width / 2, runs[0].Position.X, 2);
        Assert.Equal(360 - 10, runs[0].Position.Y, 2);

        text.Value = string.Join(' ', Enumerable.Repeat("word", 40));
        Assert.True(text.PreferredWidth > 400);
        Assert.True(text.GetPreferredHeight(400) > text.GetPreferredHeight(2000));
        test.RunFrame();
        Assert.All(test.DrawList.Commands, c => Assert.InRange(c.Position.X, 440f, 840f));
    }
}
