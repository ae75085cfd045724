/*
 * Checks that the debug server, which answers from memory, ranks added participants by score and
 * returns fixed lists.
 */
using Velmora.State.Leaderboards;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The debug panel's leaderboard answers from memory.</summary>
public sealed class LeaderboardDebugServerTests
{
    [Fact]
    public void ParticipantsAreRankedByScoreIntoTheLiveListItAnswers()
    {
        var server = new LeaderboardDebugServer();
        // Fetched before anyone is added, so the later assertions on it prove that the answer
        // holds the live list and not a snapshot.
        var top = server.GetLeaderboardTop();

        server.AddParticipant("7", 40, "Ann");
        server.AddParticipant("8", 90, "Bob");

        Assert.Equal(1, top.payload.bandType);
        // Positions count from 0 by falling score: 90, then 40, then the player, who was there
        // from the start.
        Assert.Equal([("8", 0), ("7", 1), ("player", 2)], top.payload.scores.Select(s => (s.userId, s.position)));
        Assert.Equal((0, 0), (server.SubmitLeaderboardScoresRequest().payload.position, server.SubmitLeaderboardScoresRequest().payload.score));
        var list = server.GetLeaderboardListRequest().payload.leaderboards;
        Assert.Equal([1, 2, 3, 4, 5], list.Select(l => l.bandType));
        Assert.All(list, l => Assert.Equal(0u, l.id));
        Assert.Same(LeaderboardDebugServer.Instance, LeaderboardDebugServer.Instance);
    }
}
