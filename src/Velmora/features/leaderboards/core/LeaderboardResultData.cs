namespace Velmora.State.Leaderboards;

/// <summary>What a finished leaderboard left the player: the rewards to claim and the league move.</summary>
public sealed class LeaderboardResultData(LeaderboardRewardContent reward, LeagueChange leagueResult, int leagueAtEnd)
{
    public LeaderboardRewardContent Reward { get; } = reward;

    public LeagueChange LeagueResult { get; } = leagueResult;

    public int LeagueAtEnd { get; } = leagueAtEnd;
}
