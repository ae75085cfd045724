using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>Waits in a named order queue and only stores the order made for the guest, for another task to perform.</summary>
public class WaitForOreder : ActionTask, IQueuedGuest
{
    public SharedOrder sharedOrder = new();

    /// <summary>The queue's name; empty means the default queue.</summary>
    public SharedString orderQueue = new();

    private OrderQueue? joined;

    public override void OnStart()
    {
        joined = OrderQueue.Get(orderQueue?.Value);
        joined?.Add(this);
    }

    public override TreeStatus OnUpdate() => sharedOrder.Value != null ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd()
    {
        if (QueuedOrderTasks.NamesQueue(orderQueue))
            joined?.Remove(this);
        joined = null;
    }

    public bool TryAssignOrder(IQueuedOrder queued)
    {
        if (QueuedOrderTasks.CreateFor(queued, GameObject.GetComponent<Guest>(), this) is not { } created)
            return false;
        sharedOrder.Value = created;
        queued.OnOrderAssigned();
        return true;
    }
}
