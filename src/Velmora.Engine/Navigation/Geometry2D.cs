using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>Plane geometry shared by the surface builder, the path finder and the colliders.</summary>
public static class Geometry2D
{
    /// <summary>Twice the signed area of a, b, c: positive when c lies left of the line from a to b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Twice the signed area of the polygon: positive for counter-clockwise corners.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum;
    }

    /// <summary>Inside or on the boundary of the polygon (even-odd rule).</summary>
    public static bool PolygonContains(IReadOnlyList<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            if (DistanceToSegmentSquared(point, a, b) < 1e-10f)
                return true;
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < (a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside;
    }

    public static bool TriangleContains(Vector2 a, Vector2 b, Vector2 c, Vector2 point, float tolerance = 1e-5f) =>
        Cross(a, b, point) >= -tolerance && Cross(b, c, point) >= -tolerance && Cross(c, a, point) >= -tolerance;

    public static Vector2 ClosestPointOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f)
            return a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float DistanceToSegmentSquared(Vector2 point, Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(point, ClosestPointOnSegment(point, a, b));

    /// <summary>The point of the counter-clockwise triangle nearest to the point.</summary>
    public static Vector2 ClosestPointOnTriangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        if (TriangleContains(a, b, c, point, 0f))
            return point;
        var best = ClosestPointOnSegment(point, a, b);
        var other = ClosestPointOnSegment(point, b, c);
        if (Vector2.DistanceSquared(point, other) < Vector2.DistanceSquared(point, best))
            best = other;
        other = ClosestPointOnSegment(point, c, a);
        return Vector2.DistanceSquared(point, other) < Vector2.DistanceSquared(point, best) ? other : best;
    }

    /// <summary>True when the segments cross at a point inside both (touching at an end does not count).</summary>
    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>True when two edges that are not neighbours cross each other.</summary>
    public static bool CrossesItself(IReadOnlyList<Vector2> polygon)
    {
        int count = polygon.Count;
        for (int i = 0; i < count; i++)
            for (int k = i + 2; k < count; k++)
            {
                if (i == 0 && k == count - 1)
                    continue;
                if (SegmentsCross(polygon[i], polygon[(i + 1) % count], polygon[k], polygon[(k + 1) % count]))
                    return true;
            }
        return false;
    }

    /// <summary>True when the segments share any point, ends and overlaps included.</summary>
    public static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (SegmentsCross(a, b, c, d))
            return true;
        const float tolerance = 1e-10f;
        return DistanceToSegmentSquared(a, c, d) < tolerance || DistanceToSegmentSquared(b, c, d) < tolerance
            || DistanceToSegmentSquared(c, a, b) < tolerance || DistanceToSegmentSquared(d, a, b) < tolerance;
    }
}
