using game;
using Velmora.Configs;
using Velmora.Engine.Platform;
using Velmora.State.KingOfTheHill;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothWindow;

/// <summary>The main window of the hill levels over the stand-in controller: kings, reign, waiting, path move and rewards.</summary>
public sealed class KothMainWindowTests : KothWindowStage
{
    public static uint Gem => ConfExtension.Store.Get<ItemBase>("@items/gem").id;

    private static long Gems => Velmora.State.BalanceController.Instance!.Cryst;

    [Fact]
    public void WithOnePreviousKingTwoOfTheThreeRowsShowTheEmptyLook()
    {
        var window = OpenMainWindow();

        // The list holds only kings already dethroned, so Bea, who still reigns, fills none of the
        // rows: one entry gives one filled row and two empty ones.
        InGame(() => Koth.Answer(new KothTopPlayers(King("Bea", "avatar_2", 12, ServerNow.AddMinutes(-3)),
            [King("Cid", "avatar_4", 13, ServerNow.AddHours(-2), ServerNow.AddMinutes(-3))])));

        var rows = window._leaderboardPlayersController!.Views;
        Assert.Equal([true, false, false], rows.Select(r => r._entryRoot!.ActiveSelf));
        Assert.Equal([false, true, true], rows.Select(r => r._emptyRoot!.ActiveSelf));
        Assert.Equal("Cid", rows[0]._nameLabel!.Value);
    }

    [Fact]
    public void TheKingsTooltipCountsTheReignByTheWholeSecond()
    {
        var window = OpenMainWindow();
        InGame(() => Koth.Answer(new KothTopPlayers(King("<b>Bea</b>", "avatar_2", 12, ServerNow.AddSeconds(-70)), [])));
        Test.RunFrame();
        var tooltip = window._tooltipParamsManager!;
        string Reign(int seconds) => new TimerLocalization().GetLocalizationTime(TimeSpan.FromSeconds(seconds), true)!;

        Assert.True(window._playerTooltip!.ActiveSelf);
        Assert.Equal("<b>Bea</b>", tooltip.GetParameterValue(KOTH_MainWindow.NameParameter));
        Assert.Equal(Reign(70), tooltip.GetParameterValue(KOTH_MainWindow.TimeParameter));

        // The reign began 70 seconds before the clock's start, so 5.5 seconds more make 75.5, and
        // the tooltip must show 75: the fraction is cut, not rounded up to 76.
        Clock.Advance(TimeSpan.FromSeconds(5.5));
        Test.RunFrames(2);
        Assert.Equal(Reign(75), tooltip.GetParameterValue(KOTH_MainWindow.TimeParameter));

        InGame(() => Koth.Answer(KothTopPlayers.Empty));
        Assert.False(window._playerTooltip.ActiveSelf);
    }

    [Fact]
    public void AResultStillSendingKeepsTheWaitingVeilUpUntilTheSendEnds()
    {
        // The send is under way before the window opens, so the veil must come from the state read
        // at opening and not from a change event. Opening also asks the controller once to send
        // again.
        InGame(() => Koth.Sending(true));
        var window = OpenMainWindow();

        Assert.True(window._waiterControl!.ActiveSelf);
        Assert.Equal(1, Koth.ResendAsks);

        InGame(() => Koth.Sending(false));
        Assert.False(window._waiterControl.ActiveSelf);
    }

    [Fact]
    public void LosingTheNetworkWhileInactiveOffersTheNoticeWhoseClosingLeavesTheTrip()
    {
        var window = OpenMainWindow();
        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);

        InGame(() => Koth.IsActive = false);
        Assert.True(window._waiterControl!.ActiveSelf);
        WaitForWindow<NoInternetWindow>();
        Assert.Equal(KOTH_MainWindow.SendingLevelDataFailedKey, Test.Find<Velmora.Engine.Localization.Localize>(InTop("Body")).Term);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => Koth.Exited == 1, 5 * Second, "the trip left");
    }

    [Fact]
    public void AWonLevelPlaysThePathMoveOnceAndThenGrantsItsRewardOnce()
    {
        Koth.CurrentLevelIndex = 1;
        Koth.WinLevelReward(Gem, 40);
        long before = Gems;

        // OpenMainWindow is no use here: it waits until input is free again, and by then the move
        // this test wants to catch would be over.
        InGame(Koth.EnterEvent);
        var window = WaitForWindow<KOTH_MainWindow>();
        Test.RunUntil(() => window.IsInputBlocked, 2 * Second, "the path moving");
        var rewards = WaitForWindow<RewardWindow>();

        Assert.Equal(before + 40, Gems);
        Assert.False(Koth.EventState.IsCanApplyLevelFinishedRewards);
        // This mark is what keeps the move from playing again when the window is next opened at
        // index 1.
        Assert.True(window.AnimationsViewed.IsNextLevelViewed(1));
        rewards.Controller!.Hide();
        Test.RunUntil(() => !window.IsInputBlocked, 5 * Second, "the blocker down");

        // Opened again later: the final places at once, and nothing more to take.
        window.WindowController!.Hide();
        Test.RunUntil(() => !window.WindowController.IsVisible && Top == null, 5 * Second, "the window closed");
        InGame(Koth.EnterEvent);
        WaitForWindow<KOTH_MainWindow>();
        Assert.False(window.IsInputBlocked);
        // Thirty frames give a wrongly repeated reward window time to appear before the checks
        // that none did.
        Test.RunFrames(30);
        Assert.True(TopIs<KOTH_MainWindow>());
        Assert.Equal(before + 40, Gems);
    }

    [Fact]
    public void WithoutAPathMoveTheBoxTakesOneRewardPerTap()
    {
        // The level index stays at 0, so no move runs and nothing is granted on opening. The two
        // rewards are separate stacks, and the first one pushed is taken first: one tap adds 10,
        // and the 20 remains as the single stack left.
        Koth.WinLevelReward(Gem, 10);
        Koth.WinLevelReward(Gem, 20);
        long before = Gems;
        var window = OpenMainWindow();
        Test.RunFrames(5);
        Assert.True(TopIs<KOTH_MainWindow>());

        Test.Click(InTop("RewardBox"));
        var rewards = WaitForWindow<RewardWindow>();

        Assert.Equal(before + 10, Gems);
        Assert.Equal(1, Koth.EventState.LevelFinishedRewards.Count);
        rewards.Controller!.Hide();
        Test.RunUntil(() => TopIs<KOTH_MainWindow>(), 5 * Second, "back at the main window");
        Assert.True(window._rewardBoxView!._rewardBoxAnimator!.GetBool(KOTH_RewardBoxView.HasRewardHash));
    }

    [Fact]
    public void ThePlayButtonStartsTheNextLevelAndHidesOnceEveryLevelIsWon()
    {
        var window = OpenMainWindow();

        window._playButtonWidget!.OnClick();
        Assert.Equal(1, Koth.LevelsStarted);

        InGame(() => Koth.CurrentLevelIndex = KothStandIn.Levels);
        Assert.False(window._playButtonWidget.GameObject.ActiveSelf);
    }
}
