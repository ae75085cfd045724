/*
 * Checks that a SortingGroup draws everything beneath it as one block placed by the group's own
 * layer and order. Scene builds a fixed mix of loose and grouped sprites, a test sets the group,
 * runs a frame and compares DrawOrder's string of texture names. Creation order is part of the
 * fixture, since it decides ties.
 */
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Tests.Harness;
using static Velmora.Tests.Engine.Sprites.DrawnScene;

namespace Velmora.Tests.Engine.Sprites;

public class SortingGroupTests
{
    /// <summary>
    /// q (5) is made first, then the group with "arm" (10) on a grandchild and "body" (-3) on a child, then p (5) and o (7).
    /// </summary>
    private static SortingGroup Scene()
    {
        // Made before the group so that at order 5 the tie puts q ahead of it and p, made later,
        // behind it.
        Sprite("q", 5);
        var group = new GameObject("Guest").AddComponent<SortingGroup>();
        var hips = new GameObject("Hips");
        hips.Transform.SetParent(group.Transform, worldPositionStays: false);
        Sprite("arm", 10, parent: hips.Transform);
        Sprite("body", -3, parent: group.Transform);
        Sprite("p", 5);
        Sprite("o", 7);
        return group;
    }

    /// <summary>
    /// Disabled, the five sprites sort by their own orders: body -3, q 5, p 5, o 7, arm 10.
    /// Enabled, -3 and 10 only rank body before arm inside the block. The layer outweighs the
    /// order: layer 1 with order -100 still draws last.
    /// </summary>
    public static TheoryData<bool, int, int, string> Orders => new()
    {
        // group enabled, group layer, group order, draw order
        { false, 0, 5, "body q p o arm" },
        { true, 0, 5, "q body arm p o" },
        { true, 0, 7, "q p body arm o" },
        { true, 0, 8, "q p o body arm" },
        { true, 0, -10, "body arm q p o" },
        { true, 1, -100, "q p o body arm" },
        { true, -1, 100, "body arm q p o" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void AGroupsRenderersSortAsOneUnitAtTheGroupsPlace(bool enabled, int layer, int order, string expected)
    {
        using var test = new TestHost();
        var group = Scene();
        group.Enabled = enabled;
        group.SortingLayer = layer;
        group.SortingOrder = order;
        test.RunFrame();
        Assert.Equal(expected, DrawOrder(test.DrawList));
    }

    [Fact]
    public void TwoGroupsAtTheSameOrderDoNotInterleave()
    {
        using var test = new TestHost();
        var first = new GameObject("First").AddComponent<SortingGroup>();
        var second = new GameObject("Second").AddComponent<SortingGroup>();
        // Sorted loosely, both backs (1) would come before both fronts (9). As units, a-front is
        // drawn before b-back because the first group was made earlier.
        Sprite("a-front", 9, parent: first.Transform);
        Sprite("b-front", 9, parent: second.Transform);
        Sprite("a-back", 1, parent: first.Transform);
        Sprite("b-back", 1, parent: second.Transform);
        test.RunFrame();
        Assert.Equal("a-back a-front b-back b-front", DrawOrder(test.DrawList));
    }

    [Fact]
    public void ChangingTheGroupsOrderMovesTheWholeSubtreeOnTheNextFrame()
    {
        using var test = new TestHost();
        var group = Scene();
        group.SortingOrder = 8;
        test.RunFrame();
        Assert.Equal("q p o body arm", DrawOrder(test.DrawList));
        // Order 6 falls between p (5) and o (7), so the block moves without any sprite's own order
        // being touched.
        group.SortingOrder = 6;
        test.RunFrame();
        Assert.Equal("q p body arm o", DrawOrder(test.DrawList));
        // Hips holds arm alone, so only arm drops out and body keeps the group's place.
        group.Transform.Find("Hips")!.GameObject.SetActive(false);
        test.RunFrame();
        Assert.Equal("q p body o", DrawOrder(test.DrawList));
    }
}
