/*
 * Checks how a 2D outline becomes a flat mesh, how that mesh is extruded into a slab, and how the
 * slab is placed in the scene. The first two tests pass one clockwise unit square through
 * CreateBaseMesh and then CreateExtrudedMeshFromBaseMesh, comparing vertex and triangle order by
 * index. The last one calls CreateMesh inside a TestHost, since it works with scene objects.
 */
using System.Numerics;
using NavMeshSurface2DBaker;
using Velmora.Engine;
using Velmora.Engine.Meshes;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Baker;

public class MeshFromPolygonCreatorTests
{
    private static readonly Vector2[] ClockwiseSquare = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    private static IEnumerable<int[]> TrianglesOf(Mesh mesh) => mesh.Triangles.Chunk(3);

    [Fact]
    public void TheBaseMeshIndexesThePointsInTheOrderGiven()
    {
        var mesh = MeshFromPolygonCreator.CreateBaseMesh(ClockwiseSquare);
        Assert.Equal(ClockwiseSquare.Select(p => new Vector3(p, 0f)), mesh.Vertices);
        var vertices = mesh.Vertices;
        Assert.All(TrianglesOf(mesh), t => Assert.True(
            GeometryHelper.TriangleOrientedClockwise(Flat(vertices[t[0]]), Flat(vertices[t[1]]), Flat(vertices[t[2]]))));
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void AnExtrudedSquareHasAFrontABackAndFourSidesButNoSideOnTheDiagonal()
    {
        var extruded = MeshFromPolygonCreator.CreateExtrudedMeshFromBaseMesh(MeshFromPolygonCreator.CreateBaseMesh(ClockwiseSquare));
        var vertices = extruded.Vertices;
        var triangles = TrianglesOf(extruded).ToList();

        Assert.Equal(("TempMesh", 8, 12), (extruded.Name, extruded.VertexCount, extruded.TriangleCount));
        // The extruded mesh keeps the outline twice, so back vertex i + 4 is front vertex i moved
        // to MeshDepth; the index checks below rest on this.
        Assert.Equal(ClockwiseSquare.Select(p => new Vector3(p, MeshFromPolygonCreator.MeshDepth)), vertices.Skip(4));
        var front = triangles.Take(2).ToList();
        var back = triangles.Skip(2).Take(2).ToList();
        var sides = triangles.Skip(4).ToList();
        Assert.All(front, t => Assert.All(t, i => Assert.InRange(i, 0, 3)));
        // A back triangle is its front triangle shifted by 4 with the last two corners swapped, so
        // it faces the other way: (0, 1, 2) would become (4, 6, 5).
        for (int i = 0; i < 2; i++)
            Assert.Equal(new[] { front[i][0] + 4, front[i][2] + 4, front[i][1] + 4 }, back[i]);
        Assert.Equal(8, sides.Count);
        Assert.All(sides, t => Assert.Contains(t, i => i >= 4));

        // A side triangle with two front corners names one outline edge, while one with a single
        // front corner gives a chunk of length 1 and is dropped. Sorting makes the closing edge
        // (0, 3), not (3, 0). A wall on the shared diagonal would add an extra pair.
        var sideEdges = sides.SelectMany(t => t.Where(i => i < 4).Order().Chunk(2)).Where(e => e.Length == 2)
            .Select(e => (e[0], e[1])).ToHashSet();
        Assert.Equal(new HashSet<(int, int)> { (0, 1), (1, 2), (2, 3), (0, 3) }, sideEdges);
    }

    [Fact]
    public void TheSlabObjectStandsWhereTheColliderIsInFrontOfThePlane()
    {
        using var test = new TestHost();
        var collider = new GameObject("Collider").Transform;
        collider.Position = new Vector3(2, 3, 5);
        collider.LocalScale = new Vector3(2, 0.5f, 1);
        collider.RotationZ = 30f;
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(1, 0, 0);

        var slab = MeshFromPolygonCreator.CreateMesh(ClockwiseSquare, collider, parent);

        Assert.Equal("Mesh", slab.Name);
        Assert.Same(parent, slab.Transform.Parent);
        // X and y are the collider's world position, not moved by the parent's (1, 0, 0), while
        // the collider's z of 5 gives way to -1.
        Assert.Equal(new Vector3(2, 3, -1), slab.Transform.Position);
        Assert.Equal(new Vector3(2, 0.5f, 1), slab.Transform.LossyScale);
        Assert.Equal(30f, slab.Transform.RotationZ, 4);
        Assert.Equal(8, slab.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.NotNull(slab.GetComponent<MeshRenderer>());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
