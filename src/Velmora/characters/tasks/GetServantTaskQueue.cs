using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Gives a role's task queue to the tree; fails when the role has none.</summary>
public class GetServantTaskQueue : ActionTask
{
    public Servant.Role servantRole;

    public SharedGameObject result = new();

    protected TaskQueue? taskQueue;

    public override void OnStart() => taskQueue = TaskQueue.GetInstance(servantRole);

    public override TreeStatus OnUpdate()
    {
        result.Value = taskQueue?.GameObject;
        return taskQueue != null ? TreeStatus.Success : TreeStatus.Failure;
    }
}
