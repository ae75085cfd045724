using Velmora.Engine.Animation;

/// <summary>
/// Passes its state's enter, update and exit to a listener on the animated object or its children, looked up
/// again at every entry so a listener added later is found.
/// </summary>
public sealed class AnimatorStateSenderSmb : StateMachineBehaviour
{
    private IAnimatorStateListener? _animatorStateListener;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _animatorStateListener = animator.GetComponent<IAnimatorStateListener>() ?? animator.GetComponentInChildren<IAnimatorStateListener>();
        _animatorStateListener?.OnStateEnter(animator, stateInfo, layerIndex);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _animatorStateListener?.OnStateUpdate(animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _animatorStateListener?.OnStateExit(animator, stateInfo, layerIndex);
}
