using System.Collections;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The one way tutorials start: an id of the scripted-tutor registry runs that routine, any other id runs the tree
/// tutorial of the container. Nothing starts while a tree tutorial runs.
/// </summary>
public static partial class Tutors
{
    private static readonly Lazy<IReadOnlyDictionary<string, FocusActivity>> Registry = new(BuildRegistry);

    /// <summary>The scripted tutors by id, made once per process.</summary>
    public static IReadOnlyDictionary<string, FocusActivity> TutorialActivities => Registry.Value;

    /// <summary>Runs the tutorial of the id to its end; the tests are made on the first step, not when the routine is made.</summary>
    public static IEnumerator TryExecute(string tutorialId)
    {
        var container = Ioc.Get<ITutorialContainer>();
        if (container is { TutorialInProgress: true })
            yield break;
        if (TutorialActivities.TryGetValue(tutorialId, out var scripted))
            yield return scripted();
        else if (container != null)
            yield return container.RunTutorial(tutorialId);
    }

    private static IReadOnlyDictionary<string, FocusActivity> BuildRegistry()
    {
        var activities = new Dictionary<string, FocusActivity>(StringComparer.Ordinal);
        AddScriptedTutors(activities);
        return activities;
    }

    /// <summary>The scripted tutors' own file fills the registry with their ids.</summary>
    static partial void AddScriptedTutors(Dictionary<string, FocusActivity> activities);
}
