using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>Tells the objectives window that its animator reached the goals.</summary>
public sealed class ObjectiveWindowShowObjsState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GameObject.GetComponent<ObjectivesWindow>()?.ShowObjectives();
}
