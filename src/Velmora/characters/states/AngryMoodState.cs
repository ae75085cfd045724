using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>Leaves the character in an angry mood once its state has played.</summary>
public class AngryMoodState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(AnimatorBool.AngryMood, true);
}
