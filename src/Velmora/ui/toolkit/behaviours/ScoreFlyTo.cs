using Velmora.Engine.Animation;
using Velmora.UI;

namespace Velmora;

/// <summary>Starts a score icon's flight when its state is entered; the icon's script sits on the animated object or its parent.</summary>
public sealed class ScoreFlyTo : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        ScoreScript.OfAnimated(animator, nameof(ScoreFlyTo))?.StartMoving();
}
