using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Lets the body clip go quickly when its state is entered.</summary>
public class FastTransition : StateMachineBehaviour
{
    private const float MixDuration = 0.1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponentInChildren<SkeletonAnimation>()?.AnimationState?.SetEmptyAnimation(0, MixDuration);
}
