using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Layout;

/// <summary>A frame that tracks a 400 by 200 mask at the screen's centre, 40 units wider and higher than what it shows.</summary>
public sealed class MaskTrackerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>The mask's pivot and padding (left, bottom, right, top), the frame's world rectangle (min, max).</summary>
    public static TheoryData<Vector2, Vector4, Vector2, Vector2> Frames => new()
    {
        { new(0.5f, 0.5f), Vector4.Zero, new(420, 240), new(860, 480) },
        { new(0.5f, 0.5f), new(200, 0, 200, 0), new(620, 240), new(660, 480) },
        { new(0.5f, 0.5f), new(100, 20, 0, 60), new(520, 260), new(860, 420) },
        // A corner pivot moves the mask, not what the padding takes from it; the frame grows from that corner.
        { new(0f, 0f), new(100, 20, 0, 60), new(740, 380), new(1080, 540) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheFrameHugsWhatThePaddedMaskLetsThrough(Vector2 pivot, Vector4 padding, Vector2 min, Vector2 max)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var maskRect = UIElements.Create("Mask", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        maskRect.Pivot = pivot;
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
