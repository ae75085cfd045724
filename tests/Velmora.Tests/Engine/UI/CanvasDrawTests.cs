/*
 * Checks the draw commands that UI elements leave in the draw list after a frame: their order,
 * place, size, tint, clip and texture part. Each test builds a canvas in a TestHost, runs a frame
 * and reads the commands, and some change the elements and run another frame to compare. Elements
 * are centred on the 1280 by 720 screen, so most expected values are offsets from (640, 360). Draw
 * space has y growing downwards.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class CanvasDrawTests
{
    private static readonly Sprite Icon = new("icon", "art/icon", 64, 32);

    [Fact]
    public void CanvasesDrawOverTheWorldInHierarchyOrderWithGroupAlphaAndMasks()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var panel = UIElements.Create("Panel", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        panel.GameObject.AddComponent<Image>().Color = new Color(10, 20, 30);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var icon = UIElements.Create("Icon", panel.Transform, new Vector2(50, 0), new Vector2(64, 32));
        icon.GameObject.AddComponent<Image>().Sprite = Icon;
        // Created last and still expected first, since the world is drawn before any canvas.
        new GameObject("WorldThing").AddComponent<Dot>();

        test.RunFrame();
        var commands = test.DrawList.Commands;
        Assert.Equal([DrawKind.Circle, DrawKind.Rectangle, DrawKind.Sprite], commands.Select(c => c.Kind));
        var panelCommand = commands[1];
        Assert.Equal(new Vector2(640, 360), panelCommand.Position); // centre, in draw space
        Assert.Equal(new Vector2(200, 100), panelCommand.Size);
        // The group's alpha of 0.5 scales the opaque 255 to 127.5, which rounds to 128.
        Assert.Equal(128, panelCommand.Tint.A);
        var iconCommand = commands[2];
        // The icon is 50 right of the panel's centre: 640 + 50 = 690.
        Assert.Equal(new Vector2(690, 360), iconCommand.Position);
        Assert.Equal("art/icon", iconCommand.Texture);
        // The clip is the panel's rectangle, 100 to either side of 640 and 50 above and below 360,
        // and it comes from the mask on the icon's parent.
        Assert.Equal(DrawRect.FromCorners(new Vector2(540, 310), new Vector2(740, 410)), iconCommand.Clip);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void ATextFoldedFlatOnEitherAxisDrawsNothingAndDrawsAgainWhenItUnfolds(float x, float y)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var row = UIElements.Create("Row", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        foreach (var (name, at) in new[] { ("Day 2", -100f), ("Day 3", 100f) })
        {
            var label = UIElements.Create(name, row.Transform, new Vector2(at, 0), new Vector2(160, 40)).GameObject.AddComponent<Text>();
            label.Value = name;
        }
        // The fold is set on the parent, so the labels are flat only through the scale they
        // inherit.
        row.Transform.LocalScale = new Vector3(x, y, 1);

        test.RunFrame();
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Kind == DrawKind.Text);

        // The same labels must come back, in their order, with nothing but the scale restored.
        row.Transform.LocalScale = Vector3.One;
        test.RunFrame();
        Assert.Equal(["Day 2", "Day 3"], test.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
    }

    /// <summary>
    /// The bar is 128 by 32 about (640, 360), so it spans x 576 to 704 and y 344 to 376. A quarter
    /// from origin 0 covers 576 to 608, centre 592; from origin 1 it covers 672 to 704, centre 688.
    /// Half of the height from origin 0 is the lower half, 360 to 376, centre 368, and shows the
    /// texture from 0.5 to 1.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, Vector2, Vector2, Vector4> Fills => new()
    {
        // method, origin, amount, expected centre (draw space), expected size, expected texture part
        { Image.FillMethod.Horizontal, 0, 0.25f, new(592, 360), new(32, 32), new(0, 0, 0.25f, 1) },
        { Image.FillMethod.Horizontal, 1, 0.25f, new(688, 360), new(32, 32), new(0.75f, 0, 1, 1) },
        { Image.FillMethod.Vertical, 0, 0.5f, new(640, 368), new(128, 16), new(0, 0.5f, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void LinearFillsShowTheirShareFromTheOrigin(Image.FillMethod method, int origin, float amount, Vector2 centre, Vector2 size, Vector4 uv)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var bar = UIElements.Create("Bar", canvas.Transform, Vector2.Zero, new Vector2(128, 32));
        var image = bar.GameObject.AddComponent<Image>();
        image.Sprite = Icon;
        image.Type = Image.ImageType.Filled;
        image.Method = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        test.RunFrame();
        // Single also checks that the empty share of the bar adds no command.
        var command = Assert.Single(test.DrawList.Commands);
        Assert.Equal(centre, command.Position);
        Assert.Equal(size, command.Size);
        Assert.Equal(uv, command.Uv);
    }

    [Fact]
    public void ARadialFillIsAFanThatGrowsWithTheAmount()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var timer = UIElements.Create("Timer", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var image = timer.GameObject.AddComponent<Image>();
        image.Type = Image.ImageType.Filled;
        image.Method = Image.FillMethod.Radial360;
        image.FillAmount = 0.25f;
        test.RunFrame();
        var quarter = Assert.Single(test.DrawList.Commands);
        Assert.Equal(DrawKind.Polygon, quarter.Kind);
        image.FillAmount = 1f;
        test.RunFrame();
        // A full fill has no edge to cut, so it is drawn as a plain rectangle and not as a fan.
        Assert.Equal(DrawKind.Rectangle, Assert.Single(test.DrawList.Commands).Kind);
        image.FillAmount = 0.75f;
        test.RunFrame();
        // A larger share passes more corners of the square, so its outline needs more vertices.
        Assert.True(test.DrawList.Commands[0].VertexCount > quarter.VertexCount);
        // Vertices of the frame's polygons lie in one list, and a command names its part by first
        // index and count.
        var fan = test.DrawList.Vertices.Skip(test.DrawList.Commands[0].FirstVertex).Take(test.DrawList.Commands[0].VertexCount).ToList();
        // The fan starts at the centre, which its triangles share.
        Assert.Equal(new Vector2(640, 360), fan[0].Position);
        // The square is 100 wide, so x stays within 590 to 690, with 0.1 spared for rounding.
        Assert.All(fan, v => Assert.InRange(v.Position.X, 589.9f, 690.1f));
    }

    [Fact]
    public void AnImageShowingAWholeTextureKeepsItWhenCopiedAndKeepsItsSizeWhenSizedToIt()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var slot = UIElements.Create("Slot", canvas.Transform, Vector2.Zero, new Vector2(56, 48));
        var texture = Velmora.Engine.Resources.Resources.Load<Velmora.Engine.Resources.Texture>("art/ui/padlock")!;
        // Only the texture is set, not a sprite, so the copy has to carry over what the image made
        // of it.
        slot.GameObject.AddComponent<Image>().Texture = texture;

        var copy = EngineObject.Instantiate(slot.GameObject, canvas.Transform).GetComponent<Image>()!;
        // For an image set from a whole texture this must leave the size at 56 by 48.
        copy.SetNativeSize();
        test.RunFrame();

        Assert.Equal(texture.FilePath, copy.Sprite?.Texture);
        Assert.All(test.DrawList.Commands, c => Assert.Equal((DrawKind.Sprite, texture.FilePath, new Vector2(56, 48)), (c.Kind, c.Texture, c.Size)));
        // Assert.All passes on an empty list, so the count makes sure that both the slot and its
        // copy were drawn.
        Assert.Equal(2, test.DrawList.Commands.Count);
    }

    /// <summary>
    /// Draws a circle, a kind that the UI elements here do not produce, so the world's command can
    /// be told apart.
    /// </summary>
    private sealed class Dot : Renderer
    {
        protected override void Draw(DrawList drawList) => drawList.Circle(Vector2.Zero, 3, Tint);
    }
}
