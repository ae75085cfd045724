/*
 * Checks how ProgressBarControl turns a current and a maximum value into label text, an image fill
 * and a completion callback. Bar puts the control, its image and its label on one object, so the
 * control's references all point back to that object. Tests then call UpdateView, whose fourth
 * argument applies the value at once even on an animated bar, and run frames only where the fill
 * moves over time.
 */
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Bars;

public sealed class ProgressBarControlTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The offset is a share of the whole fill, so 0.05 adds five percent to the image's progress.
    /// </summary>
    private static (ProgressBarControl Bar, Image Fill, Text Label) Bar(bool animate, float offset = 0f)
    {
        var panel = Rig.Build(
            ("Image", ""),
            ("Text", ""),
            ("ProgressBarControl", $$"""
                "_currentValueLabel": {{Rig.Self}},
                "_progressImages": [ { "_progressImage": {{Rig.Self}}, "_progressOffset": {{offset}} } ],
                "_animateProgressBar": {{(animate ? "true" : "false")}}
                """));
        return (panel.GetComponent<ProgressBarControl>()!, panel.GetComponent<Image>()!, panel.GetComponent<Text>()!);
    }

    /// <summary>
    /// Argument 0 is the current value and 1 the maximum. A null or empty format quietly gives
    /// "3/10"; one that asks for argument 2 or has an unclosed brace gives the same text but logs a
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null, "3/10")]
    [InlineData("", "3/10")]
    [InlineData("{0} of {1}", "3 of 10")]
    [InlineData("{1} - {0}", "10 - 3")]
    [InlineData("{2} left", "3/10")]
    [InlineData("{0", "3/10")]
    public void TheLabelShowsCurrentThenMaximumOrTheAssetsFormat(string? format, string shown)
    {
        var (bar, fill, label) = Bar(animate: false);
        var called = 0;
        using var log = new LogCapture();

        bar.UpdateView(3, 10, format, onDone: () => called++);

        Assert.Equal(shown, label.Value);
        // A message is expected only when a format was given and the default text still came out.
        Assert.Equal(shown == "3/10" && !string.IsNullOrEmpty(format), log.Has("[ProgressBarControl] Panel cannot use the label format"));
        Assert.Equal(0.3f, fill.FillAmount, 5);
        Assert.Equal(1, called);
    }

    [Fact]
    public void AnAnimatedChangeFillsOverItsTimeAndCallsBackAtTheEnd()
    {
        var (bar, fill, label) = Bar(animate: true);
        var called = 0;

        bar.UpdateView(3, 10, null, false, () => called++);

        // The label jumps to the new value before any frame has run; only the fill is animated.
        Assert.Equal("3/10", label.Value);
        var seen = new List<float>();
        while (called == 0 && test.FramesRun < 100)
        {
            test.RunFrame();
            seen.Add(fill.FillAmount);
        }
        Assert.Equal(1, called);
        // The animation lasts about one second. Halfway through, the fill should be near 0.15,
        // half of the 0.3 target.
        Assert.InRange(seen.Count, 59, 62);
        Assert.Equal(0.3f, fill.FillAmount, 5);
        Assert.Equal(seen.Order(), seen);
        Assert.InRange(seen[seen.Count / 2], 0.12f, 0.18f);
        test.RunFrames(5);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ANewValueMidAnimationFinishesTheOldOneAndAnimatesFromItsTarget()
    {
        var (bar, fill, _) = Bar(animate: true);
        var calls = new List<string>();
        bar.UpdateView(3, 10, null, false, () => calls.Add($"first at {fill.FillAmount:0.00}"));
        test.RunFrames(20);
        Assert.InRange(fill.FillAmount, 0.05f, 0.15f);

        bar.UpdateView(5, 10, null, false, () => calls.Add("second"));

        // The second call completes the first animation before starting its own: the fill jumps to
        // 0.3 and the first callback runs inside that call. About half a second later the fill is
        // near 0.4, midway to 0.5.
        Assert.Equal(["first at 0.30"], calls);
        Assert.Equal(0.3f, fill.FillAmount, 5);
        test.RunFrames(30);
        Assert.InRange(fill.FillAmount, 0.35f, 0.45f);
        test.RunUntil(() => calls.Count == 2, 100);
        Assert.Equal(0.5f, fill.FillAmount, 5);
        Assert.Equal(["first at 0.30", "second"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheValuesAlreadyShownChangeNothingNotEvenTheCallback(bool animate)
    {
        var (bar, fill, label) = Bar(animate);
        bar.UpdateView(4, 8, null, true);
        // The label and fill are altered behind the control's back, so any redraw for the repeated
        // 4/8 would show. The 70 frames outlast a full animation.
        label.Value = "touched";
        fill.FillAmount = 0.9f;
        var called = 0;

        bar.UpdateView(4, 8, null, false, () => called++);
        test.RunFrames(70);

        Assert.Equal((0, "touched", 0.9f), (called, label.Value, fill.FillAmount));
    }

    /// <summary>
    /// The offset is added only above zero progress: 0/10 stays at 0, while 1/100 gives 0.01 + 0.05
    /// = 0.06. Sums are clamped to 0..1, so 10/10 with the offset stays at 1. A maximum of zero or
    /// less shows empty, yet the label still prints the raw numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.05f, 0f)]
    [InlineData(1, 100, 0.05f, 0.06f)]
    [InlineData(3, 10, 0.05f, 0.35f)]
    [InlineData(10, 10, 0.05f, 1f)]
    [InlineData(15, 10, 0f, 1f)]
    [InlineData(-2, 10, 0f, 0f)]
    [InlineData(5, 0, 0.05f, 0f)]
    [InlineData(5, -4, 0.05f, 0f)]
    public void FillsAddTheirOffsetToAnyProgressClampAndShowEmptyWithoutAMaximum(int current, int max, float offset, float shown)
    {
        var (bar, fill, label) = Bar(animate: true, offset);
        var called = 0;

        bar.UpdateView(current, max, null, true, () => called++);

        Assert.Equal(shown, fill.FillAmount, 5);
        Assert.False(float.IsNaN(fill.FillAmount));
        Assert.Equal($"{current}/{max}", label.Value);
        Assert.Equal(1, called);
    }

    [Fact]
    public void AnAnimatedBarWithoutAMaximumEmptiesAndCallsBack()
    {
        var (bar, fill, _) = Bar(animate: true);
        bar.UpdateView(5, 10, null, true);
        var called = 0;

        // Falling from 0.5 to empty is still a change, so it animates and its callback arrives
        // some frames later.
        bar.UpdateView(5, 0, null, false, () => called++);
        test.RunUntil(() => called == 1, 100);

        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void ShowAndHideSwitchTheBarsObject()
    {
        var (bar, _, _) = Bar(animate: false);
        bar.Hide();
        Assert.False(bar.IsShowing);
        bar.Show();
        Assert.True(bar.IsShowing);
    }
}
