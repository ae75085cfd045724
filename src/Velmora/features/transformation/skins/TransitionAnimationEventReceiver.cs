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
}
