using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>Deactivates the animated object when its state is entered, or, with <see cref="onExit"/>, when it is left.</summary>
public sealed class DisableSelf : StateMachineBehaviour
{
    public bool onExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!onExit)
            animator.GameObject.SetActive(false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (onExit)
            animator.GameObject.SetActive(false);
    }
}
