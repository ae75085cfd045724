using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>Resets an animator trigger when its state is entered, so that a trigger set meanwhile does not fire later.</summary>
public sealed class ClearTrigger : StateMachineBehaviour
{
    public string trigger = string.Empty;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.ResetTrigger(trigger);
}
