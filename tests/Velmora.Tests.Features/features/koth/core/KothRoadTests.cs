using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Sessions;
using Velmora.Tests.Server.Accounts;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothCore;

/// <summary>
/// The whole game booted with the event switched on, against the loopback server, driven through the event's own
/// windows: the menu's button into the trip, a hill level played from the hub and won through the play window, the
/// reign and its fall, the event's end, and the player's own hotel and progress after the trip.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class KothRoadTests : FlowStage, IDisposable
{
    private readonly ManualClock clock;
    private readonly LoopbackGameServer server;

    /// <summary>Read once on the test's thread: the server's scripts run on the loopback's own, outside the game's world.</summary>
    private readonly uint gem;

    public KothRoadTests() : this(new ManualClock(), new LoopbackGameServer())
    {
    }

    private KothRoadTests(ManualClock clock, LoopbackGameServer server) : base(clock: clock, welcome: new(StageSeconds: 4, Gold: 80), beforeBoot: world =>
    {
        _ = new LoopbackAccounts(server);
        server.InstallIn(world);
        GameEnvironment.Of(world).OptionalControllers.Add(KothStage.Optional);
    })
    {
        this.clock = clock;
        this.server = server;
        gem = ConfExtension.Store.Get<ItemBase>("@items/gem").id;
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    private const string EntryButton = Velmora.Tests.KothWindow.KothEntryButtonTests.Button;

    private static KingOfTheHillController Koth => (KingOfTheHillController)Ioc.Get<IKingOfTheHillController>()!;

    private static KothEventState State => Koth.EventState;

    private long Now => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();

    private void Await(Func<bool> condition, string what) => Test.RunUntil(condition, RpcCalls.FrameLimit, what);

    private void Announce(uint id, long secondsLeft) =>
        server.Respond<RPC_RSP_KOTH_SYNC>(RPC_KOTH_SYNC.CODE, r => r.data = new KothData
        {
            id = id,
            tournament_type = EnumKothType.Standard,
            start_at = Now - 60,
            duration = 60 + secondsLeft,
            min_client_version = "24.0",
        });

    private static int Gems => BalanceController.Instance!.Cryst;

    private void AnswerLevels(EnumKothFinishLevelStatus status, uint gems = 0) =>
        server.Respond<RPC_RSP_KOTH_FINISH_LEVEL>(RPC_KOTH_FINISH_LEVEL.CODE, r =>
        {
            r.status = status;
            if (gems > 0)
                r.rewards.Add(new ItemAmountInt { id = gem, amount = gems });
        });

    /// <summary>The event announced and taken up; the menu's side bar then offers its button.</summary>
    private void StartEvent(long secondsLeft = 3600)
    {
        Announce(7, secondsLeft);
        Await(() => Koth.IsActive, "the game's own login made and the event active");
        Test.RunUntil(() => Test.Find(EntryButton).ActiveInHierarchy, Second, "the event's button up");
    }

    /// <summary>The main window, settled, once the trip's scene has loaded.</summary>
    private KOTH_MainWindow WaitForTheHub()
    {
        var hub = WaitForWindow<KOTH_MainWindow>(60 * Second);
        Test.RunUntil(() => !Stage.Shown("UICanvas/LoadingScreen") && !hub.IsInputBlocked, 10 * Second, "the hub settled");
        return hub;
    }

    /// <summary>
    /// Runs until the window is on top and shown. Back in their own hotel the menu may open the journal at the upgrade it
    /// recommends before the event's window comes; it is closed as a player would close it.
    /// </summary>
    private T WaitForWindowPastTheJournal<T>(int frames) where T : class
    {
        Test.RunUntil(() =>
        {
            if (TopIs<JournalWindow>() && Top!.IsVisible)
                Top.Hide();
            return Top is { IsVisible: true } && TopIs<T>();
        }, frames, typeof(T).Name);
        return Top as T ?? (T)(object)Top!.LinkedComponent!;
    }

    /// <summary>The hub's Play, then the play window's, into the hill level, won; the win window's Continue leads back to the hub.</summary>
    private KOTH_MainWindow PlayAndWinFromTheHub()
    {
        int index = Koth.CurrentLevelIndex;
        Ends.Clear();
        Test.Click(InTop("PlayButton/Button"));
        WaitForWindow<PlayWindow>();
        Test.Click(InTop("Play"));
        Test.RunUntil(() => LevelController.Instance!.IsPlaying, 20 * Second, "the level's begin");
        Test.RunUntil(() =>
        {
            foreach (var guest in EngineObject.FindObjectsOfType<Guest>())
                if (guest.order is { state: Order.State.SERVABLE } order)
                    order.state = Order.State.COMPLETE;
            return Ends.Count > 0;
        }, 200 * Second, "the level's end");
        Await(() => Top is { IsVisible: true } && TopIs<WinWindow>(), "the win window up");
        var win = (WinWindow)Top!.LinkedComponent!;
        Await(() => Koth.CurrentLevelIndex == index + 1 && !Koth.IsSendingDataToServer, "the win's report answered");
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Test.Click(InTop("Content/Buttons/Continue"));
        return WaitForWindow<KOTH_MainWindow>();
    }

    /// <summary>The hub's close button: the trip ends and the player's own hotel loads.</summary>
    private void LeaveTheTrip(int loadsBefore, Func<int> loads)
    {
        var hub = WaitForWindow<KOTH_MainWindow>();
        Test.RunUntil(() => !hub.IsInputBlocked && !hub.IsWaiting, 10 * Second, "the hub free");
        Test.Click(InTop("Close"));
        Test.RunUntil(() => loads() == loadsBefore + 1 && Stage.Shown(Menu) && !Stage.Shown("UICanvas/LoadingScreen"), 60 * Second, "the hotel loaded after the trip");
    }

    [Fact]
    public void TheButtonTakesThePlayerOnTheTripWhereAWonHillLevelMovesThePathAndPaysOnceAndLeavingBringsTheirOwnHotelBack()
    {
        var own = LevelDataController.Instance!.CurrentLevelId;
        int ownTier = ProgressController.Instance!.CurrentLevelUpgrades.GetUpgradeData("reception")?.Tier ?? -1;
        AnswerLevels(EnumKothFinishLevelStatus.Success, gems: 3);
        using var log = new LogCapture();
        StartEvent();
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);
        Assert.Single(log.Lines, l => l.Contains("action : EventStart", StringComparison.Ordinal));

        int loads = 0;
        EventManager.Subscribe<Location_LoadingFinished>(this, _ => loads++);
        Test.Click(EntryButton);
        var hub = WaitForTheHub();
        Assert.Equal(1, loads);
        Assert.Equal(new LevelId(0, 0, 2), LevelDataController.Instance.CurrentLevelId);
        Assert.True(LevelDataController.Instance.IsSandboxLevelData);

        int gems = Gems;
        PlayAndWinFromTheHub();
        var sent = Assert.Single(server.Received, c => c.Code == RPC_KOTH_FINISH_LEVEL.CODE).Request as RPC_REQ_KOTH_FINISH_LEVEL;
        Assert.Equal((7u, (byte)1), (sent!.event_id, sent.level_num));
        Assert.Equal(1, Koth.CurrentLevelIndex);
        Assert.Equal(new LevelId(0, 0, 3), LevelDataController.Instance.CurrentLevelId);
        // Back at the hub the path moves to the second point, and then the level's reward is taken into its window.
        var rewards = WaitForWindow<RewardWindow>();
        Assert.True(hub.AnimationsViewed.IsNextLevelViewed(1));
        Assert.Equal(gems + 3, Gems);
        rewards.Controller!.Hide();
        Test.RunUntil(() => TopIs<KOTH_MainWindow>() && !hub.IsInputBlocked, 5 * Second, "back at the hub");
        Test.RunFrames(5 * Second);
        Assert.Equal(gems + 3, Gems);
        Assert.Equal(0, State.LevelFinishedRewards.Count);
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);

        LeaveTheTrip(1, () => loads);
        Assert.False(Koth.IsEventGameplayInProgress);
        Assert.False(LevelDataController.Instance.IsSandboxLevelData);
        Assert.Equal(own, LevelDataController.Instance.CurrentLevelId);
        Assert.Equal(ownTier, ProgressController.Instance.CurrentLevelUpgrades.GetUpgradeData("reception")?.Tier ?? -1);
        Assert.Equal(1, Koth.CurrentLevelIndex);
    }

    [Fact]
    public void AWinnerIsCrownedAndWhenTheReignEndsItsRewardIsTakenOnceAndTheFallWindowLeadsBackToTheFirstHillLevel()
    {
        AnswerLevels(EnumKothFinishLevelStatus.Winner);
        StartEvent();
        int loads = 0;
        EventManager.Subscribe<Location_LoadingFinished>(this, _ => loads++);
        Test.Click(EntryButton);
        WaitForTheHub();
        PlayAndWinFromTheHub();
        Assert.Equal(1, Koth.PlayerKingOfTheHillCounter);
        Assert.True(State.IsPlayerKingOfTheHill.Value);
        LeaveTheTrip(1, () => loads);

        // The next reward query finds the reign over: the same answer comes at every ask while the windows wait.
        server.Respond<RPC_RSP_KOTH_REWARDS>(RPC_KOTH_REWARDS.CODE, r =>
        {
            r.status = EnumKothRewardsStatus.Success;
            r.time_on_hill = 754;
            r.next_winner_nickname = "Ann";
            r.next_winner_avatar = "avatar_3";
            r.rewards.Add(new ItemAmountInt { id = gem, amount = 25 });
        });
        var reward = WaitForWindowPastTheJournal<KOTH_RewardWindow>(20 * Second);
        Assert.False(State.IsPlayerKingOfTheHill.Value);
        Assert.Equal(0, Koth.CurrentLevelIndex);
        int gems = Gems;
        var granted = new List<(int Diff, string? Reason)>();
        EventManager.Subscribe<Cryst_CountChange>(this, c => granted.Add((c.Diff, c.Reason)));
        using var log = new LogCapture();

        Test.Click(InTop("Continue"));
        var fall = WaitForWindow<KOTH_FallWindow>();
        Assert.Equal([(25, KothEventState.RewardSource)], granted);
        Assert.Contains(AnalyticsRecords.Read(log), r => r.Name == StatistController.ResourceFlowEvent
            && r.Parameters["context"] == nameof(ResourceFlowContextEnum.KothStanding) && r.Parameters["amount"] == "25");
        Assert.Equal(51, (int)ResourceFlowContextEnum.KothStanding);
        Assert.Equal("Ann", fall.Nickname!.Value);

        Test.Click(InTop("Continue"));
        WaitForTheHub();
        Assert.Equal(3, loads);
        Assert.True(Koth.IsEventGameplayInProgress);
        Assert.Equal(new LevelId(0, 0, 2), LevelDataController.Instance!.CurrentLevelId);
        Test.RunFrames(10 * Second);
        Assert.Equal(gems + 25, Gems);
        Assert.Equal(1, Koth.PlayerKingOfTheHillCounter);
        Assert.Equal(0, State.KothRewards.Count);
    }

    [Fact]
    public void AtTheEndOverTheMenuTheFinishIsSentOnceAndClosingTheEndWindowClearsTheRecordAndGrantsWhatWasLeft()
    {
        var left = new ItemAmountInt { id = gem, amount = 4 };
        StartEvent(secondsLeft: 30);
        State.CurrentLevelIndex.Value = 2;
        State.LevelFinishedRewards.Push([left]);
        int gems = Gems;
        using var log = new LogCapture();

        clock.Advance(TimeSpan.FromSeconds(31));
        // A server no longer names an event that is over.
        Announce(0, 0);
        WaitForWindow<KOTH_EndWindow>(10 * Second);
        Test.Click(InTop("Close"));
        Test.RunUntil(() => State.EventId == 0, 5 * Second, "the event cleared");
        Test.RunFrames(Second);
        GameState.Instance!.SaveNow();

        Assert.Single(log.Lines, l => l.Contains("action : EventFinished", StringComparison.Ordinal));
        Assert.Equal(gems + 4, Gems);
        Assert.False(Test.Find(EntryButton).ActiveSelf);
        Test.RunUntilWritten(() => Saved().king_of_the_hill is { current_event_id: 0, current_level: 0 } saved
            && Velmora.State.KingOfTheHill.Rewards.RewardsContainer.FromJson(saved.levels_rewards).Count == 0, 5 * Second, "the cleared record saved");
    }
}
