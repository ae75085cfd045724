using System.Collections;
using Velmora.RPC.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>Invites the player to the leaderboard the controller found; an invitation without time left shows nothing.</summary>
public sealed class ShowLeaderboardAnnounce : RequirableActivityGenerator
{
    public LeaderboardBasicInfo? LbToStart { get; set; }

    public TimeDelta? LbTimer { get; set; }

    protected override IEnumerator Activity()
    {
        var info = LbToStart;
        var timer = LbTimer;
        LbToStart = null;
        LbTimer = null;
        if (info == null || timer is not { } left || left == TimeDelta.Zero)
            yield break;
        yield return LeaderboardWindows.Open(LeaderboardWindows.Announce, window => (window as ILeaderboardAnnounceWindow)?.Show(left, info));
    }
}
