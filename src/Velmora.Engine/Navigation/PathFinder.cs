/*
 * Answers a path query over a triangle mesh in four steps. FindPath snaps both ends to allowed
 * triangles, Search spreads from the first one, BuildPortals follows the recorded parents back
 * into an ordered list of crossed edges, and Funnel writes the corners into the caller's path. The
 * steps hand results on through the shared arrays and lists, so they must run in this order, and
 * two queries on one instance must not overlap. An unreachable goal still gives a partial path.
 */
using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>
/// A* over the triangles of one surface, then string pulling through the portals of the corridor found (the funnel
/// method), so corners fall only where the path must turn around an edge. Buffers are kept between queries.
/// </summary>
internal sealed class PathFinder
{
    private readonly NavMeshData mesh;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    /// <summary>
    /// Index into mesh.Links of the link crossed to enter the triangle, -1 for the first triangle.
    /// </summary>
    private readonly int[] viaLink;
    /// <summary>
    /// Point where the path enters each triangle; the cost of the next step is measured from here.
    /// </summary>
    private readonly Vector2[] entry;
    /// <summary>
    /// Holds the stamp of the search that last wrote a triangle. The other per-triangle arrays are
    /// valid only where this equals the current stamp, which saves clearing them for each query.
    /// </summary>
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open;
    private readonly List<int> corridor = new();
    private readonly List<(Vector2 Left, Vector2 Right)> portals = new();
    private int stamp;

    public PathFinder(NavMeshData mesh)
    {
        this.mesh = mesh;
        int count = mesh.Triangles.Length;
        cost = new float[count];
        cameFrom = new int[count];
        viaLink = new int[count];
        entry = new Vector2[count];
        seen = new int[count];
        closed = new bool[count];
        // Each closed triangle follows its links once, so a search queues at most one entry per
        // link plus the start.
        open = new PriorityQueue<int, float>(count + mesh.Links.Length);
    }

    /// <summary>Fills the path from start to end; false when the start is not on an allowed part of the surface.</summary>
    public bool FindPath(Vector3 start, Vector3 end, int areaMask, float snap, NavMeshPath path)
    {
        path.Clear();
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(end.X, end.Y);
        int first = mesh.FindNearest(from, areaMask, snap, out from);
        if (first < 0)
            return false;
        // A negative goal is let through: no triangle matches it, so Search covers all it can
        // reach and the path ends up partial.
        int goal = mesh.FindNearest(to, areaMask, snap, out var snappedTo);
        int reached = Search(first, goal, from, to, areaMask);
        bool complete = reached == goal;
        if (!complete)
        {
            // The end moves to the point of the reached triangle closest to the target, so the
            // last corner lies on the surface.
            ref readonly var t = ref mesh.Triangles[reached];
            snappedTo = Geometry2D.ClosestPointOnTriangle(to, t.A, t.B, t.C);
        }
        BuildPortals(reached, from, snappedTo);
        Funnel(path, start.Z);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Returns the goal when reached, otherwise the reached triangle nearest to the target.</summary>
    private int Search(int first, int goal, Vector2 from, Vector2 target, int areaMask)
    {
        // Stamps start at 1 because a fresh or cleared array holds 0, which must never look
        // visited.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        open.Clear();
        Visit(first, -1, -1, from, 0f);
        open.Enqueue(first, 0f);
        int nearest = first;
        float nearestDistance = float.MaxValue;
        while (open.TryDequeue(out int node, out _))
        {
            // A triangle is queued again when a cheaper way in is found; the costlier entry
            // surfaces later and is dropped here.
            if (closed[node])
                continue;
            closed[node] = true;
            if (node == goal)
                return goal;
            ref readonly var triangle = ref mesh.Triangles[node];
            float distance = Vector2.DistanceSquared(target, Geometry2D.ClosestPointOnTriangle(target, triangle.A, triangle.B, triangle.C));
            if (distance < nearestDistance)
            {
                nearest = node;
                nearestDistance = distance;
            }
            for (int l = triangle.FirstLink; l < triangle.FirstLink + triangle.LinkCount; l++)
            {
                ref readonly var link = ref mesh.Links[l];
                if (!NavMeshData.Allows(areaMask, mesh.Triangles[link.To].Area))
                    continue;
                var middle = link.Middle;
                // Cost runs between edge middles: a triangle entered at (0,0) with cost 2 and left
                // through (3,4) passes on 2 + 5 = 7.
                float through = cost[node] + Vector2.Distance(entry[node], middle);
                // The stamp is tested first, since closed and cost may be left over from an
                // earlier query.
                if (seen[link.To] == stamp && (closed[link.To] || through >= cost[link.To]))
                    continue;
                Visit(link.To, node, l, middle, through);
                open.Enqueue(link.To, through + Vector2.Distance(middle, target));
            }
        }
        return nearest;
    }

    private void Visit(int node, int parent, int link, Vector2 at, float costSoFar)
    {
        seen[node] = stamp;
        closed[node] = false;
        cameFrom[node] = parent;
        viaLink[node] = link;
        entry[node] = at;
        cost[node] = costSoFar;
    }

    private void BuildPortals(int last, Vector2 from, Vector2 to)
    {
        corridor.Clear();
        // The corridor is gathered from last to first, ending at the parent -1, so the loop below
        // runs backwards to restore travel order.
        for (int node = last; node >= 0; node = cameFrom[node])
            corridor.Add(node);
        portals.Clear();
        portals.Add((from, from));
        for (int i = corridor.Count - 1; i > 0; i--)
        {
            // The edge between two triangles is the link that entered the later one, at i - 1.
            // Three triangles give two edges, four portals with both ends.
            ref readonly var link = ref mesh.Links[viaLink[corridor[i - 1]]];
            portals.Add((link.Left, link.Right));
        }
        // A zero-width portal at the destination makes the funnel test both its sides against the
        // end point too.
        portals.Add((to, to));
    }

    private void Funnel(NavMeshPath path, float z)
    {
        var apex = portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.AddCorner(apex, z);
        for (int i = 1; i < portals.Count; i++)
        {
            var (nextLeft, nextRight) = portals[i];
            // The right side moves only when the new point narrows the funnel or keeps it level; a
            // widening point is ignored.
            if (Geometry2D.Cross(apex, right, nextRight) >= 0f)
            {
                // A side equal to the apex has no direction yet, so any point is accepted.
                if (apex == right || Geometry2D.Cross(apex, left, nextRight) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    // The right side has crossed the left, so the path must turn at the left
                    // point. It becomes the apex, and scanning resumes at the portal after it,
                    // because later ones were judged from the old apex.
                    apex = left;
                    apexIndex = leftIndex;
                    path.AddCorner(apex, z);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Mirror of the right side, with the signs swapped.
            if (Geometry2D.Cross(apex, left, nextLeft) <= 0f)
            {
                if (apex == left || Geometry2D.Cross(apex, right, nextLeft) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    path.AddCorner(apex, z);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        path.AddCorner(portals[^1].Left, z);
    }
}
