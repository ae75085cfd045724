using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>The pictures of a leaderboard's rewarded places, one per place, as resource paths.</summary>
public sealed class LeaderboardReward
{
    [Serialized] public List<PlaceRewardInfo> PlacesInfo = [];

    public sealed class PlaceRewardInfo
    {
        [Serialized] public string PlaceIcon = string.Empty;
    }
}
