/*
 * Looks up the SpeedBooster on the animator's object or its parents at both entry and exit;
 * without one, nothing happens.
 */
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Shows the speed booster's heels while its state runs.</summary>
public class SuperBellboyState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponentInParent<SpeedBooster>()?.ActivateHeels(true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponentInParent<SpeedBooster>()?.ActivateHeels(false);
}
