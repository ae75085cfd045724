/*
 * Entering looks up the sorting group, updates add up scaled time until _delay is reached, and the
 * order is then written once. Leaving rearms the timer for the next run but keeps the order that
 * was set.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>Moves the character's sorting group to another order a while after its state is entered.</summary>
public class SetLayerOrder : StateMachineBehaviour
{
    public float _delay;
    public int _order;

    private SortingGroup? group;
    private float timer;
    private bool done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        group = animator.GetComponentInChildren<SortingGroup>();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (done)
            return;
        timer += Time.DeltaTime;
        if (timer < _delay)
            return;
        // Set even when no group was found, so later updates of this run return early.
        done = true;
        if (group != null)
            group.SortingOrder = _order;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        timer = 0f;
        done = false;
    }
}
