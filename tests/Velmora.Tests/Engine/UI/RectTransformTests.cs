/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a
 * rectangle in the canvas's world, on a 1280 x 720 screen with the origin at the bottom left.
 * Elements are created under a canvas, changed through their setters and read back through
 * WorldRect or Size. A change of the canvas scale is given a frame before it is read; the other
 * results are read straight after the setters.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchors' span plus the size delta: stretched with (-40, -20) it is 1280 - 40
    /// = 1240 by 720 - 20 = 700. The pivot lies at the anchor plus the anchored position: the
    /// top-right case puts it at (1270, 710), and taking off 100 x 50 gives the corner (1170, 660).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // case, anchor min, anchor max, pivot, anchored position, size delta, expected world min corner, expected size
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(590, 335), new(100, 50) },
        { "bottom-left pivot", new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new(10, 20), new(100, 50) },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new(1170, 660), new(100, 50) },
        { "stretched with insets", new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new(20, 10), new(1240, 700) },
        { "stretched across the top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new(0, 640), new(1280, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizePlaceTheElementInItsParent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 worldMin, Vector2 size)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create(name, canvas.Transform, Vector2.Zero, Vector2.One);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        var bounds = rect.WorldRect;
        Assert.Equal(worldMin, bounds.Min);
        Assert.Equal(size, new Vector2(bounds.Width, bounds.Height));
    }

    [Fact]
    public void ChildrenFollowTheirParentAndTheScreenThroughTheCanvasScale()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var panel = UIElements.Create("Panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var corner = UIElements.Create("Corner", panel.Transform, Vector2.Zero, new Vector2(20, 20));
        // With anchors and pivot all at the upper right, the corner's Max coincides with the
        // panel's: 640 + 200 = 840 and 360 + 100 = 460.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        Assert.Equal(new Vector2(840, 460), corner.WorldRect.Max);
        panel.SizeDelta = new Vector2(600, 200);
        Assert.Equal(new Vector2(940, 460), corner.WorldRect.Max);

        canvas.ScaleFactor = 2f;
        test.RunFrame(); // the canvas fits itself to the screen before drawing
        // Canvas units are now two pixels: the panel is 1200 x 400 pixels around the screen centre.
        Assert.Equal(new Vector2(1240, 560), corner.WorldRect.Max);

        var moved = UIElements.Create("Moved", canvas.Transform, new Vector2(100, 0), new Vector2(10, 10));
        var before = moved.WorldRect;
        // The panel and the canvas share a centre, so keeping the world rectangle leaves the
        // anchored position at (100, 0) as well.
        moved.Transform.SetParent(panel.Transform, worldPositionStays: true);
        Assert.Equal(before, moved.WorldRect);
        Assert.Equal(new Vector2(100, 0), moved.AnchoredPosition);
    }

    [Fact]
    public void OffsetsAndSizeWithCurrentAnchorsAgreeWithTheSizeDelta()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Bar", canvas.Transform, Vector2.Zero, Vector2.One).Stretch(10);
        Assert.Equal(new Vector2(1260, 700), rect.Size);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        Assert.Equal(300, rect.Size.X);
        // The anchors still span 1280, so a width of 300 needs a delta of 300 - 1280 = -980.
        Assert.Equal(-980, rect.SizeDelta.X);
    }
}
