using Velmora.Engine.Assets;
using Velmora.State.Leaderboards;

namespace Velmora.Utils;

/// <summary>
/// How the leagues look ("UserInterface/Configs/LeaguesBase"): a picture set and title terms per league, and the
/// leagues' order, which turns the 0-based league index the client keeps into a league.
/// </summary>
public sealed class LeaguesAssetBase : SettingsAsset
{
    public const string DefaultPath = "UserInterface/Configs/LeaguesBase";

    [Serialized] private Dictionary<LeagueType, LeagueInfo> _leagues = [];
    [Serialized] private LeagueType[] _leagueIndex = [];
    [Serialized] private LeaguePlaceReward[]? _rewardInfos = null;
    [Serialized] private LeaguePlaceReward _fallbackInfo = new();

    public IReadOnlyList<LeagueType> IndexedLeagues => _leagueIndex;

    public LeaguePlaceReward FallbackInfo => _fallbackInfo;

    public LeagueInfo? Get(int leagueIndex) =>
        leagueIndex >= 0 && leagueIndex < _leagueIndex.Length ? Get(_leagueIndex[leagueIndex]) : null;

    public LeagueInfo? Get(LeagueType league) => _leagues.GetValueOrDefault(league);

    public LeaguePlaceReward GetPlaceInfo(int placeTier) =>
        _rewardInfos != null && placeTier >= 0 && placeTier < _rewardInfos.Length ? _rewardInfos[placeTier] : _fallbackInfo;
}
