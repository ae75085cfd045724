/*
 * Drives the HUD's animator through a hidden flag and an instant trigger, then succeeds without
 * waiting for the animation, even when there is no HUD.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.UI.Stage;

namespace Velmora.Game.Tasks;

/// <summary>Hides or shows the level HUD, at once or with its animation.</summary>
public sealed class ToggleStageUI : ActionTask
{
    public bool showUI;
    public bool instantAnimation;

    public override TreeStatus OnUpdate()
    {
        if (StageUI.Instance?.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(StageUI.AnimatorHidenKey, !showUI);
            // The animated case clears the trigger, so one still set by an earlier instant change
            // is not left pending.
            if (instantAnimation)
                animator.SetTrigger(StageUI.AnimatorInstantKey);
            else
                animator.ResetTrigger(StageUI.AnimatorInstantKey);
        }
        return TreeStatus.Success;
    }
}
