/*
 * Checks RectTransformUtils.RectInside against a 100 × 100 container centred on the origin, whose
 * edges lie at -50 and 50. Each row of Cases places a square target and names the edges to check,
 * the expected result and the expected overflow flag.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Check = RectTransformUtils.RectInsideType;

namespace Velmora.Tests.Foundation.Layout;

public class RectInsideTests
{
    private static RectTransform Rect(float x, float y, float size)
    {
        var rect = new GameObject("Rect").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>
    /// A size 40 target at y = -40 spans -60 to -20, so it passes the lower edge by 10. The flag is
    /// false only in rows where the target passes the top or right edge, and true even when it
    /// fits, so read it together with the result. The value 7 matches no named check used here:
    /// nothing is tested and the target counts as inside, although it sticks out at two edges.
    /// </summary>
    public static TheoryData<float, float, float, Check, bool, bool> Cases => new()
    {
        // target centre x, y and size inside a 100 × 100 container at the origin; check; inside; isUpperOverflow
        { 0, 0, 50, Check.Standard, true, true },
        { 0, 0, 50, Check.VerticalOnly, true, true },
        { 0, 0, 50, Check.HorizontalOnly, true, true },
        { 0, -40, 40, Check.VerticalOnly, false, true }, // sticks out below
        { 0, -40, 40, Check.HorizontalOnly, true, true },
        { 0, -40, 40, Check.Standard, false, true },
        { 0, 40, 40, Check.VerticalOnly, false, false }, // sticks out above
        { 40, 0, 40, Check.HorizontalOnly, false, false }, // sticks out right
        { 40, 0, 40, Check.Standard, false, false },
        { -40, 0, 40, Check.HorizontalOnly, false, true }, // sticks out left
        { 40, 40, 40, (Check)7, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATargetIsInsideWhenTheCheckedEdgesAreWithinTheContainers(float x, float y, float size, Check check, bool inside, bool upper)
    {
        using var test = new TestHost();
        var container = Rect(0, 0, 100);
        Assert.Equal(inside, RectTransformUtils.RectInside(container, Rect(x, y, size), out bool isUpperOverflow, check));
        Assert.Equal(upper, isUpperOverflow);
    }
}
