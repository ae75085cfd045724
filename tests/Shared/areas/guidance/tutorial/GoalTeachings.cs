using Velmora.State;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// Which texts tell a player what earns each goal kind, what breaks each limit and what the other counts of the
/// level's HUD and windows mean. The first time one of them counts, each of its texts must have been on the screen:
/// the goals card's line of the level's score kind, and the lesson where the card's short line cannot say it all.
/// </summary>
internal static class GoalTeachings
{
    /// <summary>By the kind of goal or limit, the terms that explain it, in the order a player meets them.</summary>
    public static readonly IReadOnlyDictionary<ObjectiveType, string[]> ByKind = new Dictionary<ObjectiveType, string[]>
    {
        // The goals card names what earns each score kind (its "Objectives/New{kind}" line).
        [ObjectiveType.Gold] = ["Objectives/NewGold"],
        [ObjectiveType.Key] = ["Objectives/NewKey"],
        [ObjectiveType.MatchKey] = ["Objectives/NewMatchKey", "Tutorials/MatchKey/Desk"],
        // Smiles are taught on the play window before their first level by the menu's lesson (or, for a player who
        // meets them elsewhere first, on the HUD at the level's start); likes on the HUD at the level's start.
        [ObjectiveType.Smile] = ["Objectives/NewSmile", "Tutorials/Smiles/1"],
        [ObjectiveType.Likes] = ["Objectives/NewLikes", "Tutorials/Likes/1"],
        // So are the count of guests still to come and the limits.
        [ObjectiveType.Build] = ["Tutorials/Guests/ToCome"],
        [ObjectiveType.NoExpire] = ["Tutorials/NoExpire/Sign"],
        [ObjectiveType.NoTrash] = ["Tutorials/NoTrash/Bin"],
        [ObjectiveType.NoBanished] = ["Tutorials/NoBanished/Sign"],
    };

    /// <summary>The win window's super-goal badge, taught the first time it shows.</summary>
    public static readonly string[] SuperGoalBadge = ["Tutorials/SuperGoal/Badge"];
}
