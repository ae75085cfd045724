/*
 * Runs the art build on small folders of SVG sources and a palette, and checks both its report and
 * the PNG files it leaves. Each test fills an ArtFixture, calls Draw once or more, then reads
 * Drawn, UpToDate and Errors and decodes pictures where pixels matter. Together the tests fix the
 * output size, the colours behind the palette classes, which sources are redrawn, and how failures
 * are contained. A broken source costs only its own picture, while a broken palette stops all
 * drawing.
 */
extern alias artgen;

using artgen::Velmora.ArtGen;
using SkiaSharp;

namespace Velmora.Tests.Art;

public sealed class ArtBuildTests
{
    /// <summary>
    /// Four units wide at the origin, so the bottom right corner of a larger picture stays
    /// transparent.
    /// </summary>
    private const string Square = """<rect class="leaf-flat" x="0" y="0" width="4" height="4"/>""";

    /// <summary>
    /// The drawn size is the width and height if given, otherwise the viewBox's. The third row is
    /// 12 × 8 despite its 6 × 4 viewBox, giving 24 × 16. In the last row 4.25 doubles to 8.5, which
    /// becomes 9 pixels.
    /// </summary>
    [Theory]
    [InlineData("""width="30" height="20" """, 60, 40)]
    [InlineData("""viewBox="0 0 12 8" """, 24, 16)]
    [InlineData("""width="12px" height="8px" viewBox="0 0 6 4" """, 24, 16)]
    [InlineData("""width="10.5" height="4.25" viewBox="0 0 21 8.5" """, 21, 9)]
    public void SourcesAreDrawnAtTwiceTheirDrawnSize(string size, int width, int height)
    {
        using var art = new ArtFixture(new Dictionary<string, string> { ["characters/guest/head.svg"] = ArtFixture.Svg(size, Square) });

        var report = art.Draw();

        Assert.Empty(report.Errors);
        Assert.Equal(["characters/guest/head.svg"], report.Drawn);
        using var picture = SKBitmap.Decode(art.Picture("characters/guest/head.svg"));
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // A transparent last pixel shows that the shape was not stretched over the picture and
        // that no background was painted.
        Assert.Equal(0, picture.GetPixel(width - 1, height - 1).Alpha);
    }

    /// <summary>
    /// A plain class shades and outlines its shape, "-flat" fills it with the bare colour, and
    /// "-line" strokes it in that colour.
    /// </summary>
    [Fact]
    public void PaletteClassesFillShadeAndOutlineInTheColoursHue()
    {
        const string shapes = """
            <rect class="leaf-flat" x="0" y="0" width="10" height="10"/>
            <rect class="gold" x="20" y="2" width="16" height="36"/>
            <path class="leaf-line" d="M 0 30 H 12"/>
            """;
        using var art = new ArtFixture(new Dictionary<string, string> { ["shapes.svg"] = ArtFixture.Svg("""width="40" height="40" """, shapes) });

        Assert.Empty(art.Draw().Errors);

        // Pixels are twice the SVG units. (10, 10) lies in the flat square, (10, 60) on the line
        // at y = 30, and (10, 40) in the gap between them. (40, 40) is on the gold rectangle's
        // left edge at x = 20, where its outline runs.
        using var picture = SKBitmap.Decode(art.Picture("shapes.svg"));
        Assert.Equal(SKColor.Parse("#4CB944"), picture.GetPixel(10, 10));
        Assert.Equal(SKColor.Parse("#4CB944"), picture.GetPixel(10, 60));
        Assert.Equal(0, picture.GetPixel(10, 40).Alpha);
        Assert.Equal(SKColor.Parse("#C98A12"), picture.GetPixel(40, 40));
        var top = picture.GetPixel(56, 12);
        var bottom = picture.GetPixel(56, 70);
        Assert.True(Brightness(top) > Brightness(bottom) + 30, $"the shading runs from a lighter top ({top}) to the fill ({bottom})");
        // Near the bottom the shading has almost reached the fill, hence a tolerance instead of an
        // exact match.
        Assert.Equal(SKColor.Parse("#F7C531"), bottom, ColourTolerance);
    }

    /// <summary>
    /// The palette counts as a source of every picture, so touching it redraws both.
    /// </summary>
    [Theory]
    [InlineData("nothing", new string[0])]
    [InlineData("a.svg", new[] { "a.svg" })]
    [InlineData("palette.json", new[] { "a.svg", "b/b.svg" })]
    public void OnlySourcesNewerThanTheirPictureAreRedrawn(string changed, string[] redrawn)
    {
        var square = ArtFixture.Svg("""width="4" height="4" """, Square);
        using var art = new ArtFixture(new Dictionary<string, string> { ["a.svg"] = square, ["b/b.svg"] = square });
        Assert.Equal(["a.svg", "b/b.svg"], art.Draw().Drawn);
        // Set an hour ahead, the pictures are newer than the sources just written. The changed
        // file is then dated one minute later still, so the outcome doesn't depend on how finely
        // the file system keeps time.
        var drawnAt = DateTime.UtcNow.AddHours(1);
        foreach (var source in new[] { "a.svg", "b/b.svg" })
            File.SetLastWriteTimeUtc(art.Picture(source), drawnAt);
        if (changed != "nothing")
            File.SetLastWriteTimeUtc(art.Source(changed), drawnAt.AddMinutes(1));

        var report = art.Draw();

        Assert.Equal(redrawn, report.Drawn);
        Assert.Equal(2 - redrawn.Length, report.UpToDate);
        Assert.Empty(report.Errors);
    }

