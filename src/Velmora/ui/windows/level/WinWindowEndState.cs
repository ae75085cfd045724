using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>The win window's animator reached its end: nothing is left to skip.</summary>
public sealed class WinWindowEndState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GameObject.GetComponent<WinWindow>()?.Finish();
}
