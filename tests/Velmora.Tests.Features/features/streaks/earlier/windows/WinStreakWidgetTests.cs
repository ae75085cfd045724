/*
 * Checks the streak's reward view, progress bar, menu button and timer on the running game. Tests
 * that need a running streak call Started first, then build the view from its prefab under the
 * menu, so the view reads a streak that already exists. Expected values come from two tables of
 * start and level, and the checks read the view's parts after one or more frames have run. The
 * timer tests compare the text with the time left on the stage's clock, which one of them moves by
 * hand.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Tests.EarlierStreakCore;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.EarlierStreakWindows;

/// <summary>The streak's small views: a level's reward with the bar to the next stop, the timer, and the menu's button.</summary>
public sealed class WinStreakWidgetTests : EarlierStreakWindowStage
{
    private const string Button = Menu + "/SideBar/WinStreakButton";

    /// <summary>
    /// Hangs a fresh copy of the prefab under the menu and runs one frame before handing it over,
    /// so the view has had a frame to fill itself. The streak must be started beforehand.
    /// </summary>
    private WinStreakLevelRewardView RewardView()
    {
        var made = Resources.Load<AssetDocument>("prefabs/streaks/WinStreakLevelReward")!.Instantiate(Test.Find(Menu).Transform)!;
        Test.RunFrame();
        return made.GetComponent<WinStreakLevelRewardView>()!;
    }

    /// <summary>
    /// The reward's kind is read from the name of the first active child under the root. With none
    /// active the result is null, which is what level 1 expects.
    /// </summary>
    private static string? ShownReward(WinStreakLevelRewardView view) =>
        view.rewardsRoot!.Children.FirstOrDefault(c => c.GameObject.ActiveSelf)?.GameObject.Name;

    /// <summary>Start, level; then the stops around it, whether the prize is next, the reward shown and its label, the points up to the next stop as they stood before the level.</summary>
    public static TheoryData<int, int, int, int, bool, string?, string, string> Levels => new()
    {
        { EarlierStreakHotel.FirstStart, 1, 1, 3, false, null, "", "--" },
        { EarlierStreakHotel.FirstStart, 2, 1, 3, false, "coins", "+40", "--" },
        { EarlierStreakHotel.FirstStart, 4, 3, 4, true, "crystals", "+2", "-" },
        { EarlierStreakHotel.SecondStart, 10, 8, 12, false, "coins", "+30", "+---" },
        { EarlierStreakHotel.SecondStart, 13, 12, 15, true, "coins", "+30", "---" },
    };

    /// <summary>
    /// The string of points has one sign for each level from the previous stop to the next, plus
    /// where already reached. Level 10 lies between 8 and 12, so there are four points, and 10 - 8
    /// - 1 = 1 of them is reached before the win is played.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRewardViewShowsTheLevelsRewardAndTheWayToTheNextStop(int start, int level, int prev, int next, bool prizeNext, string? reward, string label, string points)
    {
        Started(start, level);

        var view = RewardView();

        Assert.Equal((prev, next), (view.PrevMilestoneLevel, view.NextMilestoneLevel));
        Assert.Equal(prizeNext, view.IsFinalRewardNext);
        Assert.Equal(!prizeNext, view.milestoneObj!.ActiveSelf);
        Assert.Equal(reward, ShownReward(view));
        Assert.Equal(label, view.rewardAmountLabel!.Value);
        Assert.Equal(reward != null, view.RewardContent != null);
        Assert.Equal(points, string.Concat(view.levelPoints!.Points.Select(p => p.IsReached ? '+' : '-')));
    }

    /// <summary>Start, level; then the bar's fill before and after the win, and whether the stop counts as reached.</summary>
    public static TheoryData<int, int, float, float, bool> Steps => new()
    {
        { EarlierStreakHotel.SecondStart, 5, 0.1f, 0.1f, false },
        { EarlierStreakHotel.SecondStart, 7, 0.3f, 0.5f, false },
        { EarlierStreakHotel.SecondStart, 8, 0.5f, 0.7f, true },
        { EarlierStreakHotel.SecondStart, 14, 0.3f, 0.5f, false },
    };

    /// <summary>
    /// A step is worth 0.2 of the bar: level 14, two past stop 12, runs from 0.3 to 0.5. Level 5
    /// stays at 0.1, and level 8 is itself a stop, so its row alone expects the animator's flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void TheBarMovesOneStepFromTheLastStopAndMarksTheStopReached(int start, int level, float from, float to, bool reached)
    {
        Started(start, level);
        var view = RewardView();
        float width = view._progressBG!.Size.X;

        view.PlayProgressbarAnim();
        // One frame puts the bar at its starting fill; the second and a half further down lets the
        // movement finish.
        Test.RunFrame();
        Assert.Equal(from, view._progressFill!.FillAmount, 3);
        Assert.Equal(width * from, view._progressFront!.AnchoredPosition.X, 2);
        Test.RunFrames(Second + Second / 2);

        Assert.Equal(to, view._progressFill.FillAmount, 3);
        Assert.Equal(width * to, view._progressFront.AnchoredPosition.X, 2);
        Assert.Equal(reached, view.animator!.GetBool(WinStreakLevelRewardView.MilestoneReachedParameter));
        // The level just won now counts too, so the reached points are one more than before the
        // animation: level 14 after stop 12 gives 2.
        Assert.Equal(level - view.PrevMilestoneLevel, view.levelPoints!.Points.Count(p => p.IsReached));
    }

    [Fact]
    public void TheButtonShowsOnlyWhileAStreakRunsAndOpensItsTrack()
    {
        Assert.False(Test.Find(Button).ActiveSelf);

        Started(EarlierStreakHotel.FirstStart, 2);
        Assert.True(Test.Find(Button).ActiveSelf);
        Test.RunFrame();
        var timer = Test.Find(Button + "/Timer").GetComponent<WinStreakTimer>()!;
        Assert.Equal("1h 0m", timer.timer!.GetCurrentTime());
        // The streak had an hour left, so 15 minutes on leaves 45, and below an hour the text
        // changes from hours and minutes to minutes and seconds.
        Clock.Advance(TimeSpan.FromMinutes(15));
        Test.RunFrame();
        Assert.Equal("45m 0s", timer.timer.GetCurrentTime());

        Test.Click(Button);
        WaitForWindow<WinStreakWindow>();

        // A lost level ends the streak, and the button goes with it.
        InGame(() => EarlierStreakStage.Play(win: false));
        Assert.False(Test.Find(Button).ActiveSelf);
    }

    [Fact]
    public void OnAnOfferTheTimerShowsHowLongTheStreakWouldLast()
    {
        // Stops one level short, so the win that follows brings the player to the second start,
        // where the streak is on offer but not yet running.
        EarlierStreakStage.Reach(EarlierStreakHotel.SecondStart - 1);
        InGame(() => EarlierStreakStage.Play(win: true));
        var made = Resources.Load<AssetDocument>("prefabs/streaks/WinStreakButton")!.Instantiate(Test.Find(Menu).Transform)!;
        made.SetActive(true);
        var timer = made.GetComponentInChildren<WinStreakTimer>()!;
        // Set before the frames run, so the timer shows the offered length of two hours instead of
        // a running streak's time left.
        timer.IsInactiveState = true;

        Test.RunFrames(2);

        Assert.Equal("2h 0m", timer.timer!.GetCurrentTime());
    }
}
