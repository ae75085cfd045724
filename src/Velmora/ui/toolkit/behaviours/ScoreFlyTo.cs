using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.UI;

namespace Velmora;

/// <summary>Starts a score icon's flight when its state is entered; the icon's script sits on the animated object or its parent.</summary>
public sealed class ScoreFlyTo : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var score = animator.GetComponent<ScoreScript>() ?? animator.Transform.Parent?.GameObject.GetComponent<ScoreScript>();
        if (score == null)
        {
            EngineLog.Error($"[{nameof(ScoreFlyTo)}] {animator.Name} has no score icon on it or on its parent");
            return;
        }
        score.StartMoving();
    }
}
