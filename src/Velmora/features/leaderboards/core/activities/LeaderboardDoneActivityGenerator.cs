using System.Collections;
using game;

namespace Velmora.UI;

/// <summary>Shows a finished leaderboard's final list, from which the player claims the result.</summary>
public sealed class LeaderboardDoneActivityGenerator : RequirableActivityGenerator
{
    public List<LeaderboardTopPlayer> CachedScores { get; set; } = [];

    public int LeagueAtTheLbEnd { get; set; }

    public uint LeaderboardID { get; set; }

    protected override IEnumerator Activity() =>
        LeaderboardWindows.Open(LeaderboardWindows.Scores,
            window => (window as ILeaderboardScoresWindow)?.Show(CachedScores, LeagueAtTheLbEnd, LeaderboardID));
}
