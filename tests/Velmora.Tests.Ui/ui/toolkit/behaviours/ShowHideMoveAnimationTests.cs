/*
 * Checks ShowHideMoveAnimation, which slides a panel between its resting place and that place plus
 * an offset. Hide and Show each return a task, and tests run frames until it completes, then read
 * the anchored position. Starting, killing or destroying a slide must also complete the task of
 * the slide it ends, so nobody awaiting it hangs.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

public class ShowHideMoveAnimationTests
{
    /// <summary>
    /// The panel rests at (0, 0), so the offset puts its hidden place at (0, -200).
    /// </summary>
    private static (ShowHideMoveAnimation Slide, RectTransform Rect) Panel()
    {
        var panel = Rig.Build(("ShowHideMoveAnimation", "\"offset\": [0, -200]"));
        var rect = panel.GetComponent<RectTransform>()!;
        return (panel.GetComponent<ShowHideMoveAnimation>()!, rect);
    }

    [Fact]
    public void ThePanelSlidesOutByItsOffsetAndBackWhereTheAssetPutIt()
    {
        using var test = new TestHost();
        var (slide, rect) = Panel();
        var hidden = slide.Hide();
        test.RunFrames(5);
        Assert.False(hidden.IsCompleted);
        test.RunUntil(() => hidden.IsCompleted, 30);
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);

        var shown = slide.Show();
        // Starting from the smallest float means the overshoot check can pass only on a position
        // really seen during the slide.
        float lowest = 0f, highest = float.MinValue;
        while (!shown.IsCompleted && test.FramesRun < 100)
        {
            test.RunFrame();
            lowest = Math.Min(lowest, rect.AnchoredPosition.Y);
            highest = Math.Max(highest, rect.AnchoredPosition.Y);
        }
        Assert.True(shown.IsCompleted);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.True(highest > 0f, "the slide in overshoots before it settles");
    }

    [Fact]
    public void AHideRightAfterAShowStopsTheShowAndLeavesFromWhereThePanelIs()
    {
        using var test = new TestHost();
        var (slide, rect) = Panel();
        // Placed by hand at the hidden position, so Show has a distance to cover without a Hide
        // first.
        rect.AnchoredPosition = new Vector2(0, -200);
        var shown = slide.Show();
        test.RunFrames(2);
        var reached = rect.AnchoredPosition;
        Assert.InRange(reached.Y, -190f, -10f);

        var hidden = slide.Hide();
        test.RunFrame();
        Assert.True(shown.IsCompleted);
        // The first frame of the new slide stays close to where the old one stopped, which rules
        // out a jump to either end.
        Assert.InRange(rect.AnchoredPosition.Y - reached.Y, -20f, 5f);
        test.RunUntil(() => hidden.IsCompleted, 30);
        // The target is still the resting place plus the offset, not the point of interruption
        // plus the offset.
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);
    }

    [Fact]
    public void KilledOrDestroyedSlidesStopAndTheirTasksEnd()
    {
        using var test = new TestHost();
        var (slide, rect) = Panel();
        var hidden = slide.Hide();
        test.RunFrames(3);
        slide.KillHide();
        var stoppedAt = rect.AnchoredPosition;
        test.RunFrames(30);
        // A killed slide leaves the panel where it stands but still completes its task.
        Assert.True(hidden.IsCompleted);
        Assert.Equal(stoppedAt, rect.AnchoredPosition);

        // The second Show replaces the first, whose task must complete although only the later
        // slide is killed.
        var first = slide.Show();
        slide.Show();
        test.RunFrames(2);
        slide.KillShow();
        stoppedAt = rect.AnchoredPosition;
        test.RunFrames(30);
        Assert.True(first.IsCompleted);
        Assert.Equal(stoppedAt, rect.AnchoredPosition);

        var hiding = slide.Hide();
        test.RunFrames(3);
        EngineObject.Destroy(slide.GameObject);
        test.RunFrames(3);
        Assert.True(hiding.IsCompleted);
        // No tween may outlive the destroyed panel, as it would go on moving an object that is
        // gone.
        Assert.Equal(0, Velmora.Engine.Tweens.Tweening.Manager.ActiveCount);
    }
}
