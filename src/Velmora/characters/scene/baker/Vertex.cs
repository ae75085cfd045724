using System.Numerics;

namespace NavMeshSurface2DBaker;

/// <summary>A corner of a polygon being cut into triangles, linked to its neighbours while it remains.</summary>
public sealed class Vertex
{
    public Vertex(Vector3 position) => Position = position;

    public Vector3 Position { get; set; }

    public HalfEdge? OutgoingHalfEdge { get; set; }

    public Triangle? Triangle { get; set; }

    public Vertex? PreviousVertex { get; set; }

    public Vertex? NextVertex { get; set; }

    public bool IsConcave { get; set; }

    public bool IsEar { get; set; }

    public Vector2 GetPos2D() => new(Position.X, Position.Y);
}
