/*
 * Takes the King of the Hill event through two full runs: one enters it, wins a level and leaves,
 * the other lets it run out over the menu. Announce scripts the server's sync answer, Await allows
 * real time for calls to be answered, and Test.RunUntil runs the game on to a condition. The game
 * and the tests share one manual clock, so a test ends the event by advancing it.
 */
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
using Velmora.Tests.Server.Accounts;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothCore;

/// <summary>
/// The whole game booted with the event switched on, against the loopback server: the trip into the hill levels,
/// a level played and won through the play window, the reign and the fall, a loss, a restart and the event's end,
/// and the player's own hotel and progress after the trip.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class KothRoadTests : FlowStage, IDisposable
{
    private readonly ManualClock clock;
    private readonly LoopbackGameServer server;

    /// <summary>
    /// A base call cannot read instance fields, so the clock and server are made here and passed
    /// on; the boot and the fields then hold the same two objects.
    /// </summary>
    public KothRoadTests() : this(new ManualClock(), new LoopbackGameServer())
    {
    }

    /// <summary>
    /// The callback is handed to the base constructor, before the fields are assigned in the body
    /// below, so it must use the parameters and not the fields.
    /// </summary>
    private KothRoadTests(ManualClock clock, LoopbackGameServer server) : base(clock: clock, welcome: new(StageSeconds: 4, Gold: 80), beforeBoot: world =>
    {
        _ = new LoopbackAccounts(server);
        server.InstallIn(world);
        GameEnvironment.Of(world).OptionalControllers.Add(KothStage.Optional);
    })
    {
        this.clock = clock;
        this.server = server;
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Naming IDisposable again on the class
    /// makes a call through the interface land here. The game goes down before the server it talks
    /// to.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Resolved anew on each read; the cast holds only while the real controller is the one bound.
    /// </summary>
    private static KingOfTheHillController Koth => (KingOfTheHillController)Ioc.Get<IKingOfTheHillController>()!;

    private static KothEventState State => Koth.EventState;

    private long Now => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();

    private void Await(Func<bool> condition, string what) => Test.RunUntilInRealTime(condition, RpcCalls.Limit, what);

    /// <summary>
    /// The event began 60 seconds ago and lasts 60 plus secondsLeft: with 30 left the duration is
    /// 90, so it ends 30 seconds from Now. This only sets the answer; the game learns of it when it
    /// syncs.
    /// </summary>
    private void Announce(uint id, long secondsLeft) =>
        server.Respond<RPC_RSP_KOTH_SYNC>(RPC_KOTH_SYNC.CODE, r => r.data = new KothData
        {
            id = id, tournament_type = EnumKothType.Standard, start_at = Now - 60, duration = 60 + secondsLeft, min_client_version = "24.0",
        });

    /// <summary>Each greeting completed the moment it can be served, until the level ends.</summary>
    private void WinTheLevel()
    {
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
        // The condition does the work as well as the check: each evaluation completes the orders
        // that have become SERVABLE and leaves guests in other states alone.
        Test.RunUntil(() =>
        {
            foreach (var guest in EngineObject.FindObjectsOfType<Guest>())
                if (guest.order is { state: Order.State.SERVABLE } order)
                    order.state = Order.State.COMPLETE;
            return Ends.Count > 0;
        }, 200 * Second, "the level's end");
    }

    [Fact]
    public void TheTripPlaysAHillLevelReportsItsWinAndLeavesThePlayersOwnHotelAndProgressAsTheyWere()
    {
        var own = LevelDataController.Instance!.CurrentLevelId;
        // A missing upgrade reads as -1, so the comparison after the trip also works for a hotel
        // without that record.
        int ownTier = ProgressController.Instance!.CurrentLevelUpgrades.GetUpgradeData("reception")?.Tier ?? -1;
        uint gem = ConfExtension.Store.Get<ItemBase>("@items/gem").id;
        Announce(7, 3600);
        server.Respond<RPC_RSP_KOTH_FINISH_LEVEL>(RPC_KOTH_FINISH_LEVEL.CODE, r =>
        {
            r.status = EnumKothFinishLevelStatus.Success;
            r.rewards.Add(new ItemAmountInt { id = gem, amount = 3 });
        });
        using var log = new LogCapture();
        Await(() => Koth.IsActive, "the game's own login made and the event active");
        Assert.Equal(0, Koth.PlayerKingOfTheHillCounter);

        // Counts hotel loads from here on: the first is the trip into the event, the second the
        // way back.
        int loads = 0;
        EventManager.Subscribe<Location_LoadingFinished>(this, _ => loads++);
        Koth.EnterEvent();
        // Both conditions are needed, since the checks below look at what is on screen once the
        // loading screen has gone.
        Test.RunUntil(() => loads == 1 && !Stage.Shown("UICanvas/LoadingScreen"), 60 * Second, "the hotel loaded for the trip");
        Assert.False(Stage.Shown(Menu), "the trip's hub is the event's window, not the hotel's menu");
        Assert.True(log.Has(KothWindows.MainWindow), "the trip's hub asks for its window once the hotel has loaded");
        Assert.Equal(new LevelId(0, 0, 0), LevelDataController.Instance.CurrentLevelId);
        // The trip runs on sandbox level data, which is why the player's own level can be compared
        // unchanged at the end.
        Assert.True(LevelDataController.Instance.IsSandboxLevelData);

        Koth.StartLevel();
        // The first hotel's first level keeps the play window locked, as for a new player, and starts at once.
        Test.RunUntil(() => Session != null && Session.IsPlaying || TopIs<PlayWindow>(), 20 * Second, "the play window or the level");
        if (TopIs<PlayWindow>())
            Test.Click(InTop("Play"));
        WinTheLevel();
        Await(() => Koth.CurrentLevelIndex == 1, "the win reported");
        var sent = Assert.Single(server.Received, c => c.Code == RPC_KOTH_FINISH_LEVEL.CODE).Request as RPC_REQ_KOTH_FINISH_LEVEL;
        // The report names event 7, as announced, and gives the first level as number 1, although
        // the index stood at 0 while it was played.
        Assert.Equal((7u, (byte)1), (sent!.event_id, sent.level_num));
        Assert.Equal(1, State.LevelFinishedRewards.Count);

        Koth.ExitEvent();
        Test.RunUntil(() => loads == 2 && Stage.Shown(Menu) && !Stage.Shown("UICanvas/LoadingScreen"), 60 * Second, "the hotel loaded after the trip");
        Assert.False(LevelDataController.Instance.IsSandboxLevelData);
        Assert.Equal(own, LevelDataController.Instance.CurrentLevelId);
        Assert.Equal(ownTier, ProgressController.Instance.CurrentLevelUpgrades.GetUpgradeData("reception")?.Tier ?? -1);
    }

    [Fact]
    public void AtTheEndOverTheMenuTheFinishIsSentOnceTheEndWindowIsAskedForAndTheRecordIsCleared()
    {
        Announce(7, 30);
        Await(() => Koth.IsActive, "the game's own login made and the event active");
        // Progress and an unpaid reward are set by hand instead of being played for, so that both
        // the payout and the clearing can be seen.
        State.CurrentLevelIndex.Value = 2;
        State.LevelFinishedRewards.Push([new ItemAmountInt { id = ConfExtension.Store.Get<ItemBase>("@items/gem").id, amount = 4 }]);
        int crystals = BalanceController.Instance!.Cryst;
        using var log = new LogCapture();

        // With 30 seconds left, 31 passes the end by one.
        clock.Advance(TimeSpan.FromSeconds(31));
        // A server no longer names an event that is over.
        Announce(0, 0);
        Test.RunUntil(() => State.EventId == 0, 5 * Second, "the event cleared");
        // A further second of frames gives a repeated finish the time to show up before the log is
        // checked for exactly one.
        Test.RunFrames(Second);
        GameState.Instance!.SaveNow();

        Assert.Single(log.Lines, l => l.Contains("action : EventFinished", StringComparison.Ordinal));
        // The request for the end window is recognised by its class name in an error line.
        Assert.Contains(log.Errors, l => l.Contains(KothWindows.EndWindow, StringComparison.Ordinal));
        Assert.Equal(crystals + 4, BalanceController.Instance.Cryst);
        // The saved file is read again until it matches, and the rewards are decoded because the
        // record keeps them as JSON text.
        Test.RunUntilWritten(() => Saved().king_of_the_hill is { current_event_id: 0, current_level: 0 } saved
            && Velmora.State.KingOfTheHill.Rewards.RewardsContainer.FromJson(saved.levels_rewards).Count == 0, 5 * Second, "the cleared record saved");
    }
}
