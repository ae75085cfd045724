/*
 * Runs BakeBlur on small generated pictures and reads the resulting pixels. Most checks light the
 * middle column of a clear square, blur it in place through Blurred, and measure with Reach how
 * far alpha travelled along the middle row. A uniform picture checks that blurring leaves colour
 * and alpha untouched, up to the borders. The test host is created before each test and disposed
 * after it.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Harness;
using static Velmora.Game.UpgradeBaker;

namespace Velmora.Tests.Economy.Upgrades.Reveal;

/// <summary>
/// The bake's blur on a picture's pixels: how far each kernel and each run of iterations spreads a lit column,
/// that a flat picture stays flat, and how gamma correction and saturation shade a soft edge.
/// </summary>
public sealed class BakeBlurTests : IDisposable
{
    /// <summary>
    /// An odd size leaves 15 pixels on each side of the middle column, well beyond the largest
    /// expected reach of 6, so the borders do not affect a measurement.
    /// </summary>
    private const int Size = 31;
    private const int Middle = Size / 2;
    private static readonly Color Red = new(255, 0, 0);

    private readonly TestHost test = new();

    /// <summary>
    /// The numbers first and second are the pair of material passes the kernel maps to; reach is
    /// the distance in pixels after one iteration at radius 1.
    /// </summary>
    [Theory]
    [InlineData(BlurKernelSize.Small, 1, 2, 1)]
    [InlineData(BlurKernelSize.Medium, 3, 4, 2)]
    [InlineData(BlurKernelSize.Big, 5, 6, 3)]
    [InlineData(BlurKernelSize.BigSigma1, 7, 8, 3)]
    [InlineData(BlurKernelSize.BigSigma2, 9, 10, 4)]
    public void EachKernelSpreadsAsFarAsItsTapsAndKeepsAFlatPictureFlat(BlurKernelSize kernel, int first, int second, int reach)
    {
        Assert.Equal((first, second), BlurKernels.PassesOf(kernel));
        var settings = new BlurSettings(kernel, Interpolation: 1f, Iterations: 1, GammaCorrection: false, SaturateChannels: false);

        Assert.Equal(reach, Reach(Blurred(settings, LitColumn(Color.White))));

        // At 9 by 5 the wider kernels tap beyond the borders, so this also fails if outside
        // samples darken the edge. With gamma correction on, the conversion there and back must
        // return the exact bytes.
        var flat = new GeneratedTexture(9, 5);
        Fill(flat, (x, y) => new Color(200, 120, 40, 180));
        BakeBlur.Blur(flat, settings with { GammaCorrection = true }, new Material());
        Assert.All(Pixels(flat), c => Assert.Equal(new Color(200, 120, 40, 180), c));
    }

    /// <summary>
    /// The radius of iteration n is n times the interpolation, and the reaches add up. Three
    /// iterations at 1 give 1 + 2 + 3 = 6 with a last radius of 3; two at 2 give 2 + 4 = 6 with a
    /// last radius of 4. At 0.5 the first radius falls between pixels and still touches the next
    /// one, so the reach is 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0, 0f)]
    [InlineData(1, 1f, 1, 1f)]
    [InlineData(3, 1f, 6, 3f)]
    [InlineData(2, 2f, 6, 4f)]
    [InlineData(2, 0.5f, 2, 1f)]
    public void EveryIterationWidensTheTapsByTheInterpolation(int iterations, float interpolation, int reach, float lastRadius)
    {
        var material = new Material();
        var settings = new BlurSettings(BlurKernelSize.Small, interpolation, iterations, GammaCorrection: false, SaturateChannels: false);

        Assert.Equal(reach, Reach(Blurred(settings, LitColumn(Color.White), material)));
        Assert.Equal(lastRadius, material.GetFloat(Uniforms._Radius));
    }

    /// <summary>
    /// The pixel beside the column gets a quarter of its light: 255 / 4 rounds to 64. Blended in
    /// linear light, that quarter turns back into 0.25^(1/2.2), about 0.533, or 136. Saturation
    /// lifts red to 255 in both cases, while alpha stays 64.
    /// </summary>
    [Theory]
    [InlineData(false, false, 64)]
    [InlineData(false, true, 255)]
    [InlineData(true, false, 136)]
    [InlineData(true, true, 255)]
    public void TheSoftEdgeOfARedColumnIsLighterInLinearLightAndFullySaturatedOnRequest(bool gamma, bool saturate, int red)
    {
        var settings = new BlurSettings(BlurKernelSize.Small, 1f, 1, gamma, saturate);
        var picture = Blurred(settings, LitColumn(Red));

        Assert.Equal(new Color((byte)red, 0, 0, 64), picture.GetPixel(Middle + 1, Middle));
        Assert.Equal(Color.Clear, picture.GetPixel(Middle + 2, Middle));
    }

    public void Dispose() => test.Dispose();

    /// <summary>A clear picture with its middle column lit top to bottom.</summary>
    private static GeneratedTexture LitColumn(Color colour)
    {
        var picture = new GeneratedTexture(Size, Size);
        Fill(picture, (x, _) => x == Middle ? colour : Color.Clear);
        return picture;
    }

    private static GeneratedTexture Blurred(in BlurSettings settings, GeneratedTexture picture, Material? material = null)
    {
        BakeBlur.Blur(picture, settings, material ?? new Material());
        return picture;
    }

    /// <summary>How far right of the lit column the farthest pixel with some alpha lies, along the middle row.</summary>
    private static int Reach(GeneratedTexture picture)
    {
        // Walks inwards from the right border and stops at the middle column at the latest, so 0
        // means that nothing spread.
        int farthest = Size - 1;
        while (farthest > Middle && picture.GetPixel(farthest, Middle).A == 0)
            farthest--;
        return farthest - Middle;
    }

    private static void Fill(GeneratedTexture picture, Func<int, int, Color> colour)
    {
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, colour(x, y));
    }

    /// <summary>
    /// Goes row by row: with a width of 9, index 10 is the pixel at x = 1, y = 1.
    /// </summary>
    private static IEnumerable<Color> Pixels(GeneratedTexture picture) =>
        Enumerable.Range(0, picture.Width * picture.Height).Select(i => picture.GetPixel(i % picture.Width, i / picture.Width));
}
