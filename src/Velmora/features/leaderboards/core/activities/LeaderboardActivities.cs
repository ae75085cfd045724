using game;
using Velmora.Leaderboard.Avatars;
using Velmora.RPC.Leaderboards;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The leaderboards' pop-ups of the main menu, kept by the controller so that it can fill and require them; the
/// menu lists them only while a controller exists.
/// </summary>
public sealed class LeaderboardActivities(IAvatarManager avatarManager)
{
    public ShowLeaderboardAnnounce Announce { get; } = new();

    public LeaderboardDoneActivityGenerator Done { get; } = new();

    public ShowNoInternetWarning NoInternet { get; } = new();

    public ShowNewAvatar NewAvatar { get; } = new(avatarManager);

    public IEnumerable<IActivityGenerator> Generators => [Announce, Done, NewAvatar, NoInternet];

    /// <summary>Invites the player to the leaderboard for the time it has left.</summary>
    public void Offer(LeaderboardBasicInfo info)
    {
        Announce.LbToStart = info;
        Announce.LbTimer = TimeDelta.FromMsLong(info.UntilEnd);
        Announce.Require(cancelOnTried: false);
    }

    /// <summary>Offers the finished leaderboard's final list for the claim.</summary>
    public void RequireDone(List<LeaderboardTopPlayer> finalList, int leagueAtEnd, uint leaderboardId)
    {
        Done.CachedScores = finalList;
        Done.LeagueAtTheLbEnd = leagueAtEnd;
        Done.LeaderboardID = leaderboardId;
        Done.Require(cancelOnTried: false);
    }
}
