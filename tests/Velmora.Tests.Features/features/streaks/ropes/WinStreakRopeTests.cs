/*
 * Puts the win streak's rope widget on a real holder and reads its inner parts back. A widget test
 * calls RunWinStreak to set up the streak, then ShowHolder, and Rope picks the one
 * WinStreakNewRopeWidget out of the holder's widgets. Wins passed to RunWinStreak are already
 * reached when the rope first appears, so they show without animation; Win or Lose after that
 * point starts the upgrade or downgrade, which is stepped until the rope is still before the final
 * cup, fill and label are read.
 */
using System.Numerics;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;
using static Corvane.UI.WinStreakNewRopeWidget;

namespace Velmora.Tests.StreakRopes;

/// <summary>
/// The win streak's rope on the real controller and the configured "Sports" streak (milestones at 2, 4 and 6 wins,
/// of 30, 60 and 90 seconds; a loss takes one win): when it shows, its cup, and how a milestone won or lost is played.
/// </summary>
public sealed class WinStreakRopeTests : RopeStage
{
    /// <summary>
    /// The columns are the place, the number of cup templates, the expected template index and the
    /// expected position. Template and position are limited separately: place 3 with 2 templates
    /// gives template 1, the last of the two, but position 2, the last position. Place -1 means no
    /// milestone yet and uses the first template at the empty cup's position.
    /// </summary>
    public static TheoryData<int, int, int, Vector3> CupPlaces => new()
    {
        { -1, 3, 0, PositionOfEmptyCup },
        { 0, 3, 0, PositionsOfCup[0] },
        { 1, 3, 1, PositionsOfCup[1] },
        { 2, 3, 2, PositionsOfCup[2] },
        // From the third milestone on the third place; the template is held at the last one.
        { 4, 3, 2, PositionsOfCup[2] },
        { 3, 2, 1, PositionsOfCup[2] },
        { 1, 1, 0, PositionsOfCup[1] },
    };

    [Theory]
    [MemberData(nameof(CupPlaces))]
    public void AMilestonesCupTakesItsPlacesTemplateAndPositionHeldAtTheLast(int place, int templates, int template, Vector3 position) =>
        Assert.Equal((template, position), CupPlace(place, templates));

    /// <summary>
    /// The rope is hidden only when both hold: the screen is not the play window and the streak
    /// window has still to open. The last row shows that a window already seen is enough to bring
    /// the rope back outside the play window.
    /// </summary>
    [Theory]
    [InlineData(RopeWidgetsManager.InitScreenType.PlayWindow, false, true)]
    [InlineData(RopeWidgetsManager.InitScreenType.PlayWindow, true, true)]
    [InlineData(RopeWidgetsManager.InitScreenType.RetryWindow, true, false)]
    [InlineData(RopeWidgetsManager.InitScreenType.WinWindow, true, false)]
    [InlineData(RopeWidgetsManager.InitScreenType.WinWindow, false, true)]
    public void TheRopeWaitsOutsideThePlayWindowWhileTheStreakWindowIsStillToOpenByItself(
        RopeWidgetsManager.InitScreenType screen, bool windowStillToOpen, bool shown)
    {
        RunWinStreak(windowSeen: !windowStillToOpen);

        Assert.Equal(shown, Rope(ShowHolder(screen)).IsActive);
    }

    /// <summary>
    /// RunWinStreak is left out, so nothing opens the gate. The widget must still be among the
    /// holder's widgets, because Rope throws when there is not exactly one; it is only inactive.
    /// </summary>
    [Fact]
    public void WithTheGateClosedNoRopeShows() => Assert.False(Rope(ShowHolder()).IsActive);

