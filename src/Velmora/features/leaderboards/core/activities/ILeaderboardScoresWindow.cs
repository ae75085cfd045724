using game;

namespace Velmora.UI;

/// <summary>The scores window as the done activity opens it: a finished leaderboard's final list, to claim from.</summary>
public interface ILeaderboardScoresWindow
{
    void Show(List<LeaderboardTopPlayer> finalList, int leagueAtEnd, uint leaderboardId);
}
