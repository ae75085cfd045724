using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Shows or hides a child of the animated object while its state runs, optionally hiding the skeleton too.</summary>
public class ChildEnabler : StateMachineBehaviour
{
    public string path = string.Empty;
    public bool enable = true;
    public bool hideSkeleton;
    public bool saveStateAfterExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, enable);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!saveStateAfterExit)
            Apply(animator, !enable);
    }

    private void Apply(Animator animator, bool childActive)
    {
        var child = animator.Transform.Find(path);
        if (child == null)
        {
            EngineLog.Warning("ChildEnabler error: " + animator.GameObject.Name + " is missing child named " + path);
            return;
        }
        child.GameObject.SetActive(childActive);
        if (hideSkeleton && animator.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
            skeleton.Enabled = childActive != enable;
    }
}
