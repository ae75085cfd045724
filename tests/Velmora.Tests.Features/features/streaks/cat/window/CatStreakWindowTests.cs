/*
 * Plays the cat streak window through its whole life: wins set the progress, OpenWindow shows it,
 * and the window then starts its reward scenario by itself when a clue waits.
 * CloseRewardWindowsUntil stands in for the player, hiding reward windows until the scenario is
 * over. An opening pays out a single clue, so tests with several clues hide the window and open it
 * again. The twelve points fall into three stages of four, which is where the expected numbers
 * come from.
 */
using Corvane.UI;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.CatStreakWindow;

/// <summary>The cat streak window on the booted game: its track and clue bar, its reward scenario and its end.</summary>
public sealed class CatStreakWindowTests : CatStreakWindowStage
{
    [Fact]
    public void TheTrackNumbersTwelvePointsAndTheBarOneClueAStage()
    {
        using var log = new LogCapture();
        Win(5);
        var window = OpenWindow();
        Test.RunFrames(2);

        var points = window.Milestones;
        Assert.Equal(Enumerable.Range(1, 12), points.Select(p => p.Layout.Index));
        Assert.Equal([4, 8, 12], points.Where(p => p.Layout.IsBig).Select(p => p.Layout.Index));
        // The name counts from one while the array counts from zero, so points[5] is "Milestone
        // [6]".
        Assert.Equal("Milestone [6]", points[5].GameObject.Name);
        // progress 5 = stage 1, step 1: point 5 is current and carries the magnifier
        Assert.Equal([5], points.Where(p => p.IsCurrentStep).Select(p => p.Layout.Index));
        Assert.True(points[4].ShowsMagnifier);
        Assert.Equal(Enumerable.Range(1, 5), points.Where(p => p.IsEnabled).Select(p => p.Layout.Index));
        Assert.NotNull(Waypoint.Get(Velmora.UI.CatStreakWindow.CatStreakFirstMilestoneTag, false));

        var bar = window._streakEventBarWidget!;
        // Clues are indexed from zero, unlike the points, whose Layout.Index starts at one.
        Assert.Equal([0, 1, 2], bar.Clues.Select(c => c.Index));
        Assert.NotNull(Waypoint.Get(StreakEventBarWidget.CatStreakFirstClueTag, false));
        // Five wins of twelve give 5/12, which LineFill turns into the picture's fill; the two are
        // compared to four decimals.
        Assert.Equal(StreakEventBarWidget.LineFill(5 / 12f), bar._progressStripped!.FillAmount, 4);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AWaitingClueIsPlayedOutOncePerOpeningAndItsRewardsGranted()
    {
        // Eight wins fill two stages of four, so two clues wait and the second must survive the
        // first opening.
        Win(8);
        Assert.Equal(2, Streak.RewardsCount);
        var window = OpenWindow();
        // The start has to be seen first: the flag is also false before the scenario begins, and
        // the closing helper would return at once.
        Test.RunUntil(() => window.IsRewardingInProcess, 2 * Second, "the reward scenario began");
        CloseRewardWindowsUntil(() => !window.IsRewardingInProcess);

        Assert.Equal(1, Streak.ReceivedRewardStage);
        Assert.True(window.GameObject.ActiveInHierarchy, "the window stays open over the track");
        // only the clue being taken turned over, on the bar and on its stage's big point
        Assert.Equal([true, false, false], window._streakEventBarWidget!.Clues.Select(c => c.IsLockedByAnimation));
        Assert.True(window.Milestones[3]._clueWidget!.IsLockedByAnimation);
        Assert.False(window.Milestones[7]._clueWidget!.IsLockedByAnimation);
        Assert.True(window._streakEventBarWidget.Clues[0]._imageClueEnable!.GameObject.ActiveSelf, "the animation showed the found clue");
        // Another second with the window still open shows that the second clue does not follow by
        // itself.
        Test.RunFrames(Second);
        Assert.Equal(1, Streak.ReceivedRewardStage);

        // The first window must be gone before the next opening, which is what starts the second
        // clue's scenario.
        window.Hide();
        Test.RunUntil(() => !IsTop(WindowType.CatStreakWindow), 5 * Second, "the window hid");
        var again = OpenWindow();
        Test.RunUntil(() => again.IsRewardingInProcess, 2 * Second, "the second reward scenario began");
        CloseRewardWindowsUntil(() => !again.IsRewardingInProcess);
        Assert.Equal(2, Streak.ReceivedRewardStage);
        Assert.Equal(0, Streak.RewardsCount);
    }

    [Fact]
    public void TheLastCluesRewardLeadsToTheFinishScreenAndTheWindowClosesAfterIt()
    {
        // Twelve wins fill all three stages, and the loop takes one clue per opening.
        Win(12);
        for (int taken = 1; taken <= 3; taken++)
        {
            var window = OpenWindow();
            Test.RunUntil(() => window.IsRewardingInProcess, 2 * Second, "the reward scenario began");
            CloseRewardWindowsUntil(() => !window.IsRewardingInProcess);
            Assert.Equal(taken, Streak.ReceivedRewardStage);
            // After the third clue the test hides nothing, so the wait below passes only if the
            // window closes by itself.
            if (taken < 3)
            {
                window.Hide();
                Test.RunUntil(() => !IsTop(WindowType.CatStreakWindow), 5 * Second, "the window hid");
            }
        }

        Test.RunUntil(() => !IsTop(WindowType.CatStreakWindow), 5 * Second, "the window closed after the finish screen");
        Assert.False(Streak.IsStarted);
        Assert.NotEqual(Velmora.State.StreakEvent.CatStreakController.StreakEventState.Finished, Streak.EventState);
    }

    [Fact]
    public void AnEventThatEndsWhileTheWindowIsOpenClosesIt()
    {
        OpenWindow();
        // The event began an hour ago and lasts a day, so 23 hours remain and two days land 25
        // hours past its end.
        Clock.Advance(TimeSpan.FromDays(2));
        Test.RunUntil(() => !IsTop(WindowType.CatStreakWindow), 10 * Second, "the window closed at the event's end");
        Assert.False(Streak.IsStarted);
    }

    /// <summary>Presses on through the reward windows the scenario opens until the condition holds.</summary>
    private void CloseRewardWindowsUntil(Func<bool> done)
    {
        // The loop gives up after 30 seconds' worth of frames, and the assertion after it turns
        // that into a failure instead of an endless run.
        for (int frame = 0; frame < 30 * Second && !done(); frame++)
        {
            // A reward window that is not visible yet is left for a later frame.
            if (IsTop(WindowType.RewardWindow) && WindowManager.Instance.CurrentWindow is { IsVisible: true } reward)
                reward.Hide();
            Test.RunFrame();
        }
        Assert.True(done(), "the scenario ended");
    }
}
