using Velmora.Engine.Animation;
using Velmora.UI;

namespace Velmora;

/// <summary>Ends a score icon's animation: the icon goes back to its pool; the script sits on the animated object or its parent.</summary>
public sealed class ScoreFabEndState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        ScoreScript.OfAnimated(animator, nameof(ScoreFabEndState))?.ReturnToPool();
}
