/*
 * Checks the mesh data itself, without a host or game objects: the extent and indices of the
 * built-in primitives, the independence of a copy, and the rules for triangle indices when they
 * are assigned or when the vertices under them change.
 */
using System.Numerics;
using Velmora.Engine.Meshes;

namespace Velmora.Tests.Engine.Meshes;

public class MeshTests
{
    public static TheoryData<string, Vector3, Vector3> Primitives => new()
    {
        { "Cube", new Vector3(-0.5f), new Vector3(0.5f) },
        { "Cylinder", new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreUnitShapesAroundTheOriginWithValidTriangles(string name, Vector3 min, Vector3 max)
    {
        var mesh = name == "Cube" ? MeshPrimitives.Cube() : MeshPrimitives.Cylinder();
        var (low, high) = mesh.Bounds;
        Assert.Equal(name, mesh.Name);
        Assert.True(Vector3.Distance(min, low) < 1e-5f && Vector3.Distance(max, high) < 1e-5f, $"{low} {high}");
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
    }

    [Fact]
    public void ACopySharesNothingAndBadIndicesAreRefused()
    {
        // Three vertices allow the indices 0 to 2.
        var mesh = new Mesh { Name = "TempMesh", Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 2, 1] };
        var copy = mesh.Copy();
        copy.Vertices = [Vector3.One, Vector3.One, Vector3.One, Vector3.One];
        Assert.Equal((3, 1, "TempMesh"), (mesh.VertexCount, mesh.TriangleCount, copy.Name));
        // Two refusals: a list whose length is no multiple of three, then an index equal to the
        // vertex count.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        // With one vertex left, the old triangle 0, 2, 1 would point past the end, so assigning
        // the vertices drops the triangles.
        mesh.Vertices = [Vector3.Zero];
        Assert.Equal(0, mesh.TriangleCount);
    }
}
