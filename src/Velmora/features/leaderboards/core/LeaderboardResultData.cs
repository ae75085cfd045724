using Velmora.Configs;

namespace Velmora.State.Leaderboards;

/// <summary>What a finished leaderboard left the player: the rewards to claim and the league move.</summary>
public sealed class LeaderboardResultData(RewardContent reward, LeagueChange leagueResult, int leagueAtEnd)
{
    public RewardContent Reward { get; } = reward;

    public LeagueChange LeagueResult { get; } = leagueResult;

    public int LeagueAtEnd { get; } = leagueAtEnd;
}
