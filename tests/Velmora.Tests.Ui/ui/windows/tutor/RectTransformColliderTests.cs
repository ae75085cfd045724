/*
 * Checks the geometry that keeps a tutorial's talker off the holes and inside the screen. The
 * first tests hand plain Bounds to the static helpers for overlap, containment, the search for a
 * free place and the pull back into an area. The later ones build colliders through Collider and
 * Rect and check the combined call, which pulls the talker back inside when the search has failed.
 * The test host lives as long as one test and is ended by Dispose.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;
using static Velmora.UI.Stage.RectTransformCollider;

namespace Velmora.Tests.UI.Windows.Tutor;

public class RectTransformColliderTests : IDisposable
{
    /// <summary>
    /// Y grows upward, so a positive Y offset moves a box up and 720 is the top edge.
    /// </summary>
    private static readonly Bounds Screen = Box(0, 0, 1280, 720);
    /// <summary>
    /// Half of this ends up as the gap on each axis. Moving a talker that starts at 1050 and is 200
    /// wide to the left of a hole at 1100 takes 150 + 0.125. These values are exact in binary, so
    /// the offsets can be compared without a tolerance.
    /// </summary>
    private static readonly Vector2 Spacing = new(0.25f, 0.25f);
    private readonly TestHost test = new();

    /// <summary>
    /// Overlap includes equal edges while containment excludes them: boxes that meet at x = 10
    /// intersect, and a box starting at x = 0 is not inside an area that starts there too.
    /// </summary>
    public static TheoryData<string, Bounds, Bounds, bool, bool> Overlaps => new()
    {
        { "edges touching", Box(0, 0, 10, 10), Box(10, 0, 20, 10), true, false },
        { "corners touching", Box(0, 0, 10, 10), Box(10, 10, 20, 20), true, false },
        { "apart", Box(0, 0, 10, 10), Box(10.5f, 0, 20, 10), false, false },
        { "strictly inside", Box(1, 1, 9, 9), Box(0, 0, 10, 10), true, true },
        { "on the border", Box(0, 1, 9, 9), Box(0, 0, 10, 10), true, false },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TouchingBoxesIntersectButABoxOnTheBorderIsNotInside(string _, Bounds lhs, Bounds rhs, bool intersects, bool inside)
    {
        Assert.Equal(intersects, IsIntersects(lhs, rhs));
        Assert.Equal(inside, IsInside(lhs, rhs));
    }

    /// <summary>A 200 × 100 talker centred on a 100 × 100 hole near the screen's right edge.</summary>
    public static TheoryData<string, bool, Bounds[], bool, float, float> Placements => new()
    {
        { "left of the hole", true, [], true, -150.125f, 0f },
        { "right side blocked by the edge: above", false, [], true, 0f, 100.125f },
        { "left blocked by another hole: left and above", true, [Box(920, 330, 960, 370)], true, -150.125f, 100.125f },
    };

    /// <summary>
    /// The talker first tries the preferred side. On the right it would end at 1400.125, past 1280,
    /// so it goes above the hole and not to the free left. In the last row the left place, 899.875
    /// to 1099.875, is taken by the hole at 920 to 960, so the talker keeps the left shift and also
    /// rises by 100.125.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void TheTalkerTakesTheFirstPlaceClearOfEveryHoleInsideTheScreen(string _, bool leftFirst, Bounds[] others, bool found, float x, float y)
    {
        var hole = Box(1100, 300, 1200, 400);
        var talker = Box(1050, 300, 1250, 400);
        bool result = TryGetOffsetOutsideCollider(talker, hole, [hole, .. others], Screen, leftFirst, Spacing, out var offset);
        Assert.Equal(found, result);
        Assert.Equal(new Vector2(x, y), offset);
    }

    [Theory]
    [InlineData(true, -150.125f)]
    [InlineData(false, 150.125f)]
    public void WhenNothingFitsThePreferredSidesFallbackIsGivenAndNotFound(bool leftFirst, float x)
    {
        // No side has room: left starts at -100.125, right ends at 400.125, above ends at 200.125
        // and below starts at -50.125. The offset is still filled in with the preferred side, so a
        // caller has to look at the result before trusting the place.
        var screen = Box(0, 0, 300, 150);
        var hole = Box(100, 50, 200, 100);
        Assert.False(TryGetOffsetOutsideCollider(Box(50, 25, 250, 125), hole, [hole], screen, leftFirst, Spacing, out var offset));
        Assert.Equal(new Vector2(x, 0f), offset);
    }

    /// <summary>
    /// Touching the border is not outside, so the box at y = 0 moves only in x. The box from -10 to
    /// 1300 sticks out on both sides; its right overrun of 20 decides, and its left edge ends up at
    /// -30.
    /// </summary>
    public static TheoryData<string, Bounds, bool, float, float> Clamps => new()
    {
        { "inside", Box(10, 10, 100, 100), false, 0f, 0f },
        { "out on the left, level with the bottom", Box(-10, 0, 90, 50), true, 10f, 0f },
        { "wider than the area: the right side wins", Box(-10, 10, 1300, 50), true, -20f, 0f },
        { "out at the top", Box(10, 700, 100, 730), true, 0f, -10f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void ABoxOutsideTheClampAreaIsPulledBackIn(string _, Bounds box, bool moved, float x, float y)
    {
        Assert.Equal(moved, TryGetOffsetInsideCollider(box, Screen, out var offset));
        Assert.Equal(new Vector2(x, y), offset);
    }

    [Fact]
    public void BoundsSpanEveryRectangleWithTheOffsetsAndAreEmptyWithoutOne()
    {
        var collider = new RectTransformCollider();
        // Without rectangles the minimum is plus infinity and the maximum minus infinity, the
        // start values that the first real rectangle replaces on both ends.
        Assert.True(float.IsPositiveInfinity(collider.Bounds.Min.X));
        Assert.True(float.IsNegativeInfinity(collider.Bounds.Max.Y));

        collider.Setup([Rect(50, 50, 100, 100), null, Rect(300, 200, 20, 40)]);
        collider._boundsMinOffset = new Vector2(-1, -2);
        collider._boundsMaxOffset = new Vector2(3, 4);
        // The null entry is skipped. The two rectangles cover 0 to 100 and 290 to 310 in x, 0 to
        // 100 and 180 to 220 in y, together (0, 0) to (310, 220); the offsets are then added to
        // each corner.
        Assert.Equal(new Bounds(new Vector2(-1, -2), new Vector2(313, 224)), collider.Bounds);
    }

    [Fact]
    public void WhenNothingFitsTheTalkerIsPulledBackInsideAndTheLayoutIsInvalid()
    {
        var talker = Collider(Rect(150, 75, 200, 100));
        var hole = Collider(Rect(150, 75, 100, 50));
        var clamp = Collider(Rect(150, 75, 300, 150));

        // The return value says that there is an offset to apply, and valid says whether the place
        // is free. Here the talker ends at 0 to 200 and covers the hole at 100 to 200, so the
        // first is true and the second false.
        Assert.True(talker.TryGetPositionOffsetWithoutIntersections(clamp, hole, [hole], true, Spacing, out var offset, out bool valid));
        Assert.False(valid);
        // Left of the hole by 150.125, then back inside the 300-wide area: its left edge at 0.
        Assert.Equal(new Vector2(-50f, 0f), offset);
    }

    [Fact]
    public void AnEmptyClampAreaOrTalkerMovesNothing()
    {
        var talker = Collider(Rect(640, 360, 200, 100));
        // An empty area gives nothing to stay inside of, so the call reports no move, a zero
        // offset and a valid layout.
        Assert.False(talker.TryGetPositionOffsetWithoutIntersections(new RectTransformCollider(), null, [], true, Spacing, out var offset, out bool valid));
        Assert.True(valid);
        Assert.Equal(Vector2.Zero, offset);

        var empty = new RectTransformCollider();
        Assert.False(empty.TryGetPositionOffsetWithoutIntersections(Collider(Rect(640, 360, 100, 100)), talker, [talker], true, Spacing, out offset, out valid));
        Assert.Equal(Vector2.Zero, offset);
    }

    public void Dispose()
    {
        test.Dispose();
        GC.SuppressFinalize(this);
    }

    private static Bounds Box(float minX, float minY, float maxX, float maxY) => new(new Vector2(minX, minY), new Vector2(maxX, maxY));

    private static RectTransformCollider Collider(RectTransform rect)
    {
        var collider = new RectTransformCollider();
        collider.Setup([rect]);
        return collider;
    }

    /// <summary>
    /// Takes the centre, not a corner: a rectangle at (50, 50) sized 100 × 100 covers 0 to 100 on
    /// both axes.
    /// </summary>
    private static RectTransform Rect(float centreX, float centreY, float width, float height)
    {
        var rect = new GameObject("Rect").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(centreX, centreY);
        return rect;
    }
}
