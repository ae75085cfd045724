namespace Velmora.State.Leaderboards;

/// <summary>What a leaderboard statistics record reports.</summary>
public enum LeaderboardStatistAction
{
    Start = 0,
    ReceivedPoints = 1,
    End = 3,
    ReceivedReward = 4,
}
