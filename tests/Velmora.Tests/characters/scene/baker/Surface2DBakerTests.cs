/*
 * Checks the baking of 2D colliders into 3D solids that stand in front of the z = 0 plane as
 * children of the baker. Fixture builds one obstacle tree with each supported collider kind plus
 * cases that must be left out; tests then set the baker's list and switches and read what
 * CreateMeshes returns. The order of that result matters, because the solids are picked by index.
 * The remaining tests cover a rotated box, bad list entries, the baker turning itself off, and the
 * not-walkable area override.
 */
using System.Numerics;
using NavMeshSurface2DBaker;
using Velmora.Engine;
using Velmora.Engine.Meshes;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Baker;

public class Surface2DBakerTests
{
    private const float Tolerance = 1e-4f;

    private static readonly List<Vector2> Triangle = [new(0, 0), new(1, 0), new(0, 1)];
    private static readonly List<Vector2> Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    /// <summary>
    /// Obstacles: a polygon, a composite with one polygon used by it, a circle, a box, and a box on an inactive child;
    /// the baker sits at (10, 0).
    /// </summary>
    private static (Surface2DBaker Baker, GameObject Obstacles) Fixture()
    {
        var obstacles = new GameObject("Obstacles");
        // The polygon and composite colliders get copies of the static corner lists, so a change
        // to a collider's points cannot leak into another test.
        Child(obstacles, "Polygon", new Vector3(1, 2, 0)).AddComponent<PolygonCollider2D>().points = new(Triangle);

        var composite = Child(obstacles, "Composite", new Vector3(-4, 0, 0));
        composite.AddComponent<CompositeCollider2D>();
        // The part sits one unit right of its composite, so its square must come out shifted by
        // (1, 0) in the composite's path. Being used by the composite, it must not also yield a
        // slab of its own.
        var part = Child(composite, "Part", new Vector3(1, 0, 0)).AddComponent<PolygonCollider2D>();
        part.points = new(Square);
        part.usedByComposite = true;

        var circleObject = Child(obstacles, "Circle", new Vector3(5, 5, 0));
        // The unequal x and y scales show which one the round solid follows, since a circle
        // collider stays a circle under uneven scaling.
        circleObject.Transform.LocalScale = new Vector3(2, 3, 1);
        var circle = circleObject.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        circle.offset = new Vector2(1, -1);

        var boxObject = Child(obstacles, "Box", new Vector3(3, 4, 0));
        boxObject.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = boxObject.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 1);
        box.offset = new Vector2(0.5f, 0);

        var hidden = Child(obstacles, "Hidden", Vector3.Zero);
        hidden.AddComponent<BoxCollider2D>();
        // An inactive child must add no solid; if it did, the expected names would end in a second
        // Cube.
        hidden.SetActive(false);

