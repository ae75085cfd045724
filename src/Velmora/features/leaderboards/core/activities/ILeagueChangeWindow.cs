using Velmora.State.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The league move of a finalized leaderboard: the old league, the new one and which way the player went.</summary>
public interface ILeagueChangeWindow
{
    void Show(LeagueInfo? oldLeague, LeagueInfo? newLeague, LeagueChange changeType);
}
