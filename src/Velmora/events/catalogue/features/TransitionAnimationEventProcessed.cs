/*
 * Names the transition animation event processed; listeners tell events apart by it.
 */
namespace Velmora.Events;

public readonly struct TransitionAnimationEventProcessed(string eventName)
{
    public readonly string EventName = eventName;
}
