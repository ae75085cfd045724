/*
 * Keeps a triangle with its centre and bounding box, worked out once on construction; NavMeshData
 * later sets FirstLink and LinkCount, the triangle's slice of its Links array.
 */
using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>One counter-clockwise triangle of a built surface, its area and its run of links.</summary>
internal struct NavTriangle
{
    public readonly Vector2 A, B, C;
    public readonly Vector2 Centre;
    public readonly int Area;
    public int FirstLink;
    public int LinkCount;
    private readonly Vector2 min, max;

    public NavTriangle(Vector2 a, Vector2 b, Vector2 c, int area)
    {
        A = a;
        B = b;
        C = c;
        Area = area;
        Centre = (a + b + c) / 3f;
        // Widened so rounding at the border rejects no point early: x from 0 to 2 accepts −0.0001
        // to 2.0001.
        min = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(1e-4f);
        max = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(1e-4f);
        FirstLink = 0;
        LinkCount = 0;
    }

    public readonly bool Bounds(Vector2 point) => point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    /// <summary>
    /// Corner order matters: NavMeshData.Join tells Left from Right by it.
    /// </summary>
    public readonly (Vector2, Vector2) Edge(int index) => index switch
    {
        0 => (A, B),
        1 => (B, C),
        _ => (C, A),
    };
}
