using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>
/// The djinn's flight in its animation: on entering, every djinnable of the scene in an order where each object
/// leaves its place; then one touch at once and one more every <see cref="time"/> seconds, and "Hide" after the last.
/// </summary>
public sealed class DjinnState : StateMachineBehaviour
{
    public const string HideTrigger = "Hide";

    public float time = 0.25f;

    private List<Djinnable> targets = [];
    private int launched;
    private float t;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        targets = EngineObject.FindObjectsOfType<Djinnable>();
        for (int i = 0; i < targets.Count - 1; i++)
        {
            int j = GameRandom.Range(i + 1, targets.Count);
            (targets[i], targets[j]) = (targets[j], targets[i]);
        }
        launched = 0;
        t = 0f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        t += Time.DeltaTime;
        while (launched < targets.Count && t > time * launched)
        {
            // An object destroyed since the flight began is flown past.
            if (targets[launched])
                DjinnController.Instance?.DjinnIt(targets[launched]);
            launched++;
        }
        if (launched == targets.Count)
            animator.SetTrigger(HideTrigger);
    }
}
