/*
 * Follows a board through its whole life against the loopback server: sync, offer, join, score
 * submissions, finish checks, result, claim and the state written to the save. The tests start or
 * join a game through the inherited stage, let its timers run on simulated time and read both the
 * controller and the calls the server received. Claiming has a fixed order: the server confirms,
 * the rewards are granted, and only FinalizeLeaderboard then removes the board. The restart tests
 * keep the same server while the game starts anew, so the board has to be found again from the
 * save and a sync.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>One leaderboard from the offer to the claim on the loopback server, and what a restart finds.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardRoadTests : LeaderboardStage
{
    [Fact]
    public void AReachedLevelIsOfferedTheBoardForItsTimeLeftAndTheAcceptedJoinStartsTheTable()
    {
        var controller = StartGame();
        RunUntil(() => controller.Activities.Announce.IsRequired, "the board offered");

        var offered = controller.Activities.Announce.LbToStart!;
        Assert.Equal(BoardId, offered.id);
        // The board began 60 seconds before the clock's time and lasts 3600, which leaves 3540;
        // the range allows for the frames already run.
        Assert.InRange(controller.Activities.Announce.LbTimer!.Value.Span.TotalSeconds, 3538, 3541);
        Assert.Equal(BoardId, LeaderboardController.Info!.id);
        int syncs = Calls(RPC_LEADERBOARD_SYNC.CODE);
        // Forty seconds would hold two polls at the fifteen-second pace, so an unchanged count
        // shows that polling has stopped.
        Pass(40);
        Assert.Equal(syncs, Calls(RPC_LEADERBOARD_SYNC.CODE)); // polling waits for the player's answer

        OnLoop(() => controller.HandleLeaderboardAccept(offered));
        RunUntil(() => controller.CurrentLeaderboard is { Active: true }, "the table running");

        Assert.Equal(1, Calls(RPC_LEADERBOARD_JOIN.CODE)); // AlreadyJoined is a join
        var state = controller.SavedState;
        Assert.Equal((true, BoardId), (state.HasActiveLeaderboard, state.CurrentLeaderboard));
        Assert.True(controller.HasActiveLeaderboard);
        Assert.Equal(BoardId, controller.CurrentLeaderboard!.Id);
    }

    [Fact]
    public void ABoardWhoseStartLevelIsAheadIsNotOfferedAndPollingGoesOnEveryFifteenSeconds()
    {
        // The board is running, so the start level is the one thing that holds back the offer.
        Active!.start_region = 5;
        var controller = StartGame();
        RunUntil(() => Calls(RPC_LEADERBOARD_SYNC.CODE) >= 2, "the first poll");
        // Lets the poll just counted finish, so the next count is taken between two polls.
        Pass(1);
        int syncs = Calls(RPC_LEADERBOARD_SYNC.CODE);

        // Just over one interval, so exactly one more sync is expected, not two.
        Pass(15.5);
        RunUntil(() => Calls(RPC_LEADERBOARD_SYNC.CODE) == syncs + 1, "the next poll");

        Assert.False(controller.Activities.Announce.IsRequired);
        Assert.Null(controller.CurrentLeaderboard);
    }

    [Fact]
    public void TwoWinsDuringARefreshAreSentInTurnWithTheirOwnPoints()
    {
        var table = Join();
        // The slow top list holds the refresh open, so both wins fall while the table is still
        // updating.
        TopDelay = TimeSpan.FromMilliseconds(400);
        // Up to 31 seconds' worth of frames at 60 a second, enough for the periodic refresh to
        // start.
        Test.RunUntil(() => table.UpdatingScores, 60 * 31, "the periodic refresh");

        Win(40);
        Win(25);
        // Both wins wait in the saved queue as separate entries; they are not added up to 65.
        Assert.Equal(2, Controller.SavedState.ScoresToSend.Count);
        TopDelay = TimeSpan.Zero;
        RunUntil(() => ScoresSent.Count == 2 && !table.UpdatingScores, "both submissions sent");

        Assert.Equal([40u, 25u], ScoresSent);
        Assert.Empty(Controller.SavedState.ScoresToSend);
        Assert.Equal(65, table.PlayerData.Score);
        // Consuming hands over the points gathered so far and clears them, so the second call
        // returns 0.
        Assert.Equal(65, table.ConsumeCollectedReward());
        Assert.Equal(0, table.ConsumeCollectedReward());
    }

    [Fact]
    public void TheFinishedBoardIsClaimedAndLeavesTheSaveOneLeagueUpWithNoBoard()
    {
        var table = Join();
        // With 600 points the player passes Mia's 500 and takes first place, which the board's
        // rule for places 1 to 3 moves to league 2.
        Win(600);
        RunUntil(() => ServerScore == 600 && !table.UpdatingScores, "the points sent");
        Clock.Advance(TimeSpan.FromHours(1));
        Pass(31);
        RunUntil(() => Calls(RPC_LEADERBOARD_SYNC.CODE) > 0 && table.count_try >= 1, "the first finish check");
        // Listed only after a first check has found the board still running, so the result has to
        // come from a repeated check.
        Finished.Add(new LeaderboardResultInfo { id = BoardId, next_league = 2 });
        Finished[0].issued_rewards.Add(new LeaderboardReward { item_id = "@items/gem", amount = 25 });
        Active = null;
        Pass(11);
        RunUntil(() => Controller.LeaderboardResult != null, "the result");

        var result = Controller.LeaderboardResult!;
        Assert.Equal(LeagueChange.LeagueUp, result.LeagueResult);
        // LeagueAtEnd is the league the board was played in, counted from 0, and not the one the
        // player moves to.
        Assert.Equal(0, result.LeagueAtEnd);
        var done = Controller.Activities.Done;
        Assert.True(done.IsRequired);
        Assert.Equal(BoardId, done.LeaderboardID);
        Assert.Equal(Controller.PlayerData.PlayerId, done.CachedScores[0].player_id);

        // Read before the claim, so the difference is the 25 gems granted once the server
        // confirmed.
        int crystals = BalanceController.Instance!.Cryst;
        IReadOnlyList<Velmora.Utils.Reward>? shown = null;
        OnLoop(() => Controller.ClaimResult(rewards => shown = rewards, () => Assert.Fail("the claim was confirmed")));
        RunUntil(() => shown != null, "the rewards shown");
        Assert.Equal(crystals + 25, BalanceController.Instance.Cryst);
        OnLoop(Controller.FinalizeLeaderboard); // the reward window closed

        Assert.Null(Controller.CurrentLeaderboard);
        GameState.Instance!.SaveNow();
        var saved = HeadlessGame.ReadSave(SavePath)!.leaderboards;
        // The server's next league 2 is saved as 1, because the save counts leagues from 0; the
        // board's flag and id are cleared with it.
        Assert.Equal((1, 0, false, 0u), (saved.current_league, saved.completed_levels, saved.has_active_leaderboard, saved.current_leaderboard_id));
    }

    [Fact]
    public void ARestartDuringTheBoardRestartsItsTable()
    {
        Join();
        Win(30);
        RunUntil(() => ServerScore == 30, "the points sent");

        var controller = Restart();
        RunUntil(() => controller.CurrentLeaderboard is { Active: true }, "the table restarted");

        Assert.Equal(BoardId, controller.CurrentLeaderboard!.Id);
        // The loopback server outlives the restart and still holds the 30 points, which it lists
        // in the player's row.
        Assert.Equal(30, controller.CurrentLeaderboard.PlayerData.Score);
        // The count is still the one from before the restart: the saved board is taken up again
        // without a second join.
        Assert.Equal(1, Calls(RPC_LEADERBOARD_JOIN.CODE));
    }

    [Fact]
    public void ARestartAfterTheBoardFinishedFinishesIt()
    {
        Join();
        Win(30);
        RunUntil(() => ServerScore == 30, "the points sent");
        // Both changes come before the restart, so the new game's first sync already finds the
        // board finished and no table is started for it.
        Active = null;
        Finished.Add(new LeaderboardResultInfo { id = BoardId, next_league = 1 });
        Finished[0].issued_rewards.Add(new LeaderboardReward { item_id = "@items/gold", amount = 100 });

        var controller = Restart();
        RunUntil(() => controller.LeaderboardResult != null, "the result");

        Assert.Null(controller.CurrentLeaderboard);
        // The board's rules went with the restart: the server's next league decides, and it is the same league.
        Assert.Equal(LeagueChange.Stagnation, controller.LeaderboardResult!.LeagueResult);
        Assert.True(controller.Activities.Done.IsRequired);
    }
}
