/*
 * Holds the animator's SuppressEmote flag true between entry and exit; leaving clears it whatever
 * it was before.
 */
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Keeps emotes from starting while its state runs.</summary>
public class SuppressEmoteState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(AnimatorBool.SuppressEmote, true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(AnimatorBool.SuppressEmote, false);
}
