/*
 * Turns an outline and its holes into one ring of vertices and cuts that into triangles.
 * Triangulate works on oriented copies, so the caller's lists stay unchanged; Bridge then grows
 * the ring in place, one hole at a time, and ClipEars consumes a copy of the result. Everything
 * relies on the ring running counter-clockwise and the holes clockwise, since the sign of a cross
 * product decides what is a convex corner. Input that cannot be handled is logged and left out, so
 * the result may cover less than the polygon.
 */
using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Cuts a simple polygon with holes into counter-clockwise triangles: each hole is joined to the outline by a bridge
/// to a vertex it can see, then ears are clipped from the one outline that results.
/// </summary>
internal static class PolygonTriangulator
{
    public static List<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var ring = Oriented(outline, counterClockwise: true);
        // Holes are joined from the rightmost inwards. Each needs at least one vertex, because Max
        // throws on an empty sequence.
        var pending = holes.Select(h => Oriented(h, counterClockwise: false)).OrderByDescending(h => h.Max(p => p.X)).ToList();
        while (pending.Count > 0)
        {
            var hole = pending[0];
            // Removed before bridging, so pending holds just the holes still to be joined; those
            // already joined are tested as part of the ring.
            pending.RemoveAt(0);
            Bridge(ring, hole, pending);
        }
        return ClipEars(ring);
    }

    private static List<Vector2> Oriented(IReadOnlyList<Vector2> polygon, bool counterClockwise)
    {
        var copy = polygon.ToList();
        // A closing point that repeats the first would form a zero-length edge.
        if (copy.Count > 1 && copy[0] == copy[^1])
            copy.RemoveAt(copy.Count - 1);
        if (Geometry2D.SignedArea(copy) > 0 != counterClockwise)
            copy.Reverse();
        return copy;
    }

    /// <summary>Splices the hole into the ring through the nearest ring vertex that the hole's rightmost vertex can see.</summary>
    private static void Bridge(List<Vector2> ring, List<Vector2> hole, List<List<Vector2>> otherHoles)
    {
        int from = 0;
        for (int i = 1; i < hole.Count; i++)
            if (hole[i].X > hole[from].X)
                from = i;
        var start = hole[from];
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            float distance = Vector2.DistanceSquared(start, ring[i]);
            // The cheap distance test comes first, so the scan over all edges runs only for
            // vertices that would improve on the best.
            if (distance < bestDistance && Sees(start, ring[i], ring, hole, otherHoles))
            {
                best = i;
                bestDistance = distance;
            }
        }
        if (best < 0)
        {
            EngineLog.Error("[NavMeshSurface] a hole touches its outline or another hole and is left out");
            return;
        }
        var splice = new List<Vector2>(hole.Count + 2);
        // The hole is walked once round and back to its start, then the ring vertex is repeated,
        // so the bridge is traversed in both directions. A hole of 4 adds 6 entries: a ring of 4
        // becomes 10, which clips into 8 triangles.
        for (int i = 0; i <= hole.Count; i++)
            splice.Add(hole[(from + i) % hole.Count]);
        splice.Add(ring[best]);
        ring.InsertRange(best + 1, splice);
    }

    private static bool Sees(Vector2 from, Vector2 to, List<Vector2> ring, List<Vector2> hole, List<List<Vector2>> otherHoles)
    {
        // The hole's own edges count as well, since the ring vertex may lie on its far side.
        if (Blocks(ring, from, to) || Blocks(hole, from, to))
            return false;
        foreach (var other in otherHoles)
            if (Blocks(other, from, to))
                return false;
        // The bridge must leave the ring vertex into the polygon, not outside it.
        return Geometry2D.PolygonContains(ring, (from + to) * 0.5f);
    }

    private static bool Blocks(List<Vector2> polygon, Vector2 from, Vector2 to)
    {
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            // Edges that end at either end of the bridge always touch it there and would block
            // every candidate. Points are compared by value, so the repeated vertices of earlier
            // bridges are skipped too.
            if (a == from || a == to || b == from || b == to)
                continue;
            if (Geometry2D.SegmentsTouch(from, to, a, b))
                return true;
        }
        return false;
    }

    private static List<(Vector2, Vector2, Vector2)> ClipEars(List<Vector2> ring)
    {
        // Clipping n vertices gives at most n - 2 triangles; Max keeps the capacity from going
        // negative, which the constructor rejects.
        var triangles = new List<(Vector2, Vector2, Vector2)>(Math.Max(ring.Count - 2, 0));
        var remaining = new List<Vector2>(ring);
        int guard = remaining.Count * remaining.Count;
        // Each pass removes one vertex or returns, and the last three vertices are handled after
        // the loop.
        while (remaining.Count > 3 && guard-- > 0)
        {
            int ear = FindEar(remaining);
            if (ear < 0)
            {
                // Only collinear or touching corners are left; dropping a flat one keeps the area.
                ear = FindFlat(remaining);
                if (ear < 0)
                {
                    EngineLog.Error("[NavMeshSurface] a polygon cannot be cut into triangles; part of it is left out");
                    return triangles;
                }
                remaining.RemoveAt(ear);
                continue;
            }
            int count = remaining.Count;
            triangles.Add((remaining[(ear + count - 1) % count], remaining[ear], remaining[(ear + 1) % count]));
            remaining.RemoveAt(ear);
        }
        // Fewer than three vertices, or a last triangle that is flat or clockwise, add nothing.
        if (remaining.Count == 3 && Geometry2D.Cross(remaining[0], remaining[1], remaining[2]) > 1e-9f)
            triangles.Add((remaining[0], remaining[1], remaining[2]));
        return triangles;
    }

    private static int FindEar(List<Vector2> ring)
    {
        int count = ring.Count;
        for (int i = 0; i < count; i++)
        {
            var a = ring[(i + count - 1) % count];
            var b = ring[i];
            var c = ring[(i + 1) % count];
            // In a counter-clockwise ring a convex corner has a positive cross product; reflex and
            // flat corners are passed over.
            if (Geometry2D.Cross(a, b, c) <= 1e-9f)
                continue;
            bool empty = true;
            for (int k = 0; k < count && empty; k++)
            {
                var p = ring[k];
                // Compared by value, not by index: a bridge puts its two end points in the ring
                // twice, and the twin of a corner must not count as a point inside the ear.
                if (p == a || p == b || p == c)
                    continue;
                if (Geometry2D.TriangleContains(a, b, c, p, 0f))
                    empty = false;
            }
            if (empty)
                return i;
        }
        return -1;
    }

    private static int FindFlat(List<Vector2> ring)
    {
        int count = ring.Count;
        // A corner such as (0,0), (1,0), (2,0) has a cross product of 0, so removing its middle
        // vertex changes no area and may let FindEar succeed on the next pass.
        for (int i = 0; i < count; i++)
            if (Math.Abs(Geometry2D.Cross(ring[(i + count - 1) % count], ring[i], ring[(i + 1) % count])) <= 1e-9f)
                return i;
        return -1;
    }
}
