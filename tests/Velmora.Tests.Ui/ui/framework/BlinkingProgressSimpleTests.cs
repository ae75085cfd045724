/*
 * Checks how one Progress value is clamped and turned into two fills, with the front one trailing
 * by the offset.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Framework;

public sealed class BlinkingProgressSimpleTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The front is the clamped value minus the offset, held at zero: 0.5 - 0.2 = 0.3, while 0.1 -
    /// 0.2 gives 0. A value within rounding of 1, such as 0.999996, counts as full, so the front
    /// jumps to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 1f, 1f, 1f)]
    [InlineData(0.999996f, 0.2f, 0.999996f, 0.999996f, 1f)]
    [InlineData(1.5f, 0.2f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.2f, 0.5f, 0.5f, 0.3f)]
    [InlineData(0.1f, 0.2f, 0.1f, 0.1f, 0f)]
    [InlineData(-0.3f, 0.2f, 0f, 0f, 0f)]
    public void TheFrontFillTrailsTheBackByTheOffsetUntilFull(float value, float offset, float stored, float back, float front)
    {
        var bar = new GameObject("Bar").AddComponent<BlinkingProgressSimple>();
        bar.progressBack = UiBuild.Element("Back", bar.Transform).AddComponent<Image>();
        bar.progress = UiBuild.Element("Front", bar.Transform).AddComponent<Image>();
        bar.progressRect = bar.progress.RectTransform;
        bar.progressOffset = offset;

        bar.Progress = value;

        Assert.Equal(stored, bar.Progress, 5);
        Assert.Equal(back, bar.progressBack.FillAmount, 5);
        Assert.Equal(front, bar.progress.FillAmount, 5);
        // The front's right anchor must match its fill.
        Assert.Equal((front, 0.5f), (MathF.Round(bar.progressRect.AnchorMax.X, 5), bar.progressRect.AnchorMax.Y));
    }
}
