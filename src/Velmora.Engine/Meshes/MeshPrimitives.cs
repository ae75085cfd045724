using System.Numerics;
using Velmora.Engine.Physics;

namespace Velmora.Engine.Meshes;

/// <summary>The unit shapes tools build geometry from: a cube of side 1 and a cylinder of diameter 1 and height 2, centred on the origin.</summary>
public static class MeshPrimitives
{
    /// <summary>Sides around a cylinder's axis; enough for a round look at the sizes the tools use.</summary>
    public const int CylinderSides = 20;

    /// <summary>The cylinder runs along y from −1 to 1, so it is as tall as it is wide only when scaled.</summary>
    public const float CylinderHeight = 2f;

    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Each face has its own four corners, so faces stay flat when a renderer shades them apart.
        AddQuad(vertices, triangles, new(-0.5f, -0.5f, -0.5f), new(0, 1, 0), new(1, 0, 0)); // front (z −)
        AddQuad(vertices, triangles, new(0.5f, -0.5f, 0.5f), new(0, 1, 0), new(-1, 0, 0));  // back
        AddQuad(vertices, triangles, new(-0.5f, -0.5f, 0.5f), new(0, 1, 0), new(0, 0, -1)); // left
        AddQuad(vertices, triangles, new(0.5f, -0.5f, -0.5f), new(0, 1, 0), new(0, 0, 1));  // right
        AddQuad(vertices, triangles, new(-0.5f, 0.5f, -0.5f), new(0, 0, 1), new(1, 0, 0));  // top
        AddQuad(vertices, triangles, new(-0.5f, -0.5f, 0.5f), new(0, 0, -1), new(1, 0, 0)); // bottom
        return new Mesh { Name = "Cube", Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    public static Mesh Cylinder()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        float half = CylinderHeight / 2f;
        int topCentre = 0, bottomCentre = 1;
        vertices.Add(new Vector3(0, half, 0));
        vertices.Add(new Vector3(0, -half, 0));
        for (int i = 0; i < CylinderSides; i++)
        {
            float angle = i * 2f * MathF.PI / CylinderSides;
            var rim = new Vector3(0.5f * MathF.Cos(angle), 0, 0.5f * MathF.Sin(angle));
            vertices.Add(rim with { Y = half });
            vertices.Add(rim with { Y = -half });
        }
        for (int i = 0; i < CylinderSides; i++)
        {
            int top = 2 + 2 * i, bottom = top + 1;
            int nextTop = 2 + 2 * ((i + 1) % CylinderSides), nextBottom = nextTop + 1;
            triangles.AddRange([topCentre, nextTop, top]);
            triangles.AddRange([bottomCentre, bottom, nextBottom]);
            triangles.AddRange([top, nextTop, bottom]);
            triangles.AddRange([bottom, nextTop, nextBottom]);
        }
        return new Mesh { Name = "Cylinder", Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    /// <summary>
    /// A new object in the active scene named after the solid, with its mesh, a renderer and a collider as large as
    /// the mesh (a cylinder's collider is <see cref="CylinderHeight"/> tall).
    /// </summary>
    public static GameObject CreateObject(PrimitiveType type)
    {
        var solid = new GameObject(type.ToString());
        solid.AddComponent<MeshFilter>().SharedMesh = type == PrimitiveType.Cube ? Cube() : Cylinder();
        solid.AddComponent<MeshRenderer>();
        solid.AddComponent<VolumeCollider>().size = type == PrimitiveType.Cube ? Vector3.One : new Vector3(1f, CylinderHeight, 1f);
        return solid;
    }

    private static void AddQuad(List<Vector3> vertices, List<int> triangles, Vector3 corner, Vector3 up, Vector3 right)
    {
        int first = vertices.Count;
        vertices.AddRange([corner, corner + up, corner + up + right, corner + right]);
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
