using System.Numerics;
using Velmora.Engine;
using Velmora.State.Boosters;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.BattlePassWindows;

/// <summary>The end-of-season window and the progress overlay, opened through the manager on their real documents.</summary>
public sealed class BattlePassSeasonWindowsTests : BattlePassWindowsStage
{
    private const string BackKey = "back key";

    /// <summary>The closing control (or the back key), whether every reward was taken before, the gold and tokens closing pays.</summary>
    public static TheoryData<string, bool, int, int> Closings => new()
    {
        // Thirty points reach the first three milestones: 50 and 100 gold and 2 super-staff tokens, all free.
        { "CloseButton", false, 150, 2 },
        { "State2/Take", false, 150, 2 },
        { BackKey, false, 150, 2 },
        { "State1/Ok", true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void EveryWayOutGrantsWhatIsLeftOnceEvenTwiceWhileTheWindowOpensAndFinishesTheSeason(string closing, bool allTaken, int gold, int tokens)
    {
        Earn(30);
        Pass.StartSeason();
        if (allTaken)
            Pass.ReachedMilestones.ForEach(m => m.FreeRewarded = true);
        int coins = BalanceController.Instance!.Coins;
        int staffTokens = SuperStaffTokens();
        WindowManager.ShowWindow<BattlePassEndSeasonWindow>(w => w.Show());
        // The window takes taps from the first frame of its opening animation on.
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Appear, LinkedComponent: BattlePassEndSeasonWindow }, 5 * Second, "the end window opening");
        var content = ((BattlePassEndSeasonWindow)Top!.LinkedComponent!).Content!;
        Assert.Equal(!allTaken, content.state2!.ActiveSelf);
        Assert.Equal(allTaken, content.state1!.ActiveSelf);

        if (closing == BackKey)
        {
            Test.PressKey(Key.Escape);
            Test.PressKey(Key.Escape);
        }
        else
        {
            Vector2 drawn = Test.ScreenPointOf(In(content, closing));
            Test.ClickAt(drawn);
            Test.ClickAt(drawn);
        }
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.BattlePassEnd) && !WindowManager.IsWindowHiding(WindowType.BattlePassEnd), 3 * Second, "the end window gone");

        Assert.Equal(gold, BalanceController.Instance.Coins - coins);
        Assert.Equal(tokens, SuperStaffTokens() - staffTokens);
        Assert.False(Pass.SeasonStarted, "the season is finished");
        Assert.Equal(0u, Pass.Progress);
    }

    /// <summary>Points earned, the cells in the first and the second row.</summary>
    public static TheoryData<uint, int[]> EndRows => new()
    {
        // Every milestone: gold, tokens, a box, two boosters and crystals, six entries once merged.
        { 330, [3, 3] },
        // Up to the eighth: the same without the crystals, five entries, one row.
        { 270, [5, 0] },
    };

    [Theory]
    [MemberData(nameof(EndRows))]
    public void TheRewardsLeftFillOneRowUpToFiveAndTwoEvenRowsBeyond(uint points, int[] rows)
    {
        Earn(points);
        var content = Open<BattlePassEndSeasonWindow>(w => w.Show()).Content!;

        Assert.Equal(rows, CellsPerRow(content.line1, content.line2));
    }

    /// <summary>Whether a level was just won, the overlay's counter.</summary>
    public static TheoryData<bool, string> Overlays => new()
    {
        // A regular level won at the first attempt is worth 10 points.
        { true, "+10" },
        { false, "+0" },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void TheOverlayShowsThePointsOfTheLastWinSpendsThemAndClosesAtTheEndOfItsAnimation(bool won, string counter)
    {
        if (won)
            EventManager.Fire(new Level_Win(ProgressController.Instance!.CurrentLevelInfo, default, false));
        int reached = 0;
        EventManager.Subscribe<BattlePassProgressTargetReached>(this, _ => reached++);

        var window = Open<BattlePassProgressAnimationWindow>(w => w.Show());

        Assert.Equal(counter, window.counter!.Value);
        Assert.Equal(1, reached);
        Assert.Equal(0u, Pass.WinProgressPoints);
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.BattlePassProgressAnimation), 5 * Second, "the overlay closed by its animation");
    }

    [Theory]
    [InlineData("Go")]
    [InlineData("BtnClose")]
    public void TheStartWindowCountsAsSeenWhenShownAndEitherButtonLeadsIntoTheBattlePassWindow(string button)
    {
        var content = Open<BattlePassStartSeasonWindow>(w => w.Show()).Content!;

        Assert.True(Pass.SeasonStarted, "shown is seen, before any tap");
        Assert.Equal(Pass.SeasonName, content.title!.Value);
        Assert.False(string.IsNullOrEmpty(content.title.Value));

        Test.Click(In(content, button));
        Test.RunUntil(() => TopIs<BattlePassWindow>() && !WindowManager.IsWindowShowing(WindowType.BattlePassStart), 5 * Second, "the battle pass window instead");
    }

    [Fact]
    public void EachFreeRewardLeftSendsOneRewardEventWithItsPlaceAmongTheReachedMilestones()
    {
        Earn(30);
        Pass.ReachedMilestones[1].FreeRewarded = true;

        Open<BattlePassEndSeasonWindow>(w => w.Show());

        var steps = Stage.Log.Lines.Where(l => l.Contains("action : Reward", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"step : (\d+)").Groups[1].Value).ToList();
        Assert.Equal(["0", "2"], steps);
    }

    [Fact]
    public void TheHowItWorksWindowClosesWithItsCloseButton()
    {
        var content = Open<BattlePassHowItWorksWindow>(w => w.Show()).Content!;

        Test.Click(In(content, "Close"));
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.BattlePassHowItWorksWindow), 3 * Second, "the window closed");
    }

    [Fact]
    public void AnAvatarRewardOnTheTrackNamesTheAvatarWhereNoPictureIsThere()
    {
        // This game binds no avatar manager, so an avatar cell of the track has no picture to show but its name.
        var content = Open<BattlePassWindow>(w => w.Show(false)).Content!;
        var milestone = content.GetComponentsInChildren<BattlePassMilestoneWidget>(includeInactive: true).First();
        var cell = milestone.freeReward!;
        var avatar = new Velmora.Utils.Reward(1f, new game.ItemBase { item = game.EnumItem.Avatar, type = game.EnumTypeItem.Avatar, name = "avatar_pirate" });

        cell.InitReward(new BattlePassMilestoneRewardModel(avatar, null), milestone.itemsMap);

        Assert.True(cell.avatarImage!.GameObject.ActiveSelf, "the avatar's cell shows");
        Assert.Equal("avatar_pirate", cell.avatarImage.label!.Value);
    }

    private static int SuperStaffTokens() => BoostersController.Instance!.GetTokensCount(BoosterName.SuperStaff);
}
