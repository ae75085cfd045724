using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.UI;

namespace Velmora;

/// <summary>Ends a score icon's animation: the icon goes back to its pool; the script sits on the animated object or its parent.</summary>
public sealed class ScoreFabEndState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var score = animator.GetComponent<ScoreScript>() ?? animator.Transform.Parent?.GameObject.GetComponent<ScoreScript>();
        if (score == null)
        {
            EngineLog.Error($"[{nameof(ScoreFabEndState)}] {animator.Name} has no score icon on it or on its parent");
            return;
        }
        score.ReturnToPool();
    }
}
