using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>Tells the objectives window that its animator began to show it.</summary>
public sealed class ObjectiveWindowStartShowState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GameObject.GetComponent<ObjectivesWindow>()?.StartShow();
}
