using System.Collections;

namespace Velmora.UI;

/// <summary>Tells the player that the leaderboards cannot reach the server.</summary>
public sealed class ShowNoInternetWarning : RequirableActivityGenerator
{
    protected override IEnumerator Activity() =>
        LeaderboardWindows.Open(LeaderboardWindows.NoInternet, window => (window as ILeaderboardNoInternetWindow)?.Show());
}
