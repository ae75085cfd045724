using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Runs the current level's menu tutorial: its one-time tutorial right after the level was completed, else its
/// standing one.
/// </summary>
public sealed class ShowTutorCurrentLevelMenu : IActivityGenerator
{
    private static readonly Func<bool> TakeMenuTutorOnce = static () => ProgressController.Instance?.TakeMenuTutorOnce() == true;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        if (CurrentLevelInfo() is not { } level || DueTutorial(level, TakeMenuTutorOnce) is not { } tutorial)
            return false;
        activity = () => Run(tutorial);
        return true;
    }

    /// <summary>
    /// The level's menu tutorial that is due: the one-time one when its flag is set, else the standing one; when both
    /// are named, the one-time name is the one that runs. The flag is read only for a level with a one-time
    /// tutorial, since reading it clears it.
    /// </summary>
    internal static string? DueTutorial(LevelInfo level, Func<bool> takeMenuTutorOnce)
    {
        bool onceDue = level.MenuTutorOnce.Length > 0 && takeMenuTutorOnce();
        if (!onceDue && level.MenuTutor.Length == 0)
            return null;
        return level.MenuTutorOnce.Length > 0 ? level.MenuTutorOnce : level.MenuTutor;
    }

    private static LevelInfo? CurrentLevelInfo() =>
        ConfsController.Instance is { LevelProgress: { } progress } confs ? confs.FindLevelInfo(progress.CurrentLevelId) : null;

    private static IEnumerator Run(string tutorial)
    {
        if (LevelController.Instance?.LevelContainer?.Find(tutorial) is { } placed)
        {
            placed.GameObject.SetActive(true);
            yield return null;
        }
        if (TutorialRunner() is { } runner)
            yield return runner.StartRoutine(Tutors.TryExecute(tutorial));
        else
            yield return Tutors.TryExecute(tutorial);
    }

    // The tutorial runs as a routine of its own that the menu's activity waits for: the windows it opens hide the
    // menu, and hiding the menu stops the menu's activity. Stopped with it, the tutorial would end half-way, its
    // locks on and the play button never moved on to the next level; on its own it goes on to its end.
    private static Behaviour? TutorialRunner() =>
        RootCanvasStaticLink.Instance is { } canvas && EngineObject.IsAlive(canvas) ? canvas : MainMenuController.Instance;
}
