using System.Numerics;

namespace NavMeshSurface2DBaker;

/// <summary>
/// Cuts simple polygons into triangles by ear clipping. Every triangle comes out clockwise, the winding the engine
/// takes for a front face.
/// </summary>
public static class Triangulator
{
    /// <summary>
    /// A clockwise list is reversed in place first; the cutting itself works on a copy, so the caller keeps every
    /// vertex.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than 3 vertices.</exception>
    /// <exception cref="InvalidOperationException">No ear is left before the polygon is cut up (it crosses itself).</exception>
    public static List<Triangle> TriangulateConcaveOrConvexPolygon(List<Vertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        GeometryHelper.RequireAtLeastThree(vertices.Count);
        if (GeometryHelper.PolygonOrientedClockwise(vertices))
            vertices.Reverse();
        if (vertices.Count == 3)
            return [new Triangle(vertices[0], vertices[2], vertices[1])];

        var remaining = new List<Vertex>(vertices);
        for (int i = 0; i < remaining.Count; i++)
        {
            remaining[i].PreviousVertex = remaining[CollectionsHelper.WrapIndex(i - 1, remaining.Count)];
            remaining[i].NextVertex = remaining[CollectionsHelper.WrapIndex(i + 1, remaining.Count)];
        }
        foreach (var vertex in remaining)
            SetIfVertexIsConcaveOrConvex(vertex);
        var ears = new List<Vertex>();
        foreach (var vertex in remaining)
        {
            SetIfVertexIsEar(vertex, remaining);
            if (vertex.IsEar)
                ears.Add(vertex);
        }

        var triangles = new List<Triangle>();
        while (remaining.Count > 3)
        {
            if (ears.Count == 0)
                throw new InvalidOperationException(
                    $"[{nameof(Triangulator)}] no ear left with {remaining.Count} vertices to cut; the polygon crosses itself");
            var ear = ears[0];
            var previous = ear.PreviousVertex!;
            var next = ear.NextVertex!;
            triangles.Add(new Triangle(ear, previous, next));
            ears.Remove(ear);
            remaining.Remove(ear);
            previous.NextVertex = next;
            next.PreviousVertex = previous;
            SetIfVertexIsConcaveOrConvex(previous);
            SetIfVertexIsConcaveOrConvex(next);
            ears.Remove(previous);
            ears.Remove(next);
            RecheckEar(previous, remaining, ears);
            RecheckEar(next, remaining, ears);
        }
        var last = remaining[0];
        triangles.Add(new Triangle(last, last.PreviousVertex!, last.NextVertex!));
        return triangles;
    }

    /// <summary>A fan from the first vertex; only right for convex polygons.</summary>
    public static List<Triangle> TriangulateConvexPolygon(List<Vertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var triangles = new List<Triangle>();
        for (int i = 2; i < vertices.Count; i++)
            triangles.Add(new Triangle(vertices[0], vertices[i], vertices[i - 1]));
        return triangles;
    }

    public static List<Triangle> TriangulateConvexPolygon(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return TriangulateConvexPolygon(points.Select(p => new Vertex(new Vector3(p, 0f))).ToList());
    }

    public static void SetIfVertexIsConcaveOrConvex(Vertex vertex)
    {
        ArgumentNullException.ThrowIfNull(vertex);
        vertex.IsConcave = GeometryHelper.TriangleOrientedClockwise(
            vertex.PreviousVertex!.GetPos2D(), vertex.GetPos2D(), vertex.NextVertex!.GetPos2D());
    }

    /// <summary>A convex vertex is an ear while no concave vertex lies strictly inside its triangle.</summary>
    public static void SetIfVertexIsEar(Vertex vertex, List<Vertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertex);
        ArgumentNullException.ThrowIfNull(vertices);
        vertex.IsEar = false;
        if (vertex.IsConcave)
            return;
        var previous = vertex.PreviousVertex!.GetPos2D();
        var corner = vertex.GetPos2D();
        var next = vertex.NextVertex!.GetPos2D();
        foreach (var other in vertices)
            if (other.IsConcave && GeometryHelper.PointInsideTriangleArea(previous, corner, next, other.GetPos2D()))
                return;
        vertex.IsEar = true;
    }

    private static void RecheckEar(Vertex vertex, List<Vertex> remaining, List<Vertex> ears)
    {
        SetIfVertexIsEar(vertex, remaining);
        if (vertex.IsEar)
            ears.Add(vertex);
    }
}
