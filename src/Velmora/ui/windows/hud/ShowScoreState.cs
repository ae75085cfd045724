using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.UI;

/// <summary>Entered in a bubble's completion: the order is finished, and the score bar sends its icons flying.</summary>
public sealed class ShowScoreState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetComponent<GuestBubble>() is { } bubble)
            bubble.FinishOrder();
        else
            EngineLog.Error($"[{nameof(ShowScoreState)}] {animator.Name} is no order bubble");
    }
}
