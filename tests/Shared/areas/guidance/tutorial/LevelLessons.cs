namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// The lessons a player meets once, at the first level or window where what they teach shows, as tests meet them:
/// the steps of the goals lesson that the plain director plays beside its guests (the smile step shares its mark with
/// the menu's smile lesson), and the win window's lesson of the super-goal badge.
/// </summary>
internal static class LevelLessons
{
    public const string GuestsToCome = "GuestsToComeTutorial";
    public const string NoExpire = "NoExpireTutorial";
    public const string NoTrash = "NoTrashTutorial";
    public const string NoBanished = "NoBanishedTutorial";
    public const string SmileGoal = "SmileGoalTutor";
    public const string LikesGoal = "LikesGoalTutorial";
    public const string SuperGoal = "SuperGoalTutorial";

    /// <summary>The steps of the goals lesson, each a mark of its own.</summary>
    public static readonly string[] Goals = [SmileGoal, LikesGoal, GuestsToCome, NoExpire, NoTrash, NoBanished];

    /// <summary>Every one of them, for a save that stands past them all.</summary>
    public static readonly string[] All = [.. Goals, SuperGoal];
}
