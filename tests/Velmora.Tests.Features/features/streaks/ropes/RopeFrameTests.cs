using Corvane.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StreakRopes;

/// <summary>A frame of the game while the holder's ropes animate: the fills move, the labels and timers tick.</summary>
public sealed class RopeFrameTests : RopeStage
{
    /// <summary>
    /// The cat rope's label writes its text anew once a real second, as the label counting down to a moment does;
    /// between those writes a frame allocates nothing. Half-second windows: of four, at least two hold no new second.
    /// </summary>
    [Fact]
    public void AFrameWithBothRopesAnimatingAllocatesNothing()
    {
        var streak = RunCatStreak(0, 0);
        RunWinStreak(2);
        long baseline = FrameAllocations.Measure(Test);
        var holder = ShowHolder();
        var cat = holder.Widgets.OfType<CatStreakRopeWidget>().Single();
        // A fill slow enough to run through every measured frame.
        cat._progressFillTween!.ChangeDuration(60f);
        streak.ChangeProgress(0, 3);
        Test.RunFrames(5);
        long idle = FrameAllocations.Least(() => Test.RunFrames(30), windows: 4);

        Assert.True(cat.IsWaitAnimationEnd, "the cat streak's rope animates throughout");
        Assert.Equal(0, baseline);
        Assert.Equal(0, idle);
    }
}
