using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The objective whose picture stands for a leaderboard's kind of score, for every leaderboard view that shows one.</summary>
public static class LeaderboardScoreKind
{
    public const string UnsupportedTypeError = "[Leaderboard] LeaderboardType doesn't support!";

    /// <summary>The objective of the kind; none, with the error logged, for a kind the views do not know.</summary>
    public static ObjectiveType? ObjectiveOf(LeaderboardType type)
    {
        switch (type)
        {
            case LeaderboardType.Like:
                return ObjectiveType.Likes;
            case LeaderboardType.Smile:
                return ObjectiveType.Smile;
            case LeaderboardType.Occupancy:
                return ObjectiveType.MatchKey;
            default:
                Log.Error(UnsupportedTypeError);
                return null;
        }
    }

    /// <summary>The normal picture of the kind's objective in the set; none for an unknown kind or a set without it.</summary>
    public static string? NormalPicture(ObjectivesAssetBase? icons, LeaderboardType type) =>
        ObjectiveOf(type) is { } objective ? icons?.Get(objective)?.sprite : null;

    /// <summary>The highlight picture of the kind's objective in the set.</summary>
    public static string? HighlightPicture(ObjectivesAssetBase? icons, LeaderboardType type) =>
        ObjectiveOf(type) is { } objective ? icons?.Get(objective)?.highlightImage : null;
}
