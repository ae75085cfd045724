using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Clears the angry mood once its state has played.</summary>
public class NeutralMoodState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(AnimatorBool.AngryMood, false);
}
