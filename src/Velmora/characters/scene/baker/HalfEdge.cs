namespace NavMeshSurface2DBaker;

/// <summary>One side of an edge between triangles; the cutting leaves these links unset.</summary>
public sealed class HalfEdge
{
    public HalfEdge(Vertex vertex) => Vertex = vertex;

    public Vertex Vertex { get; set; }

    public Triangle? Triangle { get; set; }

    public HalfEdge? NextEdge { get; set; }

    public HalfEdge? PreviousEdge { get; set; }

    public HalfEdge? OppositeEdge { get; set; }
}
