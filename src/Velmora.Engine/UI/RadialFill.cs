using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>Draws a pie-shaped share of a box as a fan from its centre, for radial fills.</summary>
internal static class RadialFill
{
    private const int StepsPerTurn = 64;

    public static void Draw(DrawList drawList, Sprite? sprite, Vector2 centre, Vector2 size, float rotation, float amount, int origin, bool clockwise, Color color)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(StepsPerTurn * amount));
        Span<Vector2> points = stackalloc Vector2[steps + 2];
        Span<Vector2> uvs = stackalloc Vector2[steps + 2];
        var uv = sprite?.Uv ?? DrawList.WholeTexture;
        // Origin 0 starts at the bottom, then right, top and left; angles count counter-clockwise from +x.
        float start = -MathF.PI / 2f + (origin & 3) * MathF.PI / 2f * (clockwise ? 1f : -1f) * -1f;
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        points[0] = centre;
        uvs[0] = Lerp(uv, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= steps; i++)
        {
            float angle = start + sweep * i / steps;
            var onSquare = ToSquare(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            points[i + 1] = centre + Vector2.Transform(onSquare * size / 2f, turn);
            uvs[i + 1] = Lerp(uv, new Vector2(0.5f + onSquare.X / 2f, 0.5f - onSquare.Y / 2f));
        }
        drawList.Polygon(sprite?.Texture, points, uvs, color);
    }

    /// <summary>Pushes a unit direction out to the square's edge, so the fill covers the box's corners.</summary>
    private static Vector2 ToSquare(Vector2 direction)
    {
        float reach = Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y));
        return reach > 0 ? direction / reach : direction;
    }

    private static Vector2 Lerp(Vector4 uv, Vector2 t) => new(float.Lerp(uv.X, uv.Z, t.X), float.Lerp(uv.Y, uv.W, t.Y));
}