        var bakerObject = new GameObject("Baker");
        // The baker stands away from the origin so that a solid placed relative to it, and not in
        // world space, would be 10 units off in x.
        bakerObject.Transform.Position = new Vector3(10, 0, 0);
        return (bakerObject.AddComponent<Surface2DBaker>(), obstacles);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        // Without keeping the world position, the child takes its place purely from the local
        // position set next, so nested offsets add up: Part ends at -4 + 1 = -3 in x.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Polygon and composite slabs are both named Mesh, so the two middle rows tell them apart by
    /// switching on one of them at a time. In the second row a single Mesh also proves that the
    /// composite's part is skipped by the polygon pass.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Switches => new()
    {
        // polygon, composite, circle, box: names of the created objects in order
        { true, true, true, true, "Mesh Mesh Cylinder Cube" },
        { true, false, true, false, "Mesh Cylinder" },
        { false, true, false, true, "Mesh Cube" },
        { false, false, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachEnabledKindIsBakedInItsOrderUnderTheBaker(bool polygon, bool composite, bool circle, bool box, string names)
    {
        using var test = new TestHost();
        var (baker, obstacles) = Fixture();
        baker.ObjectsContainingObstacles = [obstacles];
        (baker.BakePolygonCollider2D, baker.BakeCompositeCollider2D, baker.BakeCircleCollider2D, baker.BakeBoxCollider2D) = (polygon, composite, circle, box);

        var created = baker.CreateMeshes();

        Assert.Equal(names, string.Join(" ", created.Select(c => c.Name)));
        Assert.All(created, c => Assert.Same(baker.Transform, c.Transform.Parent));
    }

    [Fact]
    public void TheSolidsTakeTheCollidersPlaceSizeAndScale()
    {
        using var test = new TestHost();
        var (baker, obstacles) = Fixture();
        baker.ObjectsContainingObstacles = [obstacles];

        var created = baker.CreateMeshes();
        var (polygon, composite, cylinder, cube) = (created[0], created[1], created[2], created[3]);

        // The polygon object's own x and y are kept and z becomes -1; the three corners doubled by
        // extrusion give the 6 vertices.
        Near(new Vector3(1, 2, -1), polygon.Transform.Position, "polygon slab");
        Assert.Equal(6, polygon.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);

        Near(new Vector3(-4, 0, -1), composite.Transform.Position, "composite slab");
        // The first four vertices are the front outline, in the composite's local space; the other
        // four repeat it at the slab's depth.
        var path = composite.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.Take(4).Select(v => new Vector2(v.X, v.Y));
        Assert.Equal(Square.Select(p => p + Vector2.UnitX), path);

        // s = 3, the larger of the circle's scales: diameter 3, offset (3, −3), half the cylinder's collider height deep.
        Near(new Vector3(3, 3, 1), cylinder.Transform.LossyScale, "cylinder scale");
        // The centre is the circle object's (5, 5) plus the scaled offset (3, -3), which gives (8,
        // 2).
        Near(new Vector3(8, 2, -1), cylinder.Transform.Position, "cylinder");
        var (low, high) = cylinder.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        // The mesh reaches 1 along z and 0.5 in x and y, so with a z scale of 1 and its centre at
        // -1 the cylinder spans z from -2 to 0.
        Near(new Vector3(0.5f, 0.5f, 1f), high, "cylinder lies along z");
        Assert.False(cylinder.GetComponent<VolumeCollider>()!.Enabled);

        // Size times scale gives 2 * 2 = 4 wide and 1 * 1 = 1 high. The centre moves by the scaled
        // offset 0.5 * 2 = 1, from x = 3 to 4.
        Near(new Vector3(4, 1, 1), cube.Transform.LossyScale, "cube scale");
        Near(new Vector3(4, 4, -0.5f), cube.Transform.Position, "cube");
        Assert.False(cube.GetComponent<VolumeCollider>()!.Enabled);
        Assert.Equal(-high.Z, low.Z, 4);
    }

    [Fact]
    public void ARotatedBoxGivesACubeTurnedTheSameWay()
    {
        using var test = new TestHost();
        var boxObject = new GameObject("Box");
        boxObject.Transform.RotationZ = 45f;
        boxObject.AddComponent<BoxCollider2D>();
        // The box collider sits on the searched object itself, not on a child, so the search has
        // to include its root.
        var cube = Assert.Single(Surface2DBaker.ProcessBoxColliders(boxObject, new GameObject("Parent").Transform));
        Assert.Equal(45f, cube.Transform.RotationZ, 4);
        Near(new Vector3(0, 0, -0.5f), cube.Transform.Position, "cube");
    }

    [Fact]
    public void AnEmptyListWarnsAndAMissingEntryIsSkippedWithAWarning()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (baker, obstacles) = Fixture();

        baker.ObjectsContainingObstacles = [];
        Assert.Empty(baker.CreateMeshes());
        Assert.Contains("[Surface2DBaker] No elements to search for 2D colliders set in field ObjectsContainingObstacles. No 2D colliders will be baked.", log.Warnings);

        var gone = new GameObject("Gone");
        EngineObject.Destroy(gone);
        // A frame passes after Destroy, so the list below holds a reference to an object that is
        // gone but is not a plain null; both kinds of entry must be skipped.
        test.RunFrame();
        baker.ObjectsContainingObstacles = [null, gone, obstacles];
        Assert.Equal(4, baker.CreateMeshes().Count);
        // One warning belongs to the null and one to the destroyed object. The capture still holds
        // the empty-list warning from above, so the count matches on the full text.
        Assert.Equal(2, log.Warnings.Count(w => w == "[Surface2DBaker] Element in list of objects to be searched for colliders not set. Skipping entry"));

        // A null list is a caller's error and throws, unlike an empty list, which warns and
        // returns nothing.
        baker.ObjectsContainingObstacles = null;
        Assert.Equal("ObjectsContainingObstacles", Assert.Throws<ArgumentNullException>(() => baker.CreateMeshes()).ParamName);
    }

    [Fact]
    public void TheBakerSwitchesItselfOffWhenPlayStarts()
    {
        using var test = new TestHost();
        var (baker, _) = Fixture();
        test.RunFrame();
        Assert.False(baker.Enabled);
    }

    [Fact]
    public void ANonWalkableObjectOverridesItsAreaWithNotWalkable()
    {
        using var test = new TestHost();
        var obstacle = new GameObject("Obstacle");
        // The obstacle starts without a modifier, so the helper has to add one before it can set
        // the area.
        NavigationHelper.SetNonWalkable(obstacle);
        var modifier = obstacle.GetComponent<NavMeshModifier>()!;
        Assert.True(modifier.overrideArea);
        Assert.Equal("Not Walkable", modifier.area);
    }
}