    /// <summary>
    /// A build also clears pictures whose source is gone; otherwise a deleted drawing would stay in
    /// the output.
    /// </summary>
    [Fact]
    public void ThePictureOfARemovedSourceIsRemoved()
    {
        var square = ArtFixture.Svg("""width="4" height="4" """, Square);
        using var art = new ArtFixture(new Dictionary<string, string> { ["kept.svg"] = square, ["gone.svg"] = square });
        art.Draw();
        File.Delete(art.Source("gone.svg"));

        art.Draw();

        Assert.False(File.Exists(art.Picture("gone.svg")));
        Assert.True(File.Exists(art.Picture("kept.svg")));
    }

    /// <summary>
    /// An &lt;svg&gt; outside the SVG namespace is refused like any other root element. In "leaf
    /// sparkle" the first class is known, so each class of the list is checked, and the message
    /// gives the line within the source. A size of zero, or none at all, is an error and not an
    /// empty picture.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect""", "not well-formed")]
    [InlineData("""<html xmlns="http://www.w3.org/1999/xhtml"/>""", "root element must be <svg>")]
    [InlineData("""<svg width="4" height="4"><rect width="4" height="4"/></svg>""", "root element must be <svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\">\n<rect class=\"leaf sparkle\" width=\"4\" height=\"4\"/></svg>", "line 2: the class 'sparkle' is no colour of the palette")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="0" height="0"/>""", "no drawn size")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"><rect class="leaf" width="4" height="4"/></svg>""", "no drawn size")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="50%" height="4"/>""", "the width '50%' is no number of pixels")]
    public void ABrokenSourceFailsNamingItsFileAndTheOthersAreStillDrawn(string broken, string problem)
    {
        using var art = new ArtFixture(new Dictionary<string, string>
        {
            ["good.svg"] = ArtFixture.Svg("""width="4" height="4" """, Square),
            ["parts/broken.svg"] = broken,
        });

        var report = art.Draw();

        var error = Assert.Single(report.Errors);
        Assert.Equal(art.Source("parts/broken.svg"), error.Source);
        Assert.Contains(problem, error.Message);
        // The text begins with the source's path and the word "error", so a reader of the build's
        // output can tell which file to open.
        Assert.StartsWith($"{art.Source("parts/broken.svg")}: error ", error.ToString());
        Assert.False(File.Exists(art.Picture("parts/broken.svg")));
        Assert.Equal(["good.svg"], report.Drawn);
    }

    /// <summary>
    /// A colour is either one hex value or an object with both fill and edge. Names are lower case
    /// and can't end in "-flat", because that ending selects a drawing style in class names. A
    /// repeated name is an error, where a lenient JSON reader would quietly keep one of the two.
    /// </summary>
    [Theory]
    [InlineData("""{ "leaf": """, "cannot be read")]
    [InlineData("""["#4CB944"]""", "must be an object")]
    [InlineData("""{ "leaf": "green" }""", "'leaf': \"green\" is no colour")]
    [InlineData("""{ "gold": { "fill": "#F7C531" } }""", "'gold' must be a colour")]
    [InlineData("""{ "Leaf": "#4CB944" }""", "'Leaf' is no colour name")]
    [InlineData("""{ "leaf-flat": "#4CB944" }""", "'leaf-flat' is no colour name")]
    [InlineData("""{ "leaf": "#4CB944", "leaf": "#4CB945" }""", "'leaf' is named twice")]
    public void ABrokenPaletteFailsNamingItAndDrawsNothing(string palette, string problem)
    {
        using var art = new ArtFixture(new Dictionary<string, string> { ["a.svg"] = ArtFixture.Svg("""width="4" height="4" """, Square) }, palette);

        var report = art.Draw();

        var error = Assert.Single(report.Errors);
        Assert.Equal(art.Source(ArtRequest.PaletteFile), error.Source);
        Assert.Contains(problem, error.Message);
        Assert.Empty(report.Drawn);
        Assert.False(File.Exists(art.Picture("a.svg")));
    }

    /// <summary>
    /// Each channel may differ by 8, but alpha must match. Such a comparison allows no useful hash:
    /// colours that count as equal need equal hashes, so all share 0.
    /// </summary>
    private static readonly IEqualityComparer<SKColor> ColourTolerance = EqualityComparer<SKColor>.Create(
        (a, b) => Math.Abs(a.Red - b.Red) <= 8 && Math.Abs(a.Green - b.Green) <= 8 && Math.Abs(a.Blue - b.Blue) <= 8 && a.Alpha == b.Alpha,
        colour => 0);

    /// <summary>
    /// Sum of the three channels, from 0 to 765; the gold fill #F7C531 gives 247 + 197 + 49 = 493.
    /// </summary>
    private static int Brightness(SKColor colour) => colour.Red + colour.Green + colour.Blue;
}
