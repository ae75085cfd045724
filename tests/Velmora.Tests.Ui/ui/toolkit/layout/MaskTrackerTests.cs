using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Layout;

/// <summary>A frame that tracks a 400 by 200 mask at the screen's centre, 40 units wider and higher than the mask.</summary>
public sealed class MaskTrackerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The mask's pivot, padding (left, bottom, right, top) and local scale; the frame's world rectangle (min, max).
    /// The side paddings narrow the frame, counted in the frame's own scale; the top and bottom ones leave it as it is.
    /// </summary>
    public static TheoryData<Vector2, Vector4, Vector3, Vector2, Vector2> Frames => new()
    {
        { new(0.5f, 0.5f), Vector4.Zero, Vector3.One, new(420, 240), new(860, 480) },
        { new(0.5f, 0.5f), new(200, 0, 200, 0), Vector3.One, new(620, 240), new(660, 480) },
        { new(0.5f, 0.5f), new(100, 20, 0, 60), Vector3.One, new(470, 240), new(810, 480) },
        // The frame stands at the mask's pivot and grows from it as the mask does.
        { new(0f, 0f), new(100, 20, 0, 60), Vector3.One, new(640, 360), new(980, 600) },
        // Twice as wide: 400 + 40 - 200 / 2 = 340 of the frame's units, 680 on the screen.
        { new(0.5f, 0.5f), new(100, 0, 100, 0), new(2, 1, 1), new(300, 240), new(980, 480) },
        // Squeezed to nothing, the frame has no width and no size that is not a number.
        { new(0.5f, 0.5f), new(100, 0, 100, 0), new(0, 1, 1), new(640, 240), new(640, 480) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheFrameStandsAtTheMaskNarrowedByItsSidePaddings(Vector2 pivot, Vector4 padding, Vector3 scale, Vector2 min, Vector2 max)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var maskRect = UIElements.Create("Mask", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        maskRect.Pivot = pivot;
        maskRect.Transform.LocalScale = scale;
        var mask = maskRect.GameObject.AddComponent<RectMask2D>();
        mask.Padding = padding;
        var frame = UIElements.Create("Frame", canvas.Transform, new Vector2(-300, 200), new Vector2(10, 10));
        frame.Pivot = pivot;
        frame.GameObject.AddComponent<MaskTracker>().mask = mask;

        test.RunFrame();

        var rect = frame.WorldRect;
        Assert.Equal((min, max), (rect.Min, rect.Max));
    }
}
