using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>
/// The triangles of a built surface in world space and the portals between them. Triangles of different polygons
/// are joined where their edges lie on one line and overlap, so polygons may meet along part of an edge.
/// </summary>
internal sealed class NavMeshData
{
    private const float EdgeTolerance = 1e-4f;

    public NavMeshData(List<(Vector2 A, Vector2 B, Vector2 C, int Area)> triangles)
    {
        Triangles = triangles.Select(t => new NavTriangle(t.A, t.B, t.C, t.Area)).ToArray();
        var links = new List<NavLink>[Triangles.Length];
        for (int i = 0; i < links.Length; i++)
            links[i] = new List<NavLink>(3);
        for (int i = 0; i < Triangles.Length; i++)
            for (int j = i + 1; j < Triangles.Length; j++)
                Join(i, j, links);
        var flat = new List<NavLink>();
        for (int i = 0; i < Triangles.Length; i++)
        {
            Triangles[i].FirstLink = flat.Count;
            Triangles[i].LinkCount = links[i].Count;
            flat.AddRange(links[i]);
        }
        Links = flat.ToArray();
    }

    public NavTriangle[] Triangles { get; }

    public NavLink[] Links { get; }

    public static bool Allows(int areaMask, int area) => (areaMask & (1 << area)) != 0;

    /// <summary>The allowed triangle that holds the point, or -1.</summary>
    public int FindTriangle(Vector2 point, int areaMask)
    {
        for (int i = 0; i < Triangles.Length; i++)
        {
            ref readonly var triangle = ref Triangles[i];
            if (Allows(areaMask, triangle.Area) && triangle.Bounds(point) && Geometry2D.TriangleContains(triangle.A, triangle.B, triangle.C, point))
                return i;
        }
        return -1;
    }

    /// <summary>The allowed triangle nearest to the point within the distance and the nearest point on it; -1 when none is that near.</summary>
    public int FindNearest(Vector2 point, int areaMask, float maxDistance, out Vector2 nearest)
    {
        int found = FindTriangle(point, areaMask);
        nearest = point;
        if (found >= 0)
            return found;
        float best = maxDistance * maxDistance;
        for (int i = 0; i < Triangles.Length; i++)
        {
            ref readonly var triangle = ref Triangles[i];
            if (!Allows(areaMask, triangle.Area))
                continue;
            var candidate = Geometry2D.ClosestPointOnTriangle(point, triangle.A, triangle.B, triangle.C);
            float distance = Vector2.DistanceSquared(point, candidate);
            if (distance <= best)
            {
                best = distance;
                found = i;
                nearest = candidate;
            }
        }
        return found;
    }

    private void Join(int first, int second, List<NavLink>[] links)
    {
        ref readonly var a = ref Triangles[first];
        ref readonly var b = ref Triangles[second];
        for (int i = 0; i < 3; i++)
        {
            var (p, q) = a.Edge(i);
            for (int k = 0; k < 3; k++)
            {
                var (r, s) = b.Edge(k);
                if (!Overlap(p, q, r, s, out var near, out var far))
                    continue;
                // Leaving a triangle through one of its counter-clockwise edges, the edge's start is on the right.
                links[first].Add(new NavLink(second, Left: far, Right: near));
                links[second].Add(new NavLink(first, Left: near, Right: far));
            }
        }
    }

    /// <summary>Edges p→q and r→s that run opposite on one line and share a stretch; near and far bound it from p's side.</summary>
    private static bool Overlap(Vector2 p, Vector2 q, Vector2 r, Vector2 s, out Vector2 near, out Vector2 far)
    {
        near = far = default;
        var direction = q - p;
        float length = direction.Length();
        if (length < EdgeTolerance)
            return false;
        direction /= length;
        if (Vector2.Dot(direction, s - r) >= 0f)
            return false;
        if (Math.Abs(Geometry2D.Cross(p, q, r)) / length > EdgeTolerance || Math.Abs(Geometry2D.Cross(p, q, s)) / length > EdgeTolerance)
            return false;
        float tr = Vector2.Dot(r - p, direction), ts = Vector2.Dot(s - p, direction);
        float from = Math.Max(0f, Math.Min(tr, ts)), to = Math.Min(length, Math.Max(tr, ts));
        if (to - from < EdgeTolerance)
            return false;
        near = p + direction * from;
        far = p + direction * to;
        return true;
    }
}
