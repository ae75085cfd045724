using System.Numerics;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Shifts the animated object while its state runs and puts it back when it is left.</summary>
public class ChangePositionState : StateMachineBehaviour
{
    public Vector3 additionalPosition;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Transform.LocalPosition += additionalPosition;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Transform.LocalPosition -= additionalPosition;
}
