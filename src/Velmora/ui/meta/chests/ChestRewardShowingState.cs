using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>Lets a chest window's animation decide the moment the rewards land.</summary>
public sealed class ChestRewardShowingState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GameObject.GetComponent<ChestWindow>()?.ShowRewards();
}
