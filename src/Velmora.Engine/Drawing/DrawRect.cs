/*
 * Keeps a rectangle as corner and size and judges emptiness by size alone: a zero or negative
 * width or height makes it none wherever it lies.
 */
using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>An axis-aligned rectangle: its minimum corner and its size.</summary>
public readonly record struct DrawRect(float X, float Y, float Width, float Height)
{
    public static readonly DrawRect None = new(0, 0, 0, 0);

    public bool IsNone => Width <= 0 || Height <= 0;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>Inside the ellipse inscribed in the rectangle; an empty rectangle holds no point.</summary>
    public bool EllipseContains(Vector2 point)
    {
        if (IsNone)
            return false;
        // Dividing by the half sizes turns the ellipse into the unit circle, whose rim counts as
        // outside.
        var off = (point - Centre) / new Vector2(Width / 2, Height / 2);
        return off.LengthSquared() < 1f;
    }

    /// <summary>
    /// Takes opposite corners in either order, so a mapping that flips y still yields no negative
    /// size.
    /// </summary>
    public static DrawRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new DrawRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public DrawRect Intersect(DrawRect other)
    {
        float x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        float xMax = Math.Min(XMax, other.XMax), yMax = Math.Min(YMax, other.YMax);
        // Touching edges share nothing: x spans 0 to 10 and 10 to 20 meet at x = xMax = 10. The
        // empty result keeps its corner, so test IsNone rather than equality with None.
        return xMax <= x || yMax <= y ? new DrawRect(x, y, 0, 0) : new DrawRect(x, y, xMax - x, yMax - y);
    }
}
