namespace Corvane.Rozevez.Events;

/// <summary>What happened on a leaderboard, as its statistics event numbers it.</summary>
public enum LeaderboardActionEnum
{
    None = 0,
    Start = 1,
    ReceivedPoints = 2,
    End = 3,
    ReceivedReward = 4,
}
