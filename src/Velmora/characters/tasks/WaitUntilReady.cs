using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Runs until the target's ready condition holds, such as a heap holding an item; fails when it has none.</summary>
public sealed class WaitUntilReady : ActionTask
{
    public SharedGameObject target = new();

    public override TreeStatus OnUpdate()
    {
        var condition = target.Value?.GetComponentInChildren<IReadyCondition>();
        if (condition == null)
            return TreeStatus.Failure;
        return condition.IsReady ? TreeStatus.Success : TreeStatus.Running;
    }
}
