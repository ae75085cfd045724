namespace NavMeshSurface2DBaker;

/// <summary>Three corners of a cut polygon, in the order they were cut.</summary>
public sealed class Triangle
{
    public Triangle(Vertex vertex1, Vertex vertex2, Vertex vertex3)
    {
        Vertex1 = vertex1;
        Vertex2 = vertex2;
        Vertex3 = vertex3;
    }

    public Vertex Vertex1 { get; set; }

    public Vertex Vertex2 { get; set; }

    public Vertex Vertex3 { get; set; }

    public HalfEdge? HalfEdge { get; set; }
}
