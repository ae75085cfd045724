/*
 * Offers the main menu a short activity while the streak has progress left to animate. The
 * activity fires the event that tells the widget to play, clears the flag and then holds the menu
 * for AnimationTime.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>Lets the main menu's cat streak button show what the last level brought, once per change.</summary>
public sealed class CatStreakProgressActivity : IActivityGenerator
{
    public const float AnimationTime = 1.5f;

    private readonly FocusActivity _activity = Activity;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = CatStreakController.Instance is { IsStarted: true, NeedShowClueProgress: not CatStreakController.ClueProgressShowState.None }
            ? _activity
            : null;
        return activity != null;
    }

    public void Interrupt()
    {
    }

    private static IEnumerator Activity()
    {
        yield return null;
        EventManager.Fire(new CatStreakShowWidgetProgress());
        // Cleared only after the event is fired, so a listener running during Fire can still read
        // which widget to animate. Left set, it would make TryGetActivity offer the activity
        // again.
        if (CatStreakController.Instance is { } streak)
            streak.NeedShowClueProgress = CatStreakController.ClueProgressShowState.None;
        yield return new WaitForSecondsRealtime(AnimationTime);
    }
}
