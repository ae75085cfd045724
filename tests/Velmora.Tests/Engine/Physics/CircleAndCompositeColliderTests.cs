/*
 * Checks circle and composite colliders through a test host, with each collider on a game object
 * of its own or in a small tree. Point tests need no frame, while trigger contacts and taps are
 * read after a frame has run. The composite tests build a root with children, then compare the
 * paths it reports with the members' points. The contact test uses TriggerJournal, a behaviour on
 * the collider's object that records entries and exits as text.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Physics;

public class CircleAndCompositeColliderTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The last row tells a circle from its box: (5.6, 1.6) is 1.6 from the centre on both axes,
    /// within the radius of 2, but about 2.26 away in a straight line.
    /// </summary>
    public static TheoryData<Vector2, bool> CirclePoints => new()
    {
        // against a circle of radius 1, offset (1, 0), on an object at (2, 0) scaled 2: centre (4, 0), radius 2
        { new Vector2(4, 0), true },
        { new Vector2(5.9f, 0), true },
        { new Vector2(4, -1.9f), true },
        { new Vector2(6.1f, 0), false },
        { new Vector2(1.9f, 0), false },
        { new Vector2(5.6f, 1.6f), false },
    };

    [Theory]
    [MemberData(nameof(CirclePoints))]
    public void ACircleHoldsThePointsWithinItsScaledRadiusAroundItsOffset(Vector2 point, bool inside)
    {
        using var test = new TestHost();
        var circle = new GameObject("Circle").AddComponent<CircleCollider2D>();
        circle.Transform.Position = new Vector3(2, 0, 0);
        circle.Transform.LocalScale = new Vector3(2, 2, 1);
        circle.radius = 1f;
        circle.offset = new Vector2(1, 0);
        Assert.Equal(inside, circle.OverlapPoint(point));
    }

    /// <summary>
    /// The walker reaches 0.25 from its centre. At (0, 1.2) its lower edge is at 0.95, inside the
    /// radius of 1. At (1, 1) its nearest corner is (0.75, 0.75), about 1.06 away, so only the
    /// bounding boxes overlap.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, "enter Walker")]
    [InlineData(1f, 1f, "")]
    [InlineData(3f, 0f, "")]
    public void ACircleTriggerTellsOfWhatTouchesItsRoundNotItsBox(float x, float y, string journal)
    {
        using var test = new TestHost();
        var area = new GameObject("Area").AddComponent<CircleCollider2D>();
        area.radius = 1f;
        area.isTrigger = true;
        var seen = area.GameObject.AddComponent<TriggerJournal>();
        var walker = new GameObject("Walker").AddComponent<BoxCollider2D>();
        walker.size = new Vector2(0.5f, 0.5f);
        walker.Transform.Position = new Vector3(x, y, 0);
        test.RunFrame();
        Assert.Equal(journal, string.Join(", ", seen.Journal));
    }

    [Fact]
    public void ACompositeGathersItsAuthoredPathsAndTheOutlinesOfItsEnabledMembersInItsOwnSpace()
    {
        using var test = new TestHost();
        var root = new GameObject("Walls");
        root.Transform.Position = new Vector3(5, 0, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var composite = root.AddComponent<CompositeCollider2D>();
        composite.paths.Add([new(0, 0), new(1, 0), new(0, 1)]);
        root.AddComponent<BoxCollider2D>().usedByComposite = true;
        var wing = Child(root, "Wing", new Vector3(3, 0, 0));
        var polygon = wing.AddComponent<PolygonCollider2D>();
        polygon.points = [new(0, 0), new(1, 0), new(1, 1)];
        polygon.usedByComposite = true;
        // This second polygon never sets usedByComposite, so it must add no path although it sits
        // on the same object as one that does.
        wing.AddComponent<PolygonCollider2D>().points = [new(0, 0), new(2, 0), new(2, 2)];
        var off = Child(root, "Off", Vector3.Zero).AddComponent<BoxCollider2D>();
        off.usedByComposite = true;
        off.Enabled = false;
        var hidden = Child(root, "Hidden", Vector3.Zero);
        hidden.AddComponent<BoxCollider2D>().usedByComposite = true;
        hidden.SetActive(false);

        var points = new List<Vector2>();
        // One authored path, the root's box and the wing's marked polygon make three; the disabled
        // box and the inactive child add none.
        Assert.Equal(3, composite.PathCount);
        Assert.Equal(3, composite.GetPath(0, points));
        Assert.Equal(new Vector2(0, 1), points[2]);
        composite.GetPath(1, points);
        // The box's outline comes back unscaled and unmoved, since the root's own position and
        // scale don't count in its own space.
        Assert.Equal([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], points);
        composite.GetPath(2, points);
        // The wing sits at (3, 0) within the root, so each polygon point is shifted by that much;
        // the tolerance allows for rounding on the way through the transforms.
        Assert.All(points.Zip(polygon.points), p => Assert.True(Vector2.Distance(p.Second + new Vector2(3, 0), p.First) < Tolerance, $"{p.First}"));
        Assert.Throws<ArgumentOutOfRangeException>(() => composite.GetPath(3, points));
    }

    [Fact]
    public void TapsReachTheMembersOfACompositeNotTheCompositeItself()
    {
        using var test = new TestHost();
        var root = new GameObject("Walls");
        root.AddComponent<CompositeCollider2D>().paths.Add([new(-5, -5), new(5, -5), new(5, 5)]);
        root.AddComponent<BoxCollider2D>().usedByComposite = true;
        test.RunFrame();
        var hits = new List<RaycastHit2D>();
        Physics2D.RaycastAll(Vector2.Zero, hits);
        Assert.IsType<BoxCollider2D>(Assert.Single(hits).Collider);
    }

    /// <summary>
    /// The position is set after parenting, so it is read in the parent's space and the parent's
    /// scale applies to it.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
