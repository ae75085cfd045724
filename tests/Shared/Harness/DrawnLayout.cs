using Velmora.Engine;
using Velmora.Engine.Drawing;
using System.Numerics;
using Velmora.Engine.Typography;
using Velmora.Engine.UI;

namespace Velmora.Tests.Harness;

/// <summary>
/// A frame's layout as the player sees it, from its draw list: the box of each visible sprite of a picture and of each
/// line of a text, in draw space (pixels, origin top left), and the checks a screen's layout must pass: on the
/// screen, inside its panel (<see cref="DrawnPictures.Holds"/>), clear of another part.
/// </summary>
public sealed class DrawnLayout(World world)
{
    private const float Rounding = 1f;

    public DrawList List => world.DrawList;

    public DrawRect Screen => new(0, 0, world.ScreenWidth, world.ScreenHeight);

    /// <summary>Every visible sprite of the picture (its path with ".png"), optionally of one tint, in drawing order.</summary>
    public IReadOnlyList<DrawRect> Sprites(string texture, Color? tint = null) => List.Commands
        .Where(c => c.Kind == DrawKind.Sprite && c.Texture == texture && c.Tint.A > 0 && (tint == null || SameColour(c.Tint, tint.Value)))
        .Select(c => DrawnPictures.SpriteBox(c))
        .ToList();

    /// <summary>The one sprite of the picture on screen; fails when it is drawn more than once or not at all.</summary>
    public DrawRect Sprite(string texture, Color? tint = null)
    {
        var drawn = Sprites(texture, tint);
        Assert.True(drawn.Count == 1, $"{texture} is drawn {drawn.Count} times, not once");
        return drawn[0];
    }

    /// <summary>The box of every visible line of text that reads <paramref name="text"/>: as wide as its font sets it, a line of the font size high.</summary>
    public IReadOnlyList<DrawRect> Texts(string text) => List.Commands
        .Where(c => c.Kind == DrawKind.Text && c.Text == text && c.Tint.A > 0)
        .Select(BoxOfText)
        .ToList();

    /// <summary>
    /// What is written on a screen element, such as the number of a counter: the visible texts drawn inside its
    /// rectangle, each once, joined by " and " (a copy drawn over it that reads otherwise shows as a second text).
    /// </summary>
    public string TextOn(RectTransform element) =>
        string.Join(" and ", TextsWithin(DrawnPictures.OfScreenElement(element, world.ScreenHeight)).Distinct());

    /// <summary>Every visible text drawn inside the box, such as the number of a counter, in drawing order.</summary>
    public IReadOnlyList<string> TextsWithin(DrawRect area) => List.Commands
        .Where(c => c.Kind == DrawKind.Text && c.Tint.A > 0 && DrawnPictures.Holds(area, BoxOfText(c)))
        .Select(c => c.Text!)
        .ToList();

    /// <summary>The box the text's ink covers, its outline's copies included; fails when it is not drawn.</summary>
    public DrawRect Text(string text)
    {
        var lines = Texts(text);
        Assert.True(lines.Count > 0, $"\"{text}\" is not drawn");
        return lines.Aggregate((a, b) => DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
    }

    public bool IsDrawn(string text) => Texts(text).Count > 0;

    /// <summary>Whether two boxes share more than a pixel's rounding; boxes that only touch do not.</summary>
    public static bool Overlap(DrawRect a, DrawRect b) =>
        a.X < b.XMax - Rounding && b.X < a.XMax - Rounding && a.Y < b.YMax - Rounding && b.Y < a.YMax - Rounding;

    /// <summary>The smallest distance from the box to an edge of the screen; below zero when it runs off it.</summary>
    public float MarginToTheEdge(DrawRect box) => new[] { box.X, box.Y, Screen.XMax - box.XMax, Screen.YMax - box.YMax }.Min();

    private DrawRect BoxOfText(DrawCommand text) =>
        new(text.Position.X, text.Position.Y, FontLibrary.For(world).Default.Measure(text.Text, text.Size.Y), text.Size.Y);

    private static bool SameColour(Color a, Color b) => (a.R, a.G, a.B) == (b.R, b.G, b.B);
}
