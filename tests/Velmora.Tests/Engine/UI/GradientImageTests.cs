/*
 * Checks a vertical gradient in two steps: the colour a DrawShading gives at a share of the way
 * down, and the shading an Image passes on from its material to the draw list. The first needs no
 * host, while the second draws a frame and picks out the commands by size.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>A screen-filling image whose material is a vertical gradient, as the hotel chooser's background is drawn.</summary>
public class GradientImageTests
{
    private static readonly Color Top = new(10, 20, 30, 255);
    private static readonly Color Bottom = new(110, 220, 32, 55);

    /// <summary>
    /// Halfway, each channel is the mean of the two ends: red (10 + 110) / 2 = 60, blue (30 + 32) /
    /// 2 = 31, and alpha falls from 255 to 155. Shares outside 0 to 1 are clamped.
    /// </summary>
    public static TheoryData<float, Color> Blends => new()
    {
        // share of the way down, the colour there
        { 0f, Top },
        { 0.5f, new Color(60, 120, 31, 155) },
        { 1f, Bottom },
        // Past either edge the gradient holds its edge's colour.
        { -0.5f, Top },
        { 1.5f, Bottom },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void TheGradientBlendsByteByByteFromItsTopToItsBottom(float down, Color expected)
    {
        var gradient = DrawShading.Plain with { Kind = ShadingKind.VerticalGradient, Tint = Top, BottomTint = Bottom };
        Assert.Equal(expected, gradient.GradientAt(down));
    }

    [Fact]
    public void AnImageDrawsWithItsMaterialsGradientAndAPlainOneBesideItDoesNot()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var sky = UIElements.Create("Sky", canvas.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<Image>();
        sky.Material = new Material("Sky") { Shader = Shaders.VerticalGradient };
        sky.Material.SetColor(Shaders.ColorProperty, Top);
        sky.Material.SetColor(Shaders.SecondColorProperty, Bottom);
        UIElements.Create("Plain", canvas.Transform, new Vector2(100, 50), new Vector2(40, 20)).GameObject.AddComponent<Image>();
        test.RunFrame();

        // Stretched over the canvas, the sky takes the screen's full size, which tells it from the
        // 40 x 20 image.
        var skyCommand = Assert.Single(test.DrawList.Commands, c => c.Size == new Vector2(1280, 720));
        var plainCommand = Assert.Single(test.DrawList.Commands, c => c.Size == new Vector2(40, 20));
        var shading = test.DrawList.ShadingOf(skyCommand);
        Assert.Equal((ShadingKind.VerticalGradient, Top, Bottom), (shading.Kind, shading.Tint, shading.BottomTint));
        // The gradient belongs to the sky's command and must not carry over to an image drawn
        // after it.
        Assert.Equal(ShadingKind.Plain, test.DrawList.ShadingOf(plainCommand).Kind);
    }
}
