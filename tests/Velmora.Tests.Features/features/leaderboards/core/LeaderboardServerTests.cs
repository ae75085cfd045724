/*
 * Sends the leaderboard calls to a real loopback server and checks which answers count as success,
 * how failures reach the caller and how the retry helper counts its attempts. The constructor
 * makes a test world current, links it to the server with a ticket and turns the leaderboard
 * switch on, because the static calls find their link through that world. Calls meant to reach the
 * server are posted to the frame loop, and frames then run until a callback has set a local
 * variable. The retry tests need no server, since they call the retry callback themselves.
 */
using game;
using Velmora.RPC;
using Velmora.State.Leaderboards;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The five leaderboard calls against a game server on this machine, and the switch that silences them.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardServerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();
    private readonly RPCManager link;

    public LeaderboardServerTests()
    {
        // Comes first, since the static LeaderboardServer calls take no world as an argument.
        test.World.MakeCurrent();
        link = server.InstallIn(test.World);
        link.SetTicket("t");
        // The switch belongs to one world, so turning it on here leaves other worlds as they are.
        LeaderboardSwitch.Of(test.World).Enabled = true;
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    /// <summary>Calls start from the frame loop, as the game's callers do, so their answers continue there.</summary>
    private void OnFrameLoop(Action call)
    {
        // Posting only queues the call; the single frame run after it is what starts it, with the
        // loop's context in place for the answer.
        test.World.TaskContext.Post(_ => call(), null);
        test.RunFrame();
    }

    [Fact]
    public void SwitchedOffEveryCallFailsBeforeItReturnsAndTheRetryGivesUpAfterThreeTries()
    {
        LeaderboardSwitch.Of(test.World).Enabled = false;
        int failures = 0, attempts = 0, gaveUp = 0;

        LeaderboardServer.LeaderboardGetTop(1, _ => Assert.Fail("no answer without the switch"), () => failures++);
        // No frame has run since the call, so a count of 1 shows that the failure callback ran
        // before the call returned.
        Assert.Equal(1, failures);
        LeaderboardServer.TryNetworkRequest(retry =>
        {
            attempts++;
            // The retry callback is handed over as the failure callback, so each failed request
            // starts the next attempt by itself until the budget is used up.
            LeaderboardServer.LeaderboardGetTop(1, null, retry);
        }, () => gaveUp++, LeaderboardController.MaxRetries);
        LeaderboardServer.LeaderboardSync(null, () => failures++);
        LeaderboardServer.LeaderboardJoin(null, () => failures++);
        LeaderboardServer.LeaderboardAddScore(1, 5, null, () => failures++);
        LeaderboardServer.LeaderboardConfirmRewarding(1, null, () => failures++);
        LeaderboardServer.LeaderboardGetTop(1, null, null); // an absent failure callback is simply not called
        test.RunFrames(5);

        // Five failures are the first call and the four other kinds of call; the retried requests
        // are counted as attempts, and the call without callbacks adds nothing.
        Assert.Equal((3, 1, 5), (attempts, gaveUp, failures));
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// The attempts are the budget less one, but at least one: 4 gives 3, while 2 and 1 both give
    /// 1. The final callback comes once, after the last attempt has failed.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void TheRetryMakesOneAttemptFewerThanItsBudgetAndAtLeastOne(int retries, int expected)
    {
        int attempts = 0, gaveUp = 0;
        LeaderboardServer.TryNetworkRequest(retry =>
        {
            attempts++;
            retry();
        }, () => gaveUp++, retries);
        Assert.Equal((expected, 1), (attempts, gaveUp));
    }

    [Fact]
    public void ARequestThatSucceedsIsNotRetried()
    {
        int attempts = 0, gaveUp = 0;
        // The action leaves its retry callback unused, which is how it reports that nothing is to
        // be repeated; neither another attempt nor the final callback follows.
        LeaderboardServer.TryNetworkRequest(_ => attempts++, () => gaveUp++, LeaderboardController.MaxRetries);
        Assert.Equal((1, 0), (attempts, gaveUp));
    }

    [Theory]
    [InlineData(LeaderboardRpcStatus.Success, true)]
    [InlineData(LeaderboardRpcStatus.AlreadyJoined, true)]
    [InlineData(LeaderboardRpcStatus.JoinForbidden, false)]
    [InlineData(LeaderboardRpcStatus.GroupSizeExceeded, false)]
    public void AJoinSucceedsForANewOrAnEarlierMember(LeaderboardRpcStatus status, bool joins)
    {
        server.Respond<RPC_RSP_LEADERBOARD_JOIN>(RPC_LEADERBOARD_JOIN.CODE, r => r.status = status);
        LeaderboardRpcStatus? joined = null;
        bool failed = false;

        OnFrameLoop(() => LeaderboardServer.LeaderboardJoin(s => joined = s, () => failed = true));
        test.RunUntil(() => joined != null || failed, RpcCalls.FrameLimit, "the join answered");

        // The success callback receives the server's own status, so a caller can still tell a new
        // join from an earlier one.
        Assert.Equal(joins, joined == status);
        Assert.Equal(!joins, failed);
    }

    [Theory]
    [InlineData(LeaderboardRpcStatus.Success, true)]
    [InlineData(LeaderboardRpcStatus.NoActive, false)]
    [InlineData(LeaderboardRpcStatus.AlreadyJoined, false)] // only a join takes an earlier membership as success
    public void AScoreIsSentForTheLeaderboardAndOnlySuccessCounts(LeaderboardRpcStatus status, bool accepted)
    {
        server.Respond<RPC_RSP_LEADERBOARD_ADD_SCORE>(RPC_LEADERBOARD_ADD_SCORE.CODE, r => r.status = status);
        bool? ok = null;

        OnFrameLoop(() => LeaderboardServer.LeaderboardAddScore(12, 340, _ => ok = true, () => ok = false));
        test.RunUntil(() => ok != null, RpcCalls.FrameLimit, "the score answered");

        Assert.Equal(accepted, ok);
        // Single also shows that a refused score is sent only once: this call does not repeat
        // itself, and retrying is left to the caller.
        var sent = (RPC_REQ_LEADERBOARD_ADD_SCORE)Assert.Single(server.Received).Request!;
        Assert.Equal((12u, 340u), (sent.leaderboard_id, sent.scores));
    }

    [Fact]
    public void TheTopListAndTheConfirmationComeBackForTheirLeaderboard()
    {
        server.Respond<RPC_RSP_LEADERBOARD_GET_TOP>(RPC_LEADERBOARD_GET_TOP.CODE, r =>
        {
            // The league number arrives as the server sent it, counted from 1; the call does not
            // shift it to the controller's count.
            r.league.number = 3;
            r.top.Add(new LeaderboardTopPlayer { player_id = 5, nickname = "Ann", score = 90, position = 1 });
        });
        RPC_RSP_LEADERBOARD_GET_TOP? top = null;
        bool confirmed = false;

        OnFrameLoop(() => LeaderboardServer.LeaderboardGetTop(21, t => top = t, () => Assert.Fail("the top list failed")));
        OnFrameLoop(() => LeaderboardServer.LeaderboardConfirmRewarding(21, () => confirmed = true, () => Assert.Fail("the confirmation failed")));
        test.RunUntil(() => top != null && confirmed, RpcCalls.FrameLimit, "both answered");

        Assert.Equal((3, "Ann", 90u), (top!.league.number, top.top.Single().nickname, top.top.Single().score));
        // Both requests must carry board 21. A request of another type would give 0 and fail the
        // check.
        Assert.All(server.Received, c => Assert.Equal(21u, c.Request switch
        {
            RPC_REQ_LEADERBOARD_GET_TOP t => t.leaderboard_id,
            RPC_REQ_LEADERBOARD_CONFIRM_REWARDING c2 => c2.leaderboard_id,
            _ => 0u,
        }));
    }

    [Fact]
    public void AServerInTroubleIsAFailure()
    {
        // A response does arrive here, but its HTTP status is an error, so the caller gets the
        // failure callback and no sync data.
        server.Script(RPC_LEADERBOARD_SYNC.CODE, LoopbackReply.HttpStatus(500));
        bool failed = false;

        OnFrameLoop(() => LeaderboardServer.LeaderboardSync((_, _) => Assert.Fail("no server answers"), () => failed = true));
        test.RunUntil(() => failed, RpcCalls.FrameLimit, "the sync failed");
    }

    [Fact]
    public void WithoutATicketSyncAndJoinWaitTenMinutesOfGameTimeThenFail()
    {
        link.SetTicket(string.Empty);
        bool syncFailed = false, joined = false;
        server.Respond<RPC_RSP_LEADERBOARD_JOIN>(RPC_LEADERBOARD_JOIN.CODE, r => r.status = LeaderboardRpcStatus.Success);

        OnFrameLoop(() => LeaderboardServer.LeaderboardSync(null, () => syncFailed = true));
        // At 60 frames a second this is 590 seconds, just short of the ten minutes; the 30 seconds
        // allowed below then bracket the limit.
        test.RunFrames(60 * 590);
        Assert.False(syncFailed, "ten minutes are not over");
        test.RunUntil(() => syncFailed, 60 * 30, "the sync gave up");
        // The waiting sync never went out, so the ticket is checked before anything is sent.
        Assert.Empty(server.Received);

        OnFrameLoop(() => LeaderboardServer.LeaderboardJoin(_ => joined = true, () => Assert.Fail("the ticket came in time")));
        // The join has waited 15 seconds when the ticket comes, and it then goes out by itself
        // without a second call.
        test.RunFrames(60 * 15);
        link.SetTicket("late");
        test.RunUntil(() => joined, RpcCalls.FrameLimit, "the join after the ticket");
    }
}
