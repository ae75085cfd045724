using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Passes a trigger to the prop on the animated object when its state is entered and another when it is left.</summary>
public class AnimatorEventTrigger : StateMachineBehaviour
{
    public Character.TriggerEventEnum characterTriggerOnStart;
    public Character.TriggerEventEnum characterTriggerOnEnd;

    private IAnimatorEventHandler? handler;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Relay(animator, characterTriggerOnStart);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Relay(animator, characterTriggerOnEnd);

    private void Relay(Animator animator, Character.TriggerEventEnum trigger)
    {
        handler ??= animator.GetComponent<IAnimatorEventHandler>();
        handler?.InvokeAnimatorEvent(trigger);
    }
}
