/*
 * Entering deactivates the item slots of the Servant found above the animator and empties skeleton
 * tracks 1 and 2; leaving reactivates the slots only when showOnExit is set. The tracks are not
 * restarted on exit.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Hides the staff member's hands and their clips while its state runs.</summary>
public class ServantHideHands : StateMachineBehaviour
{
    private const float HandsMixDuration = 0.1f;

    public bool showOnExit = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ShowHands(animator, false);
        if (animator.GetComponentInChildren<SkeletonAnimation>()?.AnimationState is { } state)
        {
            // Mixing to an empty animation over 0.1 seconds fades the track out instead of
            // snapping the pose.
            state.SetEmptyAnimation(1, HandsMixDuration);
            state.SetEmptyAnimation(2, HandsMixDuration);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (showOnExit)
            ShowHands(animator, true);
    }

    private static void ShowHands(Animator animator, bool shown)
    {
        if (animator.GetComponentInParent<Servant>() is not { } servant)
            return;
        foreach (var slot in servant.itemSlots)
            slot.GameObject.SetActive(shown);
    }
}
