/*
 * Drives a joined leaderboard through refreshes, a failed submission, its finish check and level
 * ends. Each test first calls Join, which returns only when the board runs and its first refresh
 * is over, then changes the controller, the loopback server or the clock. Server answers arrive in
 * later frames, so tests that depend on one run until a condition holds before they assert.
 */
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The running table's rows and queue against the server's list, and the levels the controller counts.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardTableTests : LeaderboardStage
{
    [Fact]
    public void ThePlayersListedRowShowsTheLocalNameAndAvatarWhileTheKeptRowKeepsTheServers()
    {
        var table = Join();
        Controller.PlayerName = "Local";
        Controller.AvatarKey = "avatar_chef";
        // 31 seconds are 31 * 60 = 1860 frames, just over the half minute between refreshes, so
        // one falls due with the new name set.
        Pass(31);
        RunUntil(() => table.top_list.Exists(r => r.Name == "Local"), "a refresh with the new name");

        uint me = Controller.PlayerData.PlayerId;
        var listed = table.top_list.Single(r => r.PlayerId == me);
        Assert.Equal(("Local", "avatar_chef"), (listed.Name, listed.Avatar));
        Assert.Equal(ServerNickname, table.GetScroreForPlayer(me)!.Name);
        Assert.Equal("Mia", table.top_list[0].Name);
        Assert.Equal(3, table.top_list.Count);
    }

    [Fact]
    public void AQueuedScoreTheServerAlreadyCountsIsDroppedUnsent()
    {
        var table = Join();
        Failing.Add(RPC_LEADERBOARD_ADD_SCORE.CODE);
        Win(20);
        RunUntil(() => !table.UpdatingScores, "the submission failed");
        // Lifted before the refresh so that a repeated submission could get through; the unchanged
        // count further down then means none was sent.
        Failing.Remove(RPC_LEADERBOARD_ADD_SCORE.CODE);
        int sent = ScoresSent.Count;

        // Another device of the player's reached the server first: it lists the player above the queued score.
        Server.Script(RPC_LEADERBOARD_GET_TOP.CODE, _ => LoopbackReply.Record(RPC_LEADERBOARD_GET_TOP.CODE, new RPC_RSP_LEADERBOARD_GET_TOP
        {
            status = LeaderboardRpcStatus.Success,
            league = { number = 1 },
            top = { new LeaderboardTopPlayer { player_id = Controller.PlayerData.PlayerId, nickname = "elsewhere", score = 25, position = 1 } },
        }));
        Pass(31);
        RunUntil(() => table is { Active: true, UpdatingScores: false }, "the refresh");

        // The server's 25 covers the queued 20, so the queue empties and the score is 25, not 25 +
        // 20 = 45.
        Assert.Empty(Controller.SavedState.ScoresToSend);
        Assert.Equal(sent, ScoresSent.Count);
        Assert.Equal(25, table.PlayerData.Score);
    }

    [Fact]
    public void TheFinishCheckWaitsOnTheUnscaledClockSoAPausedGameStillAsks()
    {
        var table = Join();
        OnLoop(() => Time.TimeScale = 0f);
        // Only the manual clock jumps here; with the time scale at 0, a wait on scaled time would
        // never end.
        Clock.Advance(TimeSpan.FromHours(1));

        RunUntil(() => table.count_try >= 1, "the first finish check with the game paused");

        Assert.True(table.isAwaitingFinish);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 1)] // a lost level counts as well
    [InlineData(true, true, 0)] // a sandbox level does not
    public void EachRealLevelEndedWhileABoardIsAvailableIsCounted(bool win, bool sandbox, int counted)
    {
        Join();
        int before = Controller.SavedState.CompletedLevels;

        OnLoop(() => EventManager.Fire(new Level_End(win, false, sandbox)));

        // Measured against the count after joining, so only this one event matters: a sandbox
        // level must leave it at before + 0.
        Assert.Equal(before + counted, Controller.SavedState.CompletedLevels);
    }
}
