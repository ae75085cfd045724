using System.Numerics;

namespace Velmora.Engine.Meshes;

/// <summary>
/// Triangles over a list of corner positions: each three entries of <see cref="Triangles"/> index one triangle, wound
/// clockwise as seen from the front (looking along +z).
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private int[] triangles = [];

    public string Name { get; set; } = string.Empty;

    /// <summary>A copy of the corners; setting replaces them and drops triangles that no longer fit.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            vertices = (Vector3[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
            if (triangles.Any(i => i >= vertices.Length))
                triangles = [];
        }
    }

    /// <summary>A copy of the indices, three per triangle.</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of three or an index has no corner.</exception>
    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Triangle indices come in threes; {value.Length} given", nameof(value));
            if (value.Any(i => i < 0 || i >= vertices.Length))
                throw new ArgumentException($"A triangle index lies outside the {vertices.Length} vertices", nameof(value));
            triangles = (int[])value.Clone();
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around the corners; an empty box at the origin without any.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (vertices.Length == 0)
                return (Vector3.Zero, Vector3.Zero);
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>A copy that shares nothing with this mesh.</summary>
    public Mesh Copy() => new() { Name = Name, vertices = (Vector3[])vertices.Clone(), triangles = (int[])triangles.Clone() };

    /// <summary>The corners without a copy, for per-frame readers.</summary>
    internal ReadOnlySpan<Vector3> VertexSpan => vertices;

    /// <summary>The indices without a copy, for per-frame readers.</summary>
    internal ReadOnlySpan<int> TriangleSpan => triangles;
}
