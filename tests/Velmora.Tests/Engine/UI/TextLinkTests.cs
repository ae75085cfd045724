/*
 * Checks how a Text component draws and hit-tests the link markup in its value. Agreement puts one
 * sentence with two links on a canvas and runs a frame, which fills the draw list that Runs reads.
 * MiddleOf turns a drawn run into a screen point for LinkAt, so the hit test is held against what
 * was drawn.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Typography;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public sealed class TextLinkTests
{
    private const float Size = 20f;
    private const string Privacy = "https://example.com/privacy";
    private const string Terms = "https://example.com/terms";
    private static readonly Color Pressed = new(255, 0, 0);

    private static Text Agreement(TestHost test, float width = 600f)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("TextBody", canvas.Transform, new Vector2(40, -30), new Vector2(width, 200));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = Size;
        text.Alignment = TextAnchor.MiddleCenter;
        // The second link sits inside a colour tag, yet its run is expected in the link colour: a
        // link wins over the colour around it.
        text.Value = $"Read our <link=\"{Privacy}\">Privacy Policy</link> and <color=#00AA00><link=\"{Terms}\">Terms of Use</link></color>.";
        test.RunFrame();
        return text;
    }

    /// <summary>The middle of a drawn run, as a screen point: draw space runs down from the top of the screen.</summary>
    private static Vector2 MiddleOf(TestHost test, DrawCommand run)
    {
        float width = FontLibrary.For(test.World).Default.Measure(run.Text!, Size);
        // Half the font size leads from the run's top to its middle before the flip: on a screen
        // 720 high, a run at Y 100 gives 720 - 110 = 610.
        return new Vector2(run.Position.X + width / 2f, test.World.ScreenHeight - (run.Position.Y + Size / 2f));
    }

    private static List<DrawCommand> Runs(TestHost test) => test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToList();

    [Fact]
    public void LinksDrawInTheLinkColourOrInTheColourGivenToTheirId()
    {
        using var test = new TestHost();
        var text = Agreement(test);
        var runs = Runs(test);
        Assert.Equal(["Read our ", "Privacy Policy", " and ", "Terms of Use", "."], runs.Select(r => r.Text));
        Assert.Equal([Color.White, text.LinkColor, Color.White, text.LinkColor, Color.White], runs.Select(r => r.Tint));

        text.SetLinkColor(Privacy, Pressed);
        test.RunFrame();
        Assert.Equal([Color.White, Pressed, Color.White, text.LinkColor, Color.White], Runs(test).Select(r => r.Tint));

        // Null drops the colour given to the id, so the run falls back to LinkColor, which keeps
        // its red, green and blue but takes the text's alpha.
        text.SetLinkColor(Privacy, null);
        text.Color = new Color(255, 255, 255, 128);
        test.RunFrame();
        Assert.Equal([128, 128, 128, 128, 128], Runs(test).Select(r => (int)r.Tint.A));
        Assert.Equal(text.LinkColor with { A = 128 }, Runs(test)[1].Tint);
    }

    [Fact]
    public void APointOverALinkFindsItsIdAndAnyOtherPointNone()
    {
        using var test = new TestHost();
        var text = Agreement(test);
        var runs = Runs(test);

        Assert.Equal([null, Privacy, null, Terms, null], runs.Select(r => text.LinkAt(MiddleOf(test, r))));
        // The middle lies inside the line, so a step left by the whole text width lands before its
        // first letter.
        var start = MiddleOf(test, runs[1]) - new Vector2(text.PreferredWidth, 0);
        Assert.Null(text.LinkAt(start));
        Assert.Null(text.LinkAt(MiddleOf(test, runs[1]) + new Vector2(0, Size)));

        // No frame runs after the move, so the runs still hold the old places and LinkAt has to
        // answer from the transform as it is now.
        text.RectTransform.AnchoredPosition += new Vector2(0, 300);
        Assert.Null(text.LinkAt(MiddleOf(test, runs[1])));
        Assert.Equal(Privacy, text.LinkAt(MiddleOf(test, runs[1]) + new Vector2(0, 300)));

        text.GameObject.SetActive(false);
        Assert.Null(text.LinkAt(MiddleOf(test, runs[1]) + new Vector2(0, 300)));
    }

    [Fact]
    public void ALinkWrappedOverTwoLinesIsFoundOnBoth()
    {
        using var test = new TestHost();
        var text = Agreement(test, width: 160f);
        // Runs are picked by hit test, not by their words, so a half of the link that LinkAt
        // missed would leave one height instead of two.
        var linked = Runs(test).Where(r => text.LinkAt(MiddleOf(test, r)) == Terms).ToList();

        Assert.Equal(2, linked.Select(r => r.Position.Y).Distinct().Count());
        // Each line draws the link's words on it, with no space where the line ends.
        Assert.Equal("Terms of Use", string.Join(" ", linked.Select(r => r.Text)));
    }
}
