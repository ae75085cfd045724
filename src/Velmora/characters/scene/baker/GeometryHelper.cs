/*
 * Answers which way a corner or a whole outline turns and whether a point lies within a triangle.
 * The methods share no state. The outline test checks the vertex count first, then walks the ring,
 * using WrapIndex to join the last vertex to the first.
 */
using System.Numerics;
using Velmora.Engine;

namespace NavMeshSurface2DBaker;

/// <summary>Plane tests of the polygon cutting, with y up.</summary>
public static class GeometryHelper
{
    public const string TooFewVerticesMessage = "A polygon needs at least 3 vertices. Vertices provided: {0}";

    public const string CancellingAreasWarning =
        "Sum of all positive and negative areas of polygon cancel out, something's probably wrong with your polygon.";

    private const float CancellingAreaTolerance = 1e-5f;

    /// <summary>Collinear corners count as clockwise, so they are never taken for a convex corner.</summary>
    public static bool TriangleOrientedClockwise(Vector2 p1, Vector2 p2, Vector2 p3) =>
        p1.X * p2.Y + p1.Y * p3.X + p2.X * p3.Y - p1.X * p3.Y - p2.Y * p3.X - p1.Y * p2.X <= 0f;

    /// <summary>Strictly inside: a point on an edge or a corner does not count.</summary>
    public static bool PointInsideTriangleArea(Vector2 c1, Vector2 c2, Vector2 c3, Vector2 point)
    {
        // The weights a, b and c of the three corners sum to 1 and are all positive only inside. A
        // zero denominator, from collinear corners, makes a and b infinite or NaN, so the
        // comparisons fail and the answer is false.
        float denominator = (c2.Y - c3.Y) * (c1.X - c3.X) + (c3.X - c2.X) * (c1.Y - c3.Y);
        float a = ((c2.Y - c3.Y) * (point.X - c3.X) + (c3.X - c2.X) * (point.Y - c3.Y)) / denominator;
        float b = ((c3.Y - c1.Y) * (point.X - c3.X) + (c1.X - c3.X) * (point.Y - c3.Y)) / denominator;
        float c = 1f - a - b;
        return a > 0f && a < 1f && b > 0f && b < 1f && c > 0f && c < 1f;
    }

    /// <exception cref="ArgumentException">Fewer than 3 vertices.</exception>
    public static bool PolygonOrientedClockwise(List<Vertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        RequireAtLeastThree(vertices.Count);
        float sum = 0f;
        for (int i = 0; i < vertices.Count; i++)
        {
            var current = vertices[i].Position;
            var next = vertices[CollectionsHelper.WrapIndex(i + 1, vertices.Count)].Position;
            // Adds twice the signed area under each edge, positive when clockwise: (0,0), (0,1),
            // (1,1) gives 0 + 2 − 1 = 1.
            sum += (next.X - current.X) * (current.Y + next.Y);
        }
        // This only warns; the sign still decides, and a sum of exactly 0 returns false.
        if (MathF.Abs(sum) < CancellingAreaTolerance)
            EngineLog.Warning($"[{nameof(GeometryHelper)}] {CancellingAreasWarning}");
        return sum > 0f;
    }

    internal static void RequireAtLeastThree(int count)
    {
        if (count < 3)
            throw new ArgumentException(string.Format(TooFewVerticesMessage, count));
    }
}
