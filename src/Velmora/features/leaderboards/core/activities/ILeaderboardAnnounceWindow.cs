using Velmora.RPC.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The invitation to a leaderboard: shown with its time left, it accepts the leaderboard when shown.</summary>
public interface ILeaderboardAnnounceWindow
{
    void Show(TimeDelta timer, LeaderboardBasicInfo info);
}
