using game;

namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    /// <summary>The rewarding rule of the 1-based place in the current league, those of the lowest league standing in.</summary>
    public LeaderboardRewardingRule? GetCachedRewardData(int place) =>
        _cachedRewardsData == null ? null : LeaderboardRewardInfo.ReturnForPlace(place, _cachedRewardsData.GetLeagueRewardInfo(CurrentLeague));

    public static List<LeaderboardTransitionRule>? GetCutoff(int league) =>
        Info is { } info && league >= 0 && league < info.leagues.Count ? info.leagues[league].transition_rules : null;

    /// <summary>The move the first transition rule covering the place gives; a place no rule covers keeps the league.</summary>
    public static LeagueChange TryGetLeagueChange(int currentLeague, int place)
    {
        var rule = GetCutoff(currentLeague)?.Find(r => r.start_pos <= place && place <= r.end_pos);
        return rule == null ? LeagueChange.Stagnation : GetLeagueChange(currentLeague + 1, rule.target_league);
    }

    public static LeagueChange GetLeagueChange(int currentLeague, int nextLeague) =>
        nextLeague < currentLeague ? LeagueChange.LeagueDown
        : nextLeague == currentLeague ? LeagueChange.Stagnation
        : LeagueChange.LeagueUp;
}
