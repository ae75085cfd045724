using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Meshes;
using Velmora.Engine.Physics;

namespace NavMeshSurface2DBaker;

/// <summary>Turns a 2D outline into a solid slab that a 3D navigation bake can see.</summary>
public static class MeshFromPolygonCreator
{
    /// <summary>How far the slab reaches back along z from the outline.</summary>
    public const float MeshDepth = 1f;

    public const string MeshName = "TempMesh";

    public const string ObjectName = "Mesh";

    /// <summary>The slab sits in front of the scene plane so it covers what lies on it.</summary>
    private const float SlabZ = -1f;

    /// <summary>
    /// A new object with the slab of <paramref name="points"/>, placed, turned and scaled like the collider's
    /// transform in the world (at z −1), under <paramref name="parent"/>.
    /// </summary>
    public static GameObject CreateMesh(IReadOnlyList<Vector2> points, Transform colliderTransform, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(colliderTransform);
        var slab = new GameObject(ObjectName);
        slab.AddComponent<MeshFilter>().SharedMesh = CreateExtrudedMeshFromBaseMesh(CreateBaseMesh(points));
        slab.AddComponent<MeshRenderer>();
        var at = colliderTransform.Position;
        slab.Transform.Position = new Vector3(at.X, at.Y, SlabZ);
        slab.Transform.LocalScale = colliderTransform.LossyScale;
        slab.Transform.RotationZ = colliderTransform.RotationZ;
        slab.Transform.SetParent(parent);
        return slab;
    }

    public static GameObject CreateMeshFromPolygonCollider2D(PolygonCollider2D collider, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return CreateMesh(collider.points, collider.Transform, parent);
    }

    /// <summary>The outline at z 0 cut into clockwise triangles that index the points in the order given.</summary>
    /// <exception cref="ArgumentException">Fewer than 3 points.</exception>
    public static Mesh CreateBaseMesh(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var positions = points.Select(p => new Vector3(p, 0f)).ToArray();
        var vertices = positions.Select(p => new Vertex(p)).ToList();
        var indexOf = new Dictionary<Vertex, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < vertices.Count; i++)
            indexOf[vertices[i]] = i;
        var triangles = Triangulator.TriangulateConcaveOrConvexPolygon(vertices);
        var indices = triangles.SelectMany(t => new[] { indexOf[t.Vertex1], indexOf[t.Vertex2], indexOf[t.Vertex3] }).ToArray();
        return new Mesh { Vertices = positions, Triangles = indices };
    }

    /// <summary>
    /// The base as the front face, a copy <see cref="MeshDepth"/> behind it as the back face, and the outline's
    /// edges joined front to back. An edge is on the outline when no other triangle uses it the other way round.
    /// </summary>
    public static Mesh CreateExtrudedMeshFromBaseMesh(Mesh baseMesh)
    {
        ArgumentNullException.ThrowIfNull(baseMesh);
        var front = baseMesh.Vertices;
        int n = front.Length;
        var vertices = front.Concat(front.Select(v => v with { Z = MeshDepth })).ToArray();
        var baseTriangles = baseMesh.Triangles;
        var triangles = new List<int>(baseTriangles);
        for (int i = 0; i < baseTriangles.Length; i += 3)
            triangles.AddRange([baseTriangles[i] + n, baseTriangles[i + 2] + n, baseTriangles[i + 1] + n]);
        foreach (var (d, c) in Outline(baseTriangles))
            triangles.AddRange([d, d + n, c, c, d + n, c + n]);
        return new Mesh { Name = MeshName, Vertices = vertices, Triangles = triangles.ToArray() };
    }

    private static List<(int From, int To)> Outline(int[] triangles)
    {
        var used = new HashSet<(int From, int To)>();
        for (int i = 0; i < triangles.Length; i++)
            used.Add(Edge(triangles, i));
        var outline = new List<(int From, int To)>();
        for (int i = 0; i < triangles.Length; i++)
        {
            var (from, to) = Edge(triangles, i);
            if (!used.Contains((to, from)))
                outline.Add((from, to));
        }
        return outline;
    }

    /// <summary>The edge from corner <paramref name="i"/> to the next corner of its triangle.</summary>
    private static (int From, int To) Edge(int[] triangles, int i) => (triangles[i], triangles[i % 3 == 2 ? i - 2 : i + 1]);
}
