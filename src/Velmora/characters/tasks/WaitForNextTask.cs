using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Once the staff member is free, takes the next tapped station of its role and makes it its current task.</summary>
public class WaitForNextTask : StaffTask
{
    public SharedGameObject result = new();

    protected Interactable? task;

    public override void OnStart()
    {
        base.OnStart();
        task = null;
    }

    public override TreeStatus OnUpdate()
    {
        if (servant == null || servant.CurrentTask != null || taskQueue == null
            || !taskQueue.TryPopNextTask(out task) || task == null)
            return TreeStatus.Running;
        result.Value = task.GameObject;
        servant.CurrentTask = task;
        return TreeStatus.Success;
    }
}
