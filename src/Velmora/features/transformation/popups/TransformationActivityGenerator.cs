using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>
/// A main-menu pop-up of the transformation event: it decides from the event's controller at the moment it is asked,
/// and without a controller there is never anything to show.
/// </summary>
public abstract class TransformationActivityGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = TransformationEventController.Instance is { } controller ? ActivityFor(controller) : null;
        return activity != null;
    }

    public void Interrupt()
    {
    }

    /// <summary>The activity due now, if any.</summary>
    protected abstract FocusActivity? ActivityFor(TransformationEventController controller);

    /// <summary>After a pause in game time, opens the window as <paramref name="init"/> shows it and waits until it hides.</summary>
    protected static IEnumerator ShowAfter<TWindow>(float delay, Action<TWindow> init) where TWindow : Component
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        yield return WindowManager.ShowWindowCoroutine(init);
    }
}
