using Velmora.Events;
using Velmora.State.Leaderboards;
using Velmora.Tests.LeaderboardsCore;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The leaderboard's records on its controller beside the started game (the start-up makes none) against the loopback
/// game server, each noted with the board and the state read when it arrives. The board's offer, its table and its
/// rewards: the tests in features/leaderboards; the button: LeaderboardWindowRoadTests.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardContractTests : LeaderboardStage
{
    private readonly RecordLog log = new();

    public LeaderboardContractTests()
    {
        log.Listen<Leaderboard_Start>(e => $"start | current {ReferenceEquals(e.leaderboard, Controller.CurrentLeaderboard)}, board {e.leaderboard.Id}")
            .Listen<Leaderboard_ScoreUpdated>(e => $"scores | current {ReferenceEquals(e.Leaderboard, Controller.CurrentLeaderboard)}, league {Controller.SavedState.CurrentLeague}, listed {e.Leaderboard.top_list.Count > 0}")
            .Listen<Leaderboard_LastScore_Confirmed>(e => $"confirmed {e.ScoreDiff} | queued {Controller.SavedState.ScoresToSend.Count}");
    }

    [Fact]
    public void TheAcceptedJoinAnnouncesTheCurrentBoardThenEachMergedTopList()
    {
        LeagueNumber = 3;

        Join();

        Assert.Equal($"start | current True, board {BoardId}", log.Lines[0]);
        Assert.NotEmpty(log.Lines.Skip(1));
        Assert.All(log.Lines.Skip(1), line => Assert.Equal("scores | current True, league 2, listed True", line));
    }

    /// <summary>The send that does not take the server's scores afterwards, the only one that confirms.</summary>
    [Fact]
    public void TwoQueuedScoresAreConfirmedOnceAfterTheSecondWithItsGainOnly()
    {
        var table = Join();
        var queue = Controller.SavedState.ScoresToSend;
        queue.Add(new LeaderboardController.State.ScoreState(0, 40));
        queue.Add(new LeaderboardController.State.ScoreState(40, 65));
        log.Clear();

        OnLoop(() => table.TrySendQueuedScores(false));
        RunUntil(() => queue.Count == 0 && !table.UpdatingScores, "both scores confirmed");

        Assert.Equal([40u, 25u], ScoresSent);
        Assert.True(log.Lines.SequenceEqual(["confirmed 25 | queued 0"]), log.Joined);
    }
}
