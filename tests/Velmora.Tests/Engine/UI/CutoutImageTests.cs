/*
 * Checks that a CutoutHole cuts its ellipse out of the CutoutImage it points to, both in what is
 * drawn and in what a tap hits. Overlay builds a dim and a hole under one canvas, a frame fills
 * the draw list, and HolesOf reads back the holes belonging to the dim's command. The tests then
 * switch, copy, destroy or reassign a hole and look again, after another frame where drawing is
 * concerned.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>A dim over a 1280 x 720 screen canvas and the holes that register with it, as a tutorial overlay uses them.</summary>
public class CutoutImageTests
{
    private static readonly Vector2 ScreenCentre = new(640, 360);

    private static (CutoutImage Dim, CutoutHole Hole) Overlay()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var dim = UIElements.Create("Dim", canvas.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<CutoutImage>();
        dim.Color = new Color(0, 0, 0, 140);
        // The hole's centre lands at (740, 410) with y up, so its 40 x 20 box starts at draw x 740
        // - 20 = 720 and draw y 360 - 50 - 10 = 300.
        var hole = UIElements.Create("Hole", canvas.Transform, new Vector2(100, 50), new Vector2(40, 20)).GameObject.AddComponent<CutoutHole>();
        hole.Cutout = dim;
        return (dim, hole);
    }

    private static DrawCommand DimCommand(TestHost test) =>
        Assert.Single(test.DrawList.Commands, c => c.Kind == DrawKind.Rectangle && c.Size == new Vector2(1280, 720));

    /// <summary>
    /// The draw list keeps holes in one shared list, and a shading names its own run by first index
    /// and count. A shading of another kind yields an empty list.
    /// </summary>
    private static IReadOnlyList<DrawRect> HolesOf(TestHost test)
    {
        var shading = test.DrawList.ShadingOf(DimCommand(test));
        if (shading.Kind != ShadingKind.Holes)
            return [];
        return [.. Enumerable.Range(shading.FirstHole, shading.HoleCount).Select(i => test.DrawList.Holes[i])];
    }

    [Fact]
    public void AnActiveHoleIsCutWhereItsElementLiesAndAnInactiveOneIsNot()
    {
        using var test = new TestHost();
        var (_, hole) = Overlay();
        test.RunFrame();
        // y grows downwards in draw space: 50 above the centre is 50 up the screen.
        Assert.Equal([new DrawRect(720, 300, 40, 20)], HolesOf(test));

        hole.GameObject.SetActive(false);
        test.RunFrame();
        Assert.Empty(HolesOf(test));
        Assert.Equal(ShadingKind.Plain, test.DrawList.ShadingOf(DimCommand(test)).Kind);

        hole.GameObject.SetActive(true);
        test.RunFrame();
        Assert.Single(HolesOf(test));
    }

    [Fact]
    public void ACopiedHoleCutsTheSameDimBesideItsOriginalUntilItIsDestroyed()
    {
        using var test = new TestHost();
        var (dim, hole) = Overlay();
        var copy = EngineObject.Instantiate(hole, hole.Transform.Parent);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-100, -50);
        test.RunFrame();
        Assert.Same(dim, copy.Cutout);
        Assert.Equal(2, HolesOf(test).Count);

        EngineObject.Destroy(copy.GameObject);
        test.RunFrame();
        Assert.Equal([new DrawRect(720, 300, 40, 20)], HolesOf(test));
    }

    [Fact]
    public void AHoleMovedToAnotherDimLeavesTheFirst()
    {
        using var test = new TestHost();
        var (first, hole) = Overlay();
        var second = UIElements.Create("Other", first.Transform.Parent!, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<CutoutImage>();
        hole.Cutout = second;
        // No frame runs before this check: the counts must move as soon as Cutout is assigned.
        Assert.Equal((0, 1), (first.HoleCount, second.HoleCount));
    }

    /// <summary>
    /// The point (119, 59) lies (19, 9) from the hole's centre. With half-axes of 20 and 10 that
    /// gives 0.95² + 0.9² = 1.71, above 1, so it is outside the ellipse though inside the box.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Taps => new()
    {
        // where, screen point (y up), whether the dim catches it
        { "in the hole's middle", ScreenCentre + new Vector2(100, 50), false },
        { "in the hole's box past its ellipse", ScreenCentre + new Vector2(119, 59), true },
        { "away from the hole", ScreenCentre, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapThroughAHoleIsNotTheDims(string where, Vector2 point, bool caught)
    {
        using var test = new TestHost();
        var (dim, _) = Overlay();
        test.RunFrame();
        Assert.True(caught == dim.Raycast(point), where);
    }
}
