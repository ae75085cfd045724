namespace Velmora.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each state of each animator has its own instance, made when the controller
/// is given to the animator, with the fields its document sets. Enter and exit run when the state is entered and left,
/// update every frame the state runs after the one it was entered in.
/// </summary>
[IndexedSubclasses]
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
