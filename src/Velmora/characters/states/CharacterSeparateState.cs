using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Ends the split drawing of the character's skeleton when its state is left.</summary>
public class CharacterSeparateState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetComponent<SkeletonRenderSeparator>() is { } separator)
            separator.Enabled = false;
    }
}
