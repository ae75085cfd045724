using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>The win window's animator reached the counting: the coin count starts.</summary>
public sealed class WinWindowGoldCounterState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GameObject.GetComponent<WinWindow>()?.StartCounters();
}
