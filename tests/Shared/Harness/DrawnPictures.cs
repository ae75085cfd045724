using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Tests.Harness;

/// <summary>
/// Where things are drawn, found from what draws them and never from the hit areas or the tutorial holes meant to lie
/// over them: the box, in draw space (the backend's pixels, origin top left), around a scene object's pictures or
/// around the frame's sprites of one texture, and the screen point a finger on the middle of such a box touches.
/// </summary>
public static class DrawnPictures
{
    /// <summary>
    /// Around every picture shown under the object, itself included: each renderer's box (a sprite's from its size,
    /// a skeleton's from what it drew last) taken into draw space through the camera the hotel is drawn with.
    /// </summary>
    public static DrawRect Of(GameObject target)
    {
        var toDraw = Camera.Main?.WorldToDrawMatrix ?? throw new InvalidOperationException("No camera draws the hotel");
        var box = DrawRect.None;
        foreach (var renderer in target.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            var bounds = renderer.Bounds;
            box = Join(box, DrawRect.FromCorners(Vector2.Transform(bounds.Min, toDraw), Vector2.Transform(bounds.Max, toDraw)));
        }
        return box;
    }

    /// <summary>Around an interface element lying in the hotel (an order bubble), through the same camera.</summary>
    public static DrawRect OfElement(RectTransform element)
    {
        var toDraw = Camera.Main?.WorldToDrawMatrix ?? throw new InvalidOperationException("No camera draws the hotel");
        var world = element.WorldRect;
        return DrawRect.FromCorners(Vector2.Transform(world.Min, toDraw), Vector2.Transform(world.Max, toDraw));
    }

    /// <summary>
    /// Around an element of a canvas over the screen (a window's button, a menu's badge), whose rectangle is what its
    /// image fills: its corners count in screen pixels from the bottom left, draw space from the top left.
    /// </summary>
    public static DrawRect OfScreenElement(RectTransform element, int screenHeight)
    {
        var screen = element.WorldRect;
        return DrawRect.FromCorners(new Vector2(screen.X, screenHeight - screen.YMax), new Vector2(screen.XMax, screenHeight - screen.Y));
    }

    /// <summary>Around the sprites of the frame's draw list drawn with the texture; none when it was not drawn.</summary>
    public static DrawRect OfTexture(DrawList drawList, string texture) => OfTextureWithin(drawList, texture, null);

    /// <summary>
    /// Around the sprites of the frame's draw list drawn with the texture centred in the area, anywhere without one
    /// (one room's ring among every room's); none when none was drawn there.
    /// </summary>
    public static DrawRect OfTextureWithin(DrawList drawList, string texture, DrawRect? area)
    {
        var box = DrawRect.None;
        foreach (var command in drawList.Commands)
            if (command.Kind == DrawKind.Sprite && command.Texture == texture && (area is not { } within || within.Contains(SpriteBox(command).Centre)))
                box = Join(box, SpriteBox(command));
        return box;
    }

    /// <summary>Where a finger on the box's middle touches the screen: input counts from the bottom left.</summary>
    public static Vector2 ScreenPointOf(DrawRect box, int screenHeight) => new(box.Centre.X, screenHeight - box.Centre.Y);

    /// <summary>The screen point a finger on the middle of the object's pictures touches; the object must be drawn.</summary>
    public static Vector2 MiddleOf(GameObject target, int screenHeight)
    {
        var drawn = Of(target);
        Xunit.Assert.False(drawn.IsNone, $"{target.Name} is not drawn");
        return ScreenPointOf(drawn, screenHeight);
    }

    /// <summary>Whether the outer box holds the inner one, give or take a pixel of rounding.</summary>
    public static bool Holds(DrawRect outer, DrawRect inner) =>
        !inner.IsNone && inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    /// <summary>The upright box around a sprite, turned as it is drawn.</summary>
    internal static DrawRect SpriteBox(in DrawCommand sprite)
    {
        float radians = sprite.Rotation * MathF.PI / 180f;
        var half = Vector2.Abs(sprite.Size) / 2;
        float cos = MathF.Abs(MathF.Cos(radians)), sin = MathF.Abs(MathF.Sin(radians));
        var extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        return DrawRect.FromCorners(sprite.Position - extent, sprite.Position + extent);
    }

    private static DrawRect Join(DrawRect a, DrawRect b) =>
        a.IsNone ? b : b.IsNone ? a : DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
