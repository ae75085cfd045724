using game;

namespace Velmora.State.Leaderboards;

/// <summary>The rewarding rules of a leaderboard's leagues, by 0-based league index.</summary>
public sealed class LeaderboardRewardInfo
{
    public readonly Dictionary<int, List<LeaderboardRewardingRule>> LbReward = [];

    public LeaderboardRewardInfo(IEnumerable<LeaderboardLeagueInfo> leagues)
    {
        foreach (var league in leagues)
        {
            if (league.rewarding_rules.Count > 0)
                LbReward[league.number - 1] = league.rewarding_rules;
        }
    }

    /// <summary>A league without rules of its own takes those of the lowest league.</summary>
    public List<LeaderboardRewardingRule>? GetLeagueRewardInfo(int league) =>
        LbReward.GetValueOrDefault(league) ?? LbReward.GetValueOrDefault(0);

    public static LeaderboardRewardingRule? ReturnForPlace(int place, List<LeaderboardRewardingRule>? rules) =>
        rules?.Find(rule => rule.start_pos <= place && place <= rule.end_pos);
}
