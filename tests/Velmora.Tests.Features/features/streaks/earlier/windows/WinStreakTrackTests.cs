/*
 * Opens the streak window at chosen levels and checks the stops, ticks and level points on its
 * track, then follows the presentation through TrackX and the dialogue. Started puts the streak at
 * a level before the window opens, and Reopened closes and opens it again to see what is shown
 * only once. The window refuses to close while it presents, so a test waits for IsPresenting to
 * end before pressing OkBtn.
 */
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.EarlierStreakWindows;

/// <summary>The streak window's track: its stops, checks and level points, and its presentation on first and later openings.</summary>
public sealed class WinStreakTrackTests : EarlierStreakWindowStage
{
    /// <summary>Start and current level; the stops, their checks, each row's points (reached or not) and the prize's level.</summary>
    public static TheoryData<int, int, int[], bool[], string[], int> Tracks => new()
    {
        { EarlierStreakHotel.SecondStart, 10, [5, 8, 12], [true, true, false], ["++", "++-", "--"], 15 },
        { EarlierStreakHotel.SecondStart, 5, [5, 8, 12], [false, false, false], ["--", "---", "--"], 15 },
        { EarlierStreakHotel.SecondStart, 14, [5, 8, 12], [true, true, true], ["++", "+++", "++"], 15 },
        { EarlierStreakHotel.FirstStart, 4, [1, 3], [true, true], ["+", ""], 4 },
    };

    /// <summary>
    /// Writes a row as one sign for each level between two stops. At level 10 with stops 5, 8 and
    /// 12 and the prize at 15, levels 6 and 7 give "++", 9 to 11 give "++-", and 13 and 14 give
    /// "--". No level lies between stop 3 and prize 4, so that row is empty.
    /// </summary>
    private static string Points(Velmora.UI.WinStreak.StreakLevelPoints row) => string.Concat(row.Points.Select(p => p.IsReached ? '+' : '-'));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheTrackShowsEveryStopWithTheLevelsBetweenThemUpToThePrize(int start, int level, int[] stops, bool[] checks, string[] rows, int prize)
    {
        Started(start, level);

        var window = Open<WinStreakWindow>();

        Assert.Equal(stops, window.ShownItems.Select(i => i.Level));
        Assert.Equal(checks, window.ShownItems.Select(i => i.CheckEnabled));
        Assert.Equal(rows, window.Rows.Select(Points));
        Assert.Equal(prize, window.rewardItem!.Level);
        Assert.True(window.rewardItem.Transform.GetSiblingIndex() > window.ShownItems[^1].Transform.GetSiblingIndex(), "the prize ends the track");
    }

    [Fact]
    public void AtTheStreaksFirstLevelTheBellboyAndTheHostessExplainItOnceThenTheTrackScrollsFromItsEnd()
    {
        Started(EarlierStreakHotel.SecondStart, EarlierStreakHotel.SecondStart);

        var window = Open<WinStreakWindow>();
        var xs = new List<float>();
        Test.RunUntil(() =>
        {
            // Noted at each check of the condition, so the first entry is the position before the
            // scroll and the start can be compared with the end.
            xs.Add(window.TrackX);
            return !window.IsPresenting;
        }, 5 * Second, "the presentation");

        Assert.Equal(1, window.Dialogue.Played);
        Assert.Equal(["WinStreak/StartDialogue/Sports/Bellboy/", "WinStreak/StartDialogue/Sports/Hostess/"],
            window.Dialogue.Speakers.Select(s => s.SpeechLocalizationKey));
        // A smaller TrackX shows a later part of the track, so scrolling back to the first stop
        // makes it grow.
        Assert.True(xs[0] < window.TrackX, "the track begins at the next-to-last stop and scrolls back to the first");
        Assert.Equal(window.TrackBounds.Max, window.TrackX);
        // Read from the class and not from the window, so the level shown outlasts the closing,
        // and the reopening below plays no dialogue.
        Assert.Equal(EarlierStreakHotel.SecondStart, WinStreakWindow.ShownLevel);

        Reopened(out var again);
        Assert.Equal(0, again.Dialogue.Played);
    }

    [Fact]
    public void AStopJustReachedIsTickedOnceAndAReopeningOnTheSameLevelNeitherTicksNorScrolls()
    {
        Started(EarlierStreakHotel.SecondStart, 8);

        var window = Open<WinStreakWindow>();
        // Must be read before the presentation runs, since the scroll moves the track away from
        // it.
        float first = window.TrackX;
        Test.RunUntil(() => !window.IsPresenting, 5 * Second, "the presentation");
        // The stops are 5, 8 and 12, so index 1 is the one at the current level 8.
        var stop = window.ShownItems[1];
        Assert.True(first > window.TrackX, "the track scrolls on from the stop before");
        Test.RunFrames(Second);
        Assert.True(stop.animator!.GetCurrentAnimatorStateInfo(0).IsName("Ticked"), "the stop reached is ticked");

        Reopened(out var again);

        // The track stands at its resting place after a single frame, so it did not scroll there.
        Assert.Equal(again.TrackBounds.Max, again.TrackX);
        Assert.True(again.ShownItems[1].CheckEnabled, "the stop shows its tick at once");
        Assert.True(again.ShownItems[1].animator!.GetCurrentAnimatorStateInfo(0).IsName("Idle"), "no second tick");
        Assert.Equal(0, again.Dialogue.Played);
    }

    [Fact]
    public void TheTrackCannotBeClosedWhileItsPresentationRuns()
    {
        Started(EarlierStreakHotel.SecondStart, 8);
        var window = Open<WinStreakWindow>();
        Assert.True(window.IsPresenting);

        // Called directly rather than through the button, to test the window's own refusal; the
        // frame after it gives a wrong closing time to show.
        window.OnHideClick();
        Test.RunFrame();
        Assert.True(TopIs<WinStreakWindow>());

        Test.RunUntil(() => !window.IsPresenting, 5 * Second, "the presentation");
        Test.Click(InTop("OkBtn"));
        Test.RunUntil(() => !TopIs<WinStreakWindow>(), 5 * Second, "the track closed");
    }

    /// <summary>
    /// Needs a finished presentation, because the window cannot be closed before. It also waits for
    /// the hiding to end, so the new opening does not meet the old one, and runs one frame before
    /// the caller reads the track.
    /// </summary>
    private void Reopened(out WinStreakWindow again)
    {
        Test.Click(InTop("OkBtn"));
        Test.RunUntil(() => !TopIs<WinStreakWindow>() && !Velmora.UI.WindowManager.IsWindowHiding(Velmora.UI.WindowType.WinStreakWindow), 5 * Second, "the track closed");
        again = Open<WinStreakWindow>();
        Test.RunFrame();
    }
}
