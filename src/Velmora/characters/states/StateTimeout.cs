/*
 * Entering loads the countdown, and updates run it down in scaled time. From zero on, each update
 * sets the emote end trigger until the state is left.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Ends its state after a time even when nothing else does.</summary>
public class StateTimeout : StateMachineBehaviour
{
    public float time = 1f;

    private float countdown;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => countdown = time;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        countdown -= Time.DeltaTime;
        if (countdown <= 0f)
            animator.SetTrigger(CharacterSpineState.EmoteEndTrigger);
    }
}
