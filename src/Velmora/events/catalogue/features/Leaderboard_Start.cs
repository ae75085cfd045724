/*
 * Announces a leaderboard's start and hands over that leaderboard.
 */
using Velmora.State.Leaderboards;

namespace Velmora.Events;

public readonly struct Leaderboard_Start(LeaderboardLocal leaderboard)
{
    public readonly LeaderboardLocal leaderboard = leaderboard;
}
