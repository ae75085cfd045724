/*
 * Hands over the leaderboard whose score was updated, without a separate score.
 */
using Velmora.State.Leaderboards;

namespace Velmora.Events;

public readonly struct Leaderboard_ScoreUpdated(LeaderboardLocal leaderboard)
{
    public readonly LeaderboardLocal Leaderboard = leaderboard;
}
