/*
 * Drives a joined leaderboard into failures on the loopback server and checks what the controller
 * and its table keep afterwards. A test joins through the inherited stage, then makes a call fail
 * or changes what the server lists, moves the manual clock and runs frames until a condition
 * holds. The server's state has to be set before the clock moves past the point where the game
 * asks for it. Recovery is tested by taking the call off the failing set and letting the game's
 * own timers retry, without a second request from the test.
 */
using game;
using Velmora.State.Leaderboards;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The failure paths of the table and the finish: each ends with the controller able to go on.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardFaultTests : LeaderboardStage
{
    /// <summary>The time up and the server listing the board finished, with the given rewards issued.</summary>
    private void EndTheBoard(params LeaderboardReward[] issued)
    {
        // The server's lists change before the clock does, so the first sync after the hour
        // already finds the result. The board started a minute ago and lasts 3600 seconds, so one
        // more hour puts the game about a minute past its end.
        Active = null;
        var finished = new LeaderboardResultInfo { id = BoardId, next_league = LeagueNumber };
        finished.issued_rewards.AddRange(issued);
        Finished.Add(finished);
        Clock.Advance(TimeSpan.FromHours(1));
    }

    [Fact]
    public void APlayerMissingFromTheFinalListStartsAgainFromTheFirstLeague()
    {
        // The server numbers leagues from 1 and the controller from 0, so league 3 in the top list
        // reads as CurrentLeague 2.
        LeagueNumber = 3;
        var table = Join();
        Assert.Equal(2, Controller.CurrentLeague);
        Others.RemoveAll(_ => true);
        Others.Add(new LeaderboardTopPlayer { player_id = 903, nickname = "Zoe", score = 9 });
        using var log = new LogCapture();
        // The stage's usual top list appends the player's own row, so only a separate answer can
        // leave the player out. It still names league 3, as does the finished entry, so the league
        // 0 checked below can only come from the controller's reset.
        Server.Script(RPC_LEADERBOARD_GET_TOP.CODE, _ => LoopbackReply.Record(RPC_LEADERBOARD_GET_TOP.CODE,
            new RPC_RSP_LEADERBOARD_GET_TOP { status = LeaderboardRpcStatus.Success, league = { number = 3 }, top = { Others[0] } }));

        EndTheBoard(new LeaderboardReward { item_id = "@items/gem", amount = 5 });
        RunUntil(() => Controller.CurrentLeaderboard == null, "the board closed");

        Assert.Null(Controller.LeaderboardResult);
        Assert.Equal(0, Controller.CurrentLeague);
        Assert.False(Controller.SavedState.HasActiveLeaderboard);
        Assert.Contains(log.Errors, l => l.Contains("Player didn't participate in indicated leaderboard"));
    }

    [Fact]
    public void AFailedFinalListLetsTheForceFinishCheckRunTheFinishAgain()
    {
        Join();
        Failing.Add(RPC_LEADERBOARD_GET_TOP.CODE);
        EndTheBoard(new LeaderboardReward { item_id = "@items/gem", amount = 5 });
        using var log = new LogCapture();
        RunUntil(() => log.Has("did not come; the finish runs again later"), "the final list failed");
        // Taken after the failure as a baseline, so that a higher count below proves a new request
        // and not a late answer to the old one.
        int tops = Calls(RPC_LEADERBOARD_GET_TOP.CODE);
        Assert.NotNull(Controller.CurrentLeaderboard);
        Assert.Null(Controller.LeaderboardResult);

        Failing.Remove(RPC_LEADERBOARD_GET_TOP.CODE);
        // Long enough for the next force-finish check to come round; nothing else in the test
        // restarts the finish.
        Pass(61);
        RunUntil(() => Controller.LeaderboardResult != null, "the result after the next check");

        Assert.True(Calls(RPC_LEADERBOARD_GET_TOP.CODE) > tops);
        Assert.True(Controller.Activities.Done.IsRequired);
    }

    [Fact]
    public void ARefreshWhoseTriesAllFailEndsItsChainAndTellsTheCaller()
    {
        var table = Join();
        Failing.Add(RPC_LEADERBOARD_GET_TOP.CODE);
        int tops = Calls(RPC_LEADERBOARD_GET_TOP.CODE);
        bool told = false;

        // The success callback fails the test, so the chain has to end through the failure
        // callback alone.
        OnLoop(() => table.UpdateScores(true, () => Assert.Fail("the refresh failed"), () => told = true));
        RunUntil(() => told, "the caller told");

        // One refresh costs three requests before it gives up, the same number of attempts the
        // retry helper makes for MaxRetries.
        Assert.Equal(tops + 3, Calls(RPC_LEADERBOARD_GET_TOP.CODE));
        Assert.False(table.UpdatingScores);
        Assert.False(table.Active);

        Failing.Remove(RPC_LEADERBOARD_GET_TOP.CODE);
        // The failed refresh left the table inactive but no longer updating, and the periodic
        // refresh brings it back without a call from the test.
        Pass(31);
        RunUntil(() => table.Active, "the next periodic refresh");
    }

    [Fact]
    public void AFailedSubmissionKeepsItsQueueUntilTheNextRefreshSendsIt()
    {
        var table = Join();
        Failing.Add(RPC_LEADERBOARD_ADD_SCORE.CODE);
        Win(20);
        RunUntil(() => !table.UpdatingScores, "the submission failed");
        Assert.False(table.Active);
        // The entry leaves the saved queue only once the server has accepted it, so points survive
        // a failed submission.
        Assert.Single(Controller.SavedState.ScoresToSend);

        Win(50); // not counted while the table is inactive
        Failing.Remove(RPC_LEADERBOARD_ADD_SCORE.CODE);
        Pass(31);
        // The loopback adds points only to an accepted call, so exactly 20 shows both that the
        // queued win was sent once and that the later 50 never entered the queue.
        RunUntil(() => ServerScore == 20 && table is { Active: true, UpdatingScores: false }, "the queue sent");
        Assert.Empty(Controller.SavedState.ScoresToSend);
    }

    [Fact]
    public void AClaimTheServerDoesNotConfirmKeepsTheResultForTheNextMenuVisitAndGrantsNothing()
    {
        Join();
        EndTheBoard(new LeaderboardReward { item_id = "@items/gem", amount = 40 });
        Pass(31);
        RunUntil(() => Controller.LeaderboardResult != null, "the result");
        var done = Controller.Activities.Done;
        Assert.True(done.TryGetActivity(out _)); // the menu ran the final list
        Failing.Add(RPC_LEADERBOARD_CONFIRM_REWARDING.CODE);
        // Read after the result arrived and before the claim, so an equal balance afterwards shows
        // that the unconfirmed claim granted none of the 40 gems.
        int crystals = Velmora.State.BalanceController.Instance!.Cryst;
        using var log = new LogCapture();
        bool failed = false;

        OnLoop(() => Controller.ClaimResult(_ => Assert.Fail("no rewards before a confirmation"), () => failed = true));
        RunUntil(() => failed, "the claim failed");

        Assert.NotNull(Controller.LeaderboardResult);
        // Result, window request and saved board all stay, which is what lets the claim be made
        // again later.
        Assert.True(done.IsRequired);
        Assert.Equal(crystals, Velmora.State.BalanceController.Instance.Cryst);
        Assert.True(Controller.SavedState.HasActiveLeaderboard);
        Assert.Contains(log.Errors, l => l.Contains("was not confirmed"));
    }

    [Fact]
    public void AFinishCheckAsksThirtyOneTimesThenTheForceFinishClosesABoardFinishedWithNothing()
    {
        var table = Join();
        // The board stays listed as running although its time is up, so a sync brings no result
        // and the table keeps asking.
        Clock.Advance(TimeSpan.FromHours(1));
        Test.RunUntil(() => table.count_try == 31, 31 * RpcCalls.FrameLimit, "the finish checks used up");
        Assert.True(table is { isAwaitingFinish: true, UpdatingScores: true });

        // Two more minutes add no check, so 31 is a limit and not just the count reached so far.
        Pass(120);
        Assert.Equal(31, table.count_try);

        Active = null;
        // No rewards are issued here, so the board closes without a result to claim, and the
        // league stays 0 although the entry names league 2.
        Finished.Add(new LeaderboardResultInfo { id = BoardId, next_league = 2 });
        Pass(61);
        RunUntil(() => Controller.CurrentLeaderboard == null, "the board closed");
        Assert.Null(Controller.LeaderboardResult);
        Assert.Equal(0, Controller.CurrentLeague);
    }
}
