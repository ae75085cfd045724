using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// Paints a draw list into pixels (rows from the top, four bytes each) by the pixel centres each shape covers,
/// blending over what is there. Shapes are filled in their colour: a sprite shows its tint rather than its texture
/// and text is left out, which is as much of a picture as a test reads; a silhouette shading paints its colour, a
/// holes shading leaves its ellipses out and a vertical gradient tints each row by its place between the edges.
/// </summary>
internal static class SoftwarePainter
{
    public static void Fill(Span<byte> pixels, Color color)
    {
        for (int at = 0; at + 3 < pixels.Length; at += 4)
        {
            pixels[at] = color.R;
            pixels[at + 1] = color.G;
            pixels[at + 2] = color.B;
            pixels[at + 3] = color.A;
        }
    }

    public static void Paint(Span<byte> pixels, int width, int height, DrawList drawList)
    {
        var area = new DrawRect(0, 0, width, height);
        foreach (var command in drawList.Commands)
        {
            if (command.Kind == DrawKind.Text)
                continue;
            var shading = drawList.ShadingOf(command);
            var color = ColorOf(command, shading);
            if (color.A == 0)
                continue;
            var bounds = DrawBounds.Of(command, drawList).Intersect(area);
            if (!command.Clip.IsNone)
                bounds = bounds.Intersect(command.Clip);
            if (bounds.IsNone)
                continue;
            int x0 = (int)MathF.Floor(bounds.X), x1 = (int)MathF.Ceiling(bounds.XMax);
            int y0 = (int)MathF.Floor(bounds.Y), y1 = (int)MathF.Ceiling(bounds.YMax);
            var unturn = Matrix3x2.CreateRotation(-command.Rotation * MathF.PI / 180f);
            var whole = DrawBounds.Of(command, drawList);
            for (int y = y0; y < y1; y++)
            {
                var rowColor = shading.Kind == ShadingKind.VerticalGradient
                    ? color.Multiply(shading.GradientAt((y + 0.5f - whole.Y) / whole.Height))
                    : color;
                for (int x = x0; x < x1; x++)
                {
                    var centre = new Vector2(x + 0.5f, y + 0.5f);
                    if (bounds.Contains(centre) && Covers(command, drawList, centre, unturn) && !InHole(shading, drawList, centre))
                        Blend(pixels.Slice((y * width + x) * 4, 4), rowColor);
                }
            }
        }
    }

    private static Color ColorOf(in DrawCommand command, in DrawShading shading) =>
        shading.Kind == ShadingKind.Silhouette
            ? shading.Tint with { A = (byte)(shading.Tint.A * command.Tint.A / 255) }
            : command.Tint;

    private static bool InHole(in DrawShading shading, DrawList list, Vector2 point)
    {
        if (shading.Kind != ShadingKind.Holes)
            return false;
        for (int i = shading.FirstHole; i < shading.FirstHole + shading.HoleCount; i++)
            if (list.Holes[i].EllipseContains(point))
                return true;
        return false;
    }

    /// <summary><paramref name="unturn"/> takes back the command's rotation, made once for all its pixels.</summary>
    private static bool Covers(in DrawCommand c, DrawList list, Vector2 point, in Matrix3x2 unturn) => c.Kind switch
    {
        DrawKind.Sprite or DrawKind.Rectangle => InBox(c, point, unturn, Vector2.Abs(c.Size)),
        DrawKind.RectangleOutline => InBox(c, point, unturn, Vector2.Abs(c.Size)) && !InBox(c, point, unturn, Vector2.Abs(c.Size) - new Vector2(2 * c.Thickness)),
        DrawKind.Circle => Vector2.DistanceSquared(point, c.Position) <= c.Size.X * c.Size.X,
        DrawKind.Line => DistanceToSegment(point, c.Position, c.End) <= c.Thickness / 2,
        DrawKind.Polygon => InFan(list, c.FirstVertex, c.VertexCount, point),
        _ => false,
    };

    /// <summary>Inside the command's box of that size about its position, turned clockwise by its rotation.</summary>
    private static bool InBox(in DrawCommand c, Vector2 point, in Matrix3x2 unturn, Vector2 size)
    {
        var local = Vector2.Transform(point - c.Position, unturn);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        float length = along.LengthSquared();
        float t = length > 0 ? Math.Clamp(Vector2.Dot(point - a, along) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + along * t);
    }

    /// <summary>In any triangle of the fan, so that a point on a shared edge is painted once.</summary>
    private static bool InFan(DrawList list, int first, int count, Vector2 point)
    {
        var apex = list.Vertices[first].Position;
        for (int i = 1; i + 1 < count; i++)
            if (InTriangle(point, apex, list.Vertices[first + i].Position, list.Vertices[first + i + 1].Position))
                return true;
        return false;
    }

    /// <summary>Either winding: the point is on the same side of all three edges.</summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(b - a, p - a), bc = Cross(c - b, p - b), ca = Cross(a - c, p - c);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The colour over what is there by its alpha, as a window's blending paints it.</summary>
    private static void Blend(Span<byte> pixel, Color color)
    {
        if (color.A == 255)
        {
            pixel[0] = color.R;
            pixel[1] = color.G;
            pixel[2] = color.B;
            pixel[3] = 255;
            return;
        }
        float a = color.A / 255f, keep = 1f - a;
        pixel[0] = (byte)MathF.Round(color.R * a + pixel[0] * keep);
        pixel[1] = (byte)MathF.Round(color.G * a + pixel[1] * keep);
        pixel[2] = (byte)MathF.Round(color.B * a + pixel[2] * keep);
        pixel[3] = (byte)MathF.Round(color.A + pixel[3] * keep);
    }
}
