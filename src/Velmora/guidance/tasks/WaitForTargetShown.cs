using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Waits until the target is in the scene and active, such as a room's selector once a room is to be chosen.</summary>
public sealed class WaitForTargetShown : ActionTask
{
    public SceneObject target = new(SceneObject.ValueType.UseWaypointKey, string.Empty, null);

    public override TreeStatus OnUpdate() =>
        target.ResolvedObject is { ActiveInHierarchy: true } ? TreeStatus.Success : TreeStatus.Running;
}
