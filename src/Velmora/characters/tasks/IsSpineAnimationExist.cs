/*
 * Answers in a single update whether a named clip can be found, with Failure standing both for a
 * missing clip and for a check that could not be made.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;

namespace Velmora.Game.Tasks;

/// <summary>Whether the skeleton of the target, or of the task object, has a clip of the name.</summary>
public sealed class IsSpineAnimationExist : ConditionalTask
{
    public SharedGameObject Target = new();

    public SharedString AnimationName = string.Empty;

    public override TreeStatus OnUpdate()
    {
        if (string.IsNullOrEmpty(AnimationName.Value))
        {
            EngineLog.Error("IsSpineAnimationExist: AnimationName is null or empty for " + GameObject.Name);
            return TreeStatus.Failure;
        }
        // An unset Target, or one whose bool conversion is false, falls back to the task's own
        // object.
        var holder = Target.Value is { } target && target ? target : GameObject;
        var skeleton = holder.GetComponentInChildren<SkeletonAnimation>();
        if (skeleton == null)
        {
            EngineLog.Error("IsSpineAnimationExist: Can't find SkeletonAnimation for " + GameObject.Name);
            return TreeStatus.Failure;
        }
        // A skeleton without data gives Failure with no error logged, just as an unknown clip
        // does.
        return skeleton.SkeletonData?.FindAnimation(AnimationName.Value) != null ? TreeStatus.Success : TreeStatus.Failure;
    }
}
