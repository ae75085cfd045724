using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Configs;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Runs the current level's menu tutorial: its one-time tutorial right after the level was completed, else its
/// standing one.
/// </summary>
public sealed class ShowTutorCurrentLevelMenu : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        if (CurrentLevelInfo() is not { } level)
            return false;
        // The one-time flag is read only for a level that has a one-time tutorial, since reading it clears it.
        bool onceDue = level.MenuTutorOnce.Length > 0 && ProgressController.Instance is { } progress && progress.TakeMenuTutorOnce();
        if (!onceDue && level.MenuTutor.Length == 0)
            return false;
        string tutorial = level.MenuTutorOnce.Length > 0 ? level.MenuTutorOnce : level.MenuTutor;
        activity = () => Run(tutorial);
        return true;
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
        yield return Tutors.TryExecute(tutorial);
    }
}