    /// <summary>
    /// The label counts milestones, not wins: 3 wins have passed the milestone at 2 but not the one
    /// at 4, so one of three is reached and the fill is 1/3. With 0 wins the first cup still shows,
    /// at the empty place and without a duration.
    /// </summary>
    public static TheoryData<int, string, float, string, Vector3, string?> Shown => new()
    {
        { 0, "Bronze", 0f, "0/3", PositionOfEmptyCup, null },
        { 3, "Bronze", 1f / 3f, "1/3", PositionsOfCup[0], "30s" },
        { 6, "Gold", 1f, "3/3", PositionsOfCup[2], "1m 30s" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void TheFirstRopeShowsTheBonusReachedAtOnce(int wins, string cup, float fill, string label, Vector3 position, string? duration)
    {
        RunWinStreak(wins);

        var rope = Rope(ShowHolder());

        // A bonus reached before the rope appeared leaves no animation to wait for, so the values
        // below can be read without running frames.
        Assert.False(rope.IsWaitAnimationEnd);
        Assert.Equal((fill, label), (rope._progressFillTween!.FillValue, rope._progressFillValue!.Value));
        var shown = Assert.Single(Cups(rope));
        Assert.Equal((cup, position, ScaleOfCup), (shown.Name.Replace("(Clone)", ""), shown.Transform.LocalPosition, shown.Transform.LocalScale));
        // The row's duration only tells whether one is due. The text itself is compared with what
        // the localization helper makes of the current bonus's seconds, so the test does not
        // depend on the wording.
        Assert.Equal(duration != null, rope._durationObject!.ActiveSelf);
        if (duration != null)
            Assert.Equal(Velmora.TimeLocalizationHelper.GetLocalizationTime(WinStreak.CurrentBonus!.Duration, true), rope._duration!.Value);
    }

    [Fact]
    public void AMilestoneWonFadesTheNewCupInWithSparksWhileTheFillRunsUp()
    {
        RunWinStreak(2);
        var rope = Rope(ShowHolder());

        // Two wins on top of two make 4, the second milestone, so the cup goes from Bronze to
        // Silver and the fill from 1/3 to 2/3.
        Win(2);
        Assert.Equal(AnimationType.Upgrade, rope.CurrentAnimationType);
        // Until the old cup has faded out it is the one shown.
        Assert.Equal("Bronze", Assert.Single(Cups(rope)).Name.Replace("(Clone)", ""));
        Assert.Equal(1f / 3f, rope._progressFillTween!.FillValue);
        Test.RunUntil(() => rope._upgradeParticles!.GameObject.ActiveSelf, 120, "the sparks");
        RunUntilStill(rope);
        // The fill is a tween of its own and may outlast the cup's animation, so its end is
        // awaited separately before the final values are read.
        Test.RunUntil(() => !rope._progressFillTween.IsPlaying, 120, "the fill's end");

        Assert.Equal(AnimationType.None, rope.CurrentAnimationType);
        Assert.Equal(("Silver", PositionsOfCup[1]), (Assert.Single(Cups(rope)).Name.Replace("(Clone)", ""), Assert.Single(Cups(rope)).Transform.LocalPosition));
        Assert.Equal((2f / 3f, "2/3"), (rope._progressFillTween.FillValue, rope._progressFillValue!.Value));
        Assert.Equal(Velmora.TimeLocalizationHelper.GetLocalizationTime(60f, true), rope._duration!.Value);
    }

    [Fact]
    public void AMilestoneLostSlidesTheOldCupOutAndTheNewOneIn()
    {
        RunWinStreak(4);
        var rope = Rope(ShowHolder());
        var slide = rope._cupAnchorPositionTween!;

        // The loss takes one win, 4 - 1 = 3, which falls below the second milestone but stays
        // above the first: Silver gives way to Bronze and the fill goes back to 1/3.
        Lose();
        Assert.Equal(AnimationType.Downgrade, rope.CurrentAnimationType);
        var cups = Cups(rope);
        // The order is that of the anchor's children: the leaving cup first, the arriving one
        // after it. Both exist at once during a downgrade, unlike the start of an upgrade, where
        // only the old cup is there.
        Assert.Equal(["Silver", "Bronze"], cups.Select(c => c.Name.Replace("(Clone)", "")));
        // The leaving cup stands where the anchor's slide starts from, so it shows in place until the slide.
        Assert.Equal(PositionsOfCup[1].X - slide.From, cups[0].Transform.LocalPosition.X);
        Test.RunUntil(() => slide.IsPlaying, 120, "the cup's slide");
        // The sparks belong to the upgrade alone, so they must still be off once the slide has
        // begun.
        Assert.False(rope._upgradeParticles!.GameObject.ActiveSelf);
        RunUntilStill(rope);
        Test.RunUntil(() => !rope._progressFillTween!.IsPlaying, 120, "the fill's end");

        Assert.Equal((1f / 3f, "1/3"), (rope._progressFillTween!.FillValue, rope._progressFillValue!.Value));
    }

    [Fact]
    public void TheTimerShowsTheStreaksWholeSecondsLeft()
    {
        RunWinStreak();
        ShowHolder();
        Test.RunFrame();

        string shown = Test.Find<Text>(WinRope + "/Card/Timer").Value;
        Assert.False(string.IsNullOrEmpty(shown));
        Clock.Advance(TimeSpan.FromHours(3));
        // Moving the clock does not change the label by itself; the frames let the rope write the
        // new time. Only a difference is checked, so the time format is left open.
        Test.RunFrames(2);
        Assert.NotEqual(shown, Test.Find<Text>(WinRope + "/Card/Timer").Value);
    }

    [Fact]
    public void APressGoesToWhoeverTakesItInsteadOfTheStreakWindow()
    {
        RunWinStreak();
        var rope = Rope(ShowHolder());
        int taken = 0;
        rope.OnPressActionOverride += () => taken++;
        Test.RunFrames(60);

        Test.Click(WinRope);

        Assert.Equal(1, taken);
        // The pattern is also false when no window is open at all, so the check holds whether or
        // not there is a current window.
        Assert.False(WindowManager.Instance.CurrentWindow is { Type: WindowType.WinStreakNewWindow });
    }

    private static WinStreakNewRopeWidget Rope(RopeWidgetsManager holder) => holder.Widgets.OfType<WinStreakNewRopeWidget>().Single();

    /// <summary>
    /// Lists the anchor's children in order, a leaving cup included. A single entry after an
    /// animation therefore also proves that the old cup is no longer under the anchor.
    /// </summary>
    private static List<GameObject> Cups(WinStreakNewRopeWidget rope)
    {
        var anchor = rope._milestoneCupAnchor!;
        return [.. Enumerable.Range(0, anchor.ChildCount).Select(i => anchor.GetChild(i).GameObject)];
    }
}
