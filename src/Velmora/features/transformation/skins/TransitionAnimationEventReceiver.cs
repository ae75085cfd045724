using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// Sits on the objects whose transition animations carry named events, and passes each one on to the event bus, where
/// the event window waits for the end of a transition and for its fades.
/// </summary>
public sealed class TransitionAnimationEventReceiver : Behaviour
{
    public void ProcessEvent(string eventName) => EventManager.Fire(new TransitionAnimationEventProcessed(eventName));

    /// <summary>What a transition clip calls at its end: clip events carry no text, so the name is this method's.</summary>
    public void TransitionEnd() => ProcessEvent("transition_end");
}
