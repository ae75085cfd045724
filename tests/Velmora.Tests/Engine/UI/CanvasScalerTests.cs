/*
 * Checks that CanvasScaler fits a layout to screens of other sizes and shapes. Layout builds the
 * same four parts for each test, each in a colour of its own, and DrawnBox finds a part's drawn
 * rectangle by that colour. The tests set a screen size, run a frame and compare the boxes with
 * the screen or with an earlier frame.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>
/// A canvas laid out for 1280×720 as the game's are: a button in each corner and a window in the middle with its
/// button at the bottom. Wherever the screen's size and shape, each is drawn whole on the screen.
/// </summary>
public sealed class CanvasScalerTests
{
    /// <summary>
    /// These four colours must differ from one another, since DrawnBox looks a part up by its
    /// colour alone.
    /// </summary>
    private static readonly Color TopRight = new(200, 0, 0);
    private static readonly Color BottomLeft = new(0, 200, 0);
    private static readonly Color Window = new(0, 0, 200);
    private static readonly Color WindowButton = new(200, 200, 0);

    /// <summary>
    /// The shapes make either side the tight one. At 1600 by 500, scaling by width alone would be
    /// 1.25 and make the 500 high window 625 high; at 720 by 1280, scaling by height would make it
    /// far wider than the screen.
    /// </summary>
    public static TheoryData<string, int, int> Screens => new()
    {
        { "the layout's own", 1280, 720 },
        { "a smaller widescreen", 960, 540 },
        { "a tiny widescreen", 640, 360 },
        { "a larger widescreen", 1920, 1080 },
        { "a 4:3", 800, 600 },
        { "a very wide", 1600, 500 },
        { "a portrait", 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPartOfTheLayoutIsDrawnInsideTheScreen(string screen, int width, int height)
    {
        using var test = new TestHost();
        Layout();
        // The size is set after the canvas is built, so the scaler has to follow it in the next
        // frame.
        test.World.SetScreenSize(width, height);

        test.RunFrame();

        var whole = DrawRect.FromCorners(Vector2.Zero, new Vector2(width, height));
        foreach (var (part, color) in new[] { ("top right", TopRight), ("bottom left", BottomLeft), ("window", Window), ("window's button", WindowButton) })
        {
            var drawn = DrawnBox(test.DrawList, color);
            Assert.True(DrawnPictures.Holds(whole, drawn), $"{screen} screen: the {part} is drawn at {drawn}, outside {whole}");
        }
    }

    [Fact]
    public void AScreenThatChangesLaysTheCanvasOutAgainInTheSameFrame()
    {
        using var test = new TestHost();
        Layout();
        test.RunFrame();
        var before = DrawnBox(test.DrawList, TopRight);

        test.World.SetScreenSize(640, 360);
        test.RunFrame();

        var after = DrawnBox(test.DrawList, TopRight);
        // The screen is halved on both sides, so the button's right edge and width halve too: 1266
        // to 633 and 72 to 36, within one pixel.
        Assert.Equal(before.XMax / 2f, after.XMax, 1f);
        Assert.Equal(before.Width / 2f, after.Width, 1f);
    }

    [Fact]
    public void AScreenWithNoAreaLeavesTheCanvasDrawable()
    {
        using var test = new TestHost();
        Layout();
        // A screen of 0 by 0 gives a scale of nothing, and a frame run at that size must not spoil
        // later ones.
        test.World.SetScreenSize(0, 0);
        test.RunFrame();

        test.World.SetScreenSize(1280, 720);
        test.RunFrame();

        Assert.False(DrawnBox(test.DrawList, TopRight).IsNone);
    }

    /// <summary>
    /// Positions count from each part's anchor: the first button is 50 in from the top right
    /// corner, and the window's button 40 above the window's bottom edge.
    /// </summary>
    private static void Layout()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        Part("TopRight", canvas.Transform, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(72, 72), TopRight);
        Part("BottomLeft", canvas.Transform, Vector2.Zero, new Vector2(60, 60), new Vector2(72, 72), BottomLeft);
        var window = Part("Window", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 500), Window);
        Part("Button", window.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(200, 60), WindowButton);
    }

    private static RectTransform Part(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = UIElements.Create(name, parent, position, size);
        // Both anchors at one point keep the size fixed, whatever the parent's size. The position
        // is set again afterwards because it is measured from the anchors.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect;
    }

    private static DrawRect DrawnBox(DrawList drawList, Color color)
    {
        // Single throws unless exactly one rectangle has the colour, so a part not drawn, or drawn
        // twice, fails here.
        var command = drawList.Commands.Single(c => c.Kind == DrawKind.Rectangle && c.Tint == color);
        // A command holds the centre and the full size, so the corners lie half the size to either
        // side.
        return DrawRect.FromCorners(command.Position - command.Size / 2f, command.Position + command.Size / 2f);
    }
}
