/*
 * Checks the helpers that scroll a target to the middle of a viewport, measure its bounds and snap
 * content to a child. Lists come from ScrollFixture, with items of 100 in a viewport of 200, so
 * ten items leave 800 to scroll. A frame runs before measuring so that the layout is settled.
 * Vertical positions run from 1 at the top to 0 at the bottom, horizontal ones from 0 at the left
 * to 1 at the right.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit.Layout;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets.Scrolling;

public class ScrollRectExtensionsTests
{
    /// <summary>
    /// An item's centre lies at index * 100 + 50, and half the viewport is subtracted. Item 3 gives
    /// 350 - 100 = 250; item 0 gives -50 and item 9 gives 850, both outside 0 to 800, so they stop
    /// at the ends.
    /// </summary>
    public static TheoryData<string, int, int, float, float> VerticalCentring => new()
    {
        // case, items, target, position before, position after (1 at the top)
        { "a middle item meets the centre", 10, 5, 1f, 1f - 450f / 800f },
        { "an item above the centre, from the bottom", 10, 3, 0f, 1f - 250f / 800f },
        { "the first item stops at the top end", 10, 0, 0.5f, 1f },
        { "the last item stops at the bottom end", 10, 9, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(VerticalCentring))]
    public void CentringVerticallyBringsTheTargetToTheMiddleWithinTheEnds(string name, int items, int target, float before, float after)
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(items);
        test.RunFrame();
        list.Scroll.VerticalNormalizedPosition = before;
        list.Scroll.ScrollToCenterVertical(list.Items[target]);
        Assert.True(Math.Abs(after - list.Scroll.VerticalNormalizedPosition) < 1e-4f, $"{name}: {list.Scroll.VerticalNormalizedPosition}");
        // An item held at an end cannot reach the middle, so its offset is checked only for
        // positions between them.
        if (after is > 0f and < 1f)
            Assert.Equal(0f, list.OffCentre(target), 2);
    }

    [Fact]
    public void CentringHorizontallyMeetsTheCentreAndStopsAtTheEnds()
    {
        using var test = new TestHost();
        var row = ScrollFixture.Horizontal(10);
        test.RunFrame();
        Assert.Equal(350f / 800f, row.Scroll.NormalizedHorizontalScrollPositionToTarget(row.Items[4]), 4);
        // Asking for the position must not move the list; the call below does.
        Assert.Equal(0f, row.Scroll.HorizontalNormalizedPosition, 4);
        row.Scroll.ScrollToCenterHorizontal(row.Items[4]);
        Assert.Equal(0f, row.OffCentre(4, vertical: false), 2);
        row.Scroll.ScrollToCenterHorizontal(row.Items[9]);
        Assert.Equal(1f, row.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void HorizontalCentringMeasuresFromTheViewportsCentre()
    {
        using var test = new TestHost();
        var row = ScrollFixture.Horizontal(10);
        test.RunFrame();
        row.Scroll.HorizontalCenterTo(row.Items[4]);
        Assert.Equal(0f, row.OffCentre(4, vertical: false), 2);
        // Left of the centre: unclamped, past the left end.
        row.Scroll.HorizontalNormalizedPosition = 0f;
        row.Scroll.HorizontalCenterTo(row.Items[0]);
        // Item 0 has its centre at 50, which is 50 short of the viewport's middle at 100.
        // ScrollToCenterHorizontal would stop at 0 here.
        Assert.Equal(-50f / 800f, row.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentNoLargerThanItsViewportIsNotMoved()
    {
        using var test = new TestHost();
        // Two items fill the viewport exactly and one in the row is smaller, so the distance to
        // scroll is zero or negative and must not be divided by.
        var list = ScrollFixture.Vertical(2);
        var row = ScrollFixture.Horizontal(1);
        test.RunFrame();
        var listAt = list.Content.Transform.Position;
        var rowAt = row.Content.Transform.Position;
        list.Scroll.ScrollToCenterVertical(list.Items[1]);
        row.Scroll.HorizontalCenterTo(row.Items[0]);
        row.Scroll.ScrollToCenterHorizontal(row.Items[0]);
        Assert.Equal((listAt, rowAt), (list.Content.Transform.Position, row.Content.Transform.Position));
        Assert.Equal(0f, list.Scroll.NormalizeScrollDistance(1, 80f));
        Assert.True(float.IsFinite(list.Scroll.VerticalNormalizedPosition));
    }

    [Fact]
    public void BoundsAreTakenInTheTargetsSpace()
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(10);
        test.RunFrame();
        var box = ScrollRectExtensions.InverseTransformBounds(list.Items[1], list.Scroll.Transform);
        // Its centre 150 below the content's top, which meets the view's top 100 above the view's centre.
        Assert.Equal((new Vector2(-50, -100), new Vector2(50, 0)), (box.Min, box.Max));
        // A null target gives empty bounds instead of throwing.
        Assert.Equal(default, ScrollRectExtensions.InverseTransformBounds(null, list.Scroll.Transform));
        // Axis 1 is vertical: 400 of the 800 to scroll is one half.
        Assert.Equal(0.5f, list.Scroll.NormalizeScrollDistance(1, 400f));
    }

    [Fact]
    public void SnappingPutsTheChildAtTheContentsOrigin()
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(10);
        test.RunFrame();
        // Local to the content, so the value still holds after CenterTo has moved the content.
        var child = list.Items[3].Transform.LocalPosition;
        var viewport = list.Scroll.Transform.LocalPosition;
        // The offset is the negated sum of the scroll view's and the child's local positions;
        // CenterTo then writes it to the content as it is, without stopping at the ends.
        Assert.Equal(-new Vector2(viewport.X + child.X, viewport.Y + child.Y), list.Scroll.GetSnapToPositionToBringChildIntoView(list.Items[3]));
        list.Scroll.CenterTo(list.Items[3]);
        Assert.Equal(new Vector3(-(viewport.X + child.X), -(viewport.Y + child.Y), 0f), list.Content.Transform.LocalPosition);
    }
}
