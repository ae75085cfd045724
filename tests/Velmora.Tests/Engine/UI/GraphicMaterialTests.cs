/*
 * Checks how a graphic's material takes part in drawing: its main colour multiplies the graphic's
 * own, and a graphic without a material uses a default for its kind. The tests set materials from
 * code or load them through an AssetDocument, then read the tints of the draw commands after a
 * frame. The defaults belong to a world, so two hosts do not share them.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class GraphicMaterialTests
{
    /// <summary>
    /// The tint is the product of both colours, channel by channel over 255: 200 * 128 / 255 gives
    /// 100 for the image's red. In the span case the markup's green takes the place of the text's
    /// white, and 255 * 128 / 255 leaves 128.
    /// </summary>
    public static TheoryData<string, Color, Color, Color> Tints => new()
    {
        // graphic, its colour, its material's main colour, the tint drawn
        { "image", new Color(200, 100, 50), new Color(128, 255, 255, 128), new Color(100, 100, 50, 128) },
        { "raw image", Color.White, new Color(0, 255, 0), new Color(0, 255, 0) },
        { "text", new Color(255, 255, 255, 128), new Color(255, 0, 0), new Color(255, 0, 0, 128) },
        { "coloured span", Color.White, new Color(255, 128, 255), new Color(0, 128, 0) },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void WhatAGraphicDrawsIsTintedByItsMaterialsMainColour(string kind, Color own, Color main, Color drawn)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var element = UIElements.Create("Element", canvas.Transform, Vector2.Zero, new Vector2(200, 40));
        // Both text cases fall through to the last arm and are told apart below by their value.
        Graphic graphic = kind switch
        {
            "image" => element.GameObject.AddComponent<Image>(),
            "raw image" => element.GameObject.AddComponent<RawImage>(),
            _ => element.GameObject.AddComponent<Text>(),
        };
        if (graphic is Text text)
        {
            text.Value = kind == "text" ? "ab" : "<color=#00FF00>ab</color>";
            // The outline makes the text draw further commands before its fill, which the last
            // check needs.
            text.OutlineWidth = 1f;
        }
        graphic.Color = own;
        graphic.Material = new Material("tint") { Color = main };
        test.RunFrame();
        var commands = test.DrawList.Commands;
        // The last command is the fill, drawn over its outline.
        Assert.Equal(drawn, commands[^1].Tint);
        // An outline keeps its black whatever the material's colour, but takes the fill's alpha,
        // so it fades along with the text.
        if (graphic is Text)
            Assert.All(commands.Take(commands.Count - 1), outline => Assert.Equal(Color.Black with { A = drawn.A }, outline.Tint));
    }

    [Fact]
    public void GraphicsShareTheirKindsDefaultUntilGivenTheirOwn()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var image = UIElements.Create("Image", canvas.Transform, Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        var other = UIElements.Create("Other", canvas.Transform, Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        var text = UIElements.Create("Text", canvas.Transform, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        var defaults = DefaultMaterials.Of(test.World);
        Assert.Same(defaults.Interface, image.MaterialForRendering);
        Assert.Same(defaults.Interface, other.Material);
        Assert.Same(defaults.Font, text.MaterialForRendering);

        var own = new Material("own");
        // For a text, FontMaterial and Material are two ways to the same setting: one is written
        // here and the other read back, and the other way round below.
        text.FontMaterial = own;
        Assert.Same(own, text.Material);
        Assert.Same(own, text.MaterialForRendering);
        // Null clears the text's own material, and reading it then gives the default rather than
        // null.
        text.Material = null;
        Assert.Same(defaults.Font, text.FontMaterial);

        using var elsewhere = new TestHost();
        Assert.NotSame(defaults.Interface, DefaultMaterials.Of(elsewhere.World).Interface);
    }

    [Fact]
    public void ADocumentGivesAGraphicAMaterialByNameAndMainColour()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var json = """
            { "objects": [ { "name": "Badge", "components": [
                { "type": "RectTransform", "fields": { "SizeDelta": [20, 20] } },
                { "type": "Image", "fields": { "Material": { "Name": "glow", "Color": "#FF000080" } } } ] } ] }
            """;
        // The colour string ends in an alpha byte, hex 80, which is 128. The image's own colour is
        // white, so the material's colour comes through unchanged.
        var badge = AssetDocument.Parse("badge", json)!.Instantiate(canvas.Transform)!.GetComponent<Image>()!;
        test.RunFrame();
        Assert.Equal("glow", badge.Material.Name);
        Assert.Equal(new Color(255, 0, 0, 128), Assert.Single(test.DrawList.Commands).Tint);
    }
}
