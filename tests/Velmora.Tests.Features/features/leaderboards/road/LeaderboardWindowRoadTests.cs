using System.Text.Json;
using Corvane.Rozevez.Events;
using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Tests.App;
using Velmora.Tests.LeaderboardsCore;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.StatistControl;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsRoad;

/// <summary>
/// The whole game booted with the leaderboards on against the loopback server, the board offered at the menu:
/// every window is the game's own, pressed where it is drawn. The start-up registers and logs in on the server's
/// accounts, as a real start-up does, before the leaderboards talk to it.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardWindowRoadTests : FlowStage, IDisposable
{
    private const string MenuButton = Menu + "/SideBar/LeaderboardButton/Button/Round";

    private readonly ManualClock clock;
    private readonly LeaderboardLoopback server;

    public LeaderboardWindowRoadTests() : this(new ManualClock())
    {
    }

    private LeaderboardWindowRoadTests(ManualClock clock) : this(clock, new LeaderboardLoopback(clock))
    {
    }

    private LeaderboardWindowRoadTests(ManualClock clock, LeaderboardLoopback server) : base(clock: clock, beforeBoot: world =>
    {
        server.LinkIn(world);
        _ = new Velmora.Tests.Server.Accounts.LoopbackAccounts(server.Server);
        LeaderboardSwitch.Of(world).Enabled = true;
        var avatars = new AvatarManager(null);
        ProjectContext.Of(world).Container.Bind<IAvatarManager>().FromInstance(avatars);
        var environment = GameEnvironment.Of(world);
        environment.OptionalControllers.Add(new OptionalController(AvatarManager.Key, _ => avatars));
        environment.OptionalControllers.Add(LeaderboardController.Optional());
    })
    {
        this.clock = clock;
        this.server = server;
    }

    private static LeaderboardController Controller => LeaderboardController.Instance!;

    [Fact]
    public void TheOfferedBoardIsTappedOpenAsTheLiveTableAndOnceFinishedIsClaimedIntoOneLeagueUp()
    {
        // Nine others around the player's 450 points, which stand second.
        server.Others.Clear();
        server.Others.AddRange(Enumerable.Range(1, 9).Select(i => new LeaderboardTopPlayer { player_id = 900u + (uint)i, nickname = "Player " + i, score = i == 1 ? 500u : 400u - (uint)i * 10 }));
        server.ServerScore = 450;

        AcceptTheOffer();

        int tops = server.Calls(RPC_LEADERBOARD_GET_TOP.CODE);
        float refreshDue = Controller.CurrentLeaderboard!.NextScoreUpdate;
        TapWhereDrawn(MenuButton);
        Test.RunUntil(() => TopIs<LeaderboardScoresWindow>() && Top!.State == WindowController.WindowState.Shown, RpcCalls.FrameLimit, "the live table");
        var live = (LeaderboardScoresWindow)Top!.LinkedComponent!;
        // The table also refreshes itself every half minute of play, which the wait for it may have run past: those
        // refreshes are told apart by the time the next one is due.
        int refreshes = (int)MathF.Round((Controller.CurrentLeaderboard.NextScoreUpdate - refreshDue) / LeaderboardLocal.ScoreUpdatePeriod);
        Assert.Equal(tops + 1 + refreshes, server.Calls(RPC_LEADERBOARD_GET_TOP.CODE)); // the tap asked for a fresh list
        Assert.Equal(10, live.Players.Count);
        Assert.Equal(9, live._scoreContainer!.GetComponentsInChildren<LeaderboardScoresItem>().Count(r => r.GameObject.ActiveInHierarchy));
        Assert.Equal("2", live._playerCard!._playerPlace!.Value);
        TapWhereDrawn(InTop("XButton"));
        Test.RunUntil(() => WindowManager.Instance.WindowsCount == 0, 5 * Second, "the live table closed");

        int crystals = BalanceController.Instance!.Cryst;
        FinishAndClaim(nextLeague: 2, new LeaderboardReward { item_id = "@items/gem", amount = 25 });
        Assert.Equal(LeagueChange.LeagueUp, Controller.LeaderboardResult!.LeagueResult);

        WaitForWindow<RewardWindow>(20 * Second);
        Assert.Equal(1, server.Calls(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE));
        Assert.Equal(crystals + 25, BalanceController.Instance.Cryst);
        Test.RunFrames(Second);
        Test.RunUntil(() =>
        {
            if (TopIs<RewardWindow>() && Top!.State == WindowController.WindowState.Shown)
                Test.Click(InTop("XBTN"));
            return !TopIs<RewardWindow>();
        }, 20 * Second, "the reward window closed");

        var change = WaitForWindow<LeagueChangeWindow>(10 * Second);
        Assert.True(change._leagueUp!.ActiveSelf);
        Assert.False(change._leagueDown!.ActiveSelf);
        var leagues = LeaderboardController.LeagueSettings!;
        Assert.Equal(leagues.Get(1)!.Image, change._newLeague!.Sprite!.Name);
        Assert.All(change._oldLeagueShards, shard => Assert.Equal(leagues.Get(0)!.Icon, shard.Sprite!.Name));

        GameState.Instance!.SaveNow();
        var saved = Saved().leaderboards;
        Assert.Equal((1, 0, false, 0u), (saved.current_league, saved.completed_levels, saved.has_active_leaderboard, saved.current_leaderboard_id));
    }

    [Fact]
    public void AFinishedBoardWhoseRewardsNameNoKnownItemIsReportedAndClosedOnceTheClaimIsConfirmed()
    {
        AcceptTheOffer();
        int windowsBefore = EngineObject.FindObjectsOfType<RewardWindow>().Count(w => w.GameObject.ActiveInHierarchy);

        // The server grants an item this build does not know: the claim is shown, and grants nothing.
        FinishAndClaim(nextLeague: 1, new LeaderboardReward { item_id = "@items/not_in_this_build", amount = 3 });
        Test.RunUntil(() => Controller.CurrentLeaderboard == null, RpcCalls.FrameLimit, "the board closed");

        Assert.Equal(1, server.Calls(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE));
        // Past the join's report, the claim reports the board's end and its (empty) reward, in that order.
        Test.RunUntil(() => ClaimReports().Count >= 2, 5 * Second, "the claim reported");
        var reports = ClaimReports();
        Assert.Equal([(long)LeaderboardActionEnum.End, (long)LeaderboardActionEnum.ReceivedReward],
            reports.Select(r => r.GetProperty("lb_action").GetInt64()));
        Assert.All(reports, r => Assert.Equal(0, r.GetProperty("lb_points").GetInt64()));
        Assert.Equal(windowsBefore, EngineObject.FindObjectsOfType<RewardWindow>().Count(w => w.GameObject.ActiveInHierarchy));
        Assert.False(MainMenuController.Instance!.InterfaceBlocker!.ActiveSelf);
    }

    private void AcceptTheOffer()
    {
        Test.RunUntil(() => TopIs<LeaderboardAnnounce>() && Top!.State == WindowController.WindowState.Shown, RpcCalls.FrameLimit,
            "the offer");
        TapWhereDrawn(InTop("ButtonOk"));
        // Past the first periodic refresh too, which comes at once after the start's: the next is half a minute away.
        Test.RunUntil(() => Controller.CurrentLeaderboard is { Active: true, UpdatingScores: false, NextScoreUpdate: > 0 } && !TopIs<LeaderboardAnnounce>(),
            RpcCalls.FrameLimit, "the table running");
    }

    /// <summary>The server lists the board finished with these rewards; the time runs out, the final table comes and is tapped.</summary>
    private void FinishAndClaim(byte nextLeague, params LeaderboardReward[] rewards)
    {
        server.Finish(nextLeague, rewards);
        clock.UtcNow += TimeSpan.FromHours(1);
        Test.RunUntil(() => Controller.LeaderboardResult != null, RpcCalls.FrameLimit, "the result");

        var final = WaitForWindow<LeaderboardScoresWindow>(20 * Second);
        Test.RunUntil(() => Top!.State == WindowController.WindowState.Shown, 5 * Second, "the final table shown");
        Assert.True(final.CurrentlyAnimating);
        Assert.Equal(LeaderboardLoopback.BoardId, final.LeaderboardID);
        TapWhereDrawn(InTop("ClaimBlocker"));
    }

    /// <summary>The statistics events of the board after its start, in the order they were written.</summary>
    private List<JsonElement> ClaimReports() => SpooledEvents.In(Test.DataPath)
        .Where(p => SpooledEvents.Name(p) == "sv_leaderboard" && p.GetProperty("lb_id").GetInt64() == LeaderboardLoopback.BoardId
            && p.GetProperty("lb_action").GetInt64() != (long)LeaderboardActionEnum.Start)
        .ToList();

    /// <summary>Waits until a tap on the object would reach it first, past fading backgrounds, and taps it.</summary>
    private void TapWhereDrawn(string path)
    {
        var hits = new List<RaycastResult>();
        var target = Test.Find(path).Transform;
        Test.RunUntil(() =>
        {
            hits.Clear();
            EventSystem.Current.RaycastAll(Test.ScreenPointOf(path), hits);
            return hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(target);
        }, 5 * Second, path + " reachable by a tap");
        Test.Click(path);
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }
}
