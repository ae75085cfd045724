/*
 * Offers the window that plays gathered progress points, after a half-second wait in game time,
 * whenever the controller says an animation is due and the event runs.
 */
using System.Collections;
using Velmora.State.TransformationEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>Plays the coins a rewarded win brought, once, while the event still runs.</summary>
public sealed class TransformationProgressAnimationGenerator : TransformationActivityGenerator
{
    public const float ShowDelay = 0.5f;

    private readonly FocusActivity activity = Activity;

    /// <summary>
    /// Only reads the flag, so every ask yields the activity again while both conditions hold.
    /// </summary>
    protected override FocusActivity? ActivityFor(TransformationEventController controller) =>
        controller is { Running: true, NeedAnimateProgressPoints: true } ? activity : null;

    private static IEnumerator Activity() => ShowAfter<TransformationProgressAnimationWindow>(ShowDelay, static window => window.Show());
}
