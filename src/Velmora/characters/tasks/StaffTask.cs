using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>A task of a staff member's tree: the staff member and the task queue of its role, found when it starts.</summary>
public abstract class StaffTask : ActionTask
{
    protected Servant? servant;
    protected TaskQueue? taskQueue;

    public override void OnStart()
    {
        servant = GameObject.GetComponent<Servant>();
        taskQueue = servant != null ? TaskQueue.GetInstance(servant.role) : null;
    }
}
