using Velmora.Engine.Animation;

/// <summary>Hears the enter, update and exit of the animator states that carry an <see cref="AnimatorStateSenderSmb"/>.</summary>
public interface IAnimatorStateListener
{
    void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);
}
