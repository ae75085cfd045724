/*
 * Exercises meshes once they sit on game objects. A primitive is built with filter, renderer and
 * collider together, a filter hands out a private copy of a shared mesh when its Mesh is read, and
 * a rendered frame is judged by counting the polygon commands in the host's draw list.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Meshes;
using Velmora.Engine.Physics;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Meshes;

public class MeshObjectTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f)]
    [InlineData(PrimitiveType.Cylinder, 2f)]
    public void APrimitiveObjectHasItsMeshARendererAndAColliderAsLargeAsTheMesh(PrimitiveType type, float height)
    {
        using var test = new TestHost();
        var solid = MeshPrimitives.CreateObject(type);
        Assert.Equal(type.ToString(), solid.Name);
        Assert.Equal(type.ToString(), solid.GetComponent<MeshFilter>()!.SharedMesh!.Name);
        Assert.NotNull(solid.GetComponent<MeshRenderer>());
        var collider = solid.GetComponent<VolumeCollider>()!;
        Assert.True(collider.Enabled);
        // The collider takes its size from the mesh: a cylinder reaches from -1 to 1 in height,
        // hence 2, while a cube is 1 each way.
        Assert.Equal(new Vector3(1f, height, 1f), collider.size);
    }

    [Fact]
    public void AFiltersOwnMeshIsACopyThatLeavesTheSharedOneAlone()
    {
        using var test = new TestHost();
        var shared = MeshPrimitives.Cube();
        var first = new GameObject("First").AddComponent<MeshFilter>();
        var second = new GameObject("Second").AddComponent<MeshFilter>();
        first.SharedMesh = shared;
        second.SharedMesh = shared;
        // Reading Mesh makes the copy and puts it in the filter's place for the shared one, so
        // only the copy shrinks to one vertex. The shared cube keeps its 24.
        first.Mesh.Vertices = [Vector3.Zero];
        Assert.Same(shared, second.SharedMesh);
        Assert.Equal(24, shared.VertexCount);
        Assert.Same(first.Mesh, first.SharedMesh);
        // A filter that was given no mesh still returns one, with no vertices, instead of null.
        Assert.Equal(0, new GameObject("Empty").AddComponent<MeshFilter>().Mesh.VertexCount);
    }

    /// <summary>
    /// Seen head-on, one face of the cube shows, which is 2 triangles. The negative scale mirrors
    /// the cube and so reverses its winding, yet the count has to stay 2. A disabled renderer or a
    /// tint with zero alpha draws nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 255, 2)]
    [InlineData(-100f, true, 255, 2)]
    [InlineData(100f, false, 255, 0)]
    [InlineData(100f, true, 0, 0)]
    public void AMeshRendererDrawsOnlyTheTrianglesFacingTheViewer(float scaleX, bool enabled, int alpha, int polygons)
    {
        using var test = new TestHost();
        var cube = MeshPrimitives.CreateObject(PrimitiveType.Cube);
        cube.Transform.LocalScale = new Vector3(scaleX, 100f, 100f);
        var renderer = cube.GetComponent<MeshRenderer>()!;
        renderer.Enabled = enabled;
        renderer.Tint = renderer.Tint with { A = (byte)alpha };
        test.RunFrame();
        Assert.Equal(polygons, test.DrawList.Commands.Count(c => c.Kind == DrawKind.Polygon));
    }
}
