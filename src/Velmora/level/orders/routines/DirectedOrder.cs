using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>A guest waits in a named order queue for an order the director issues, then performs it.</summary>
public class DirectedOrder : PerformOrder, IQueuedGuest
{
    /// <summary>The queue's name; empty means the default queue.</summary>
    public SharedString orderQueue = new();

    private OrderQueue? joined;

    public override void OnStart()
    {
        TakeRoutineTree();
        order = null;
        noRoutine = true;
        _eventFired = false;
        joined = OrderQueue.Get(orderQueue?.Value);
        joined?.Add(this);
    }

    public override TreeStatus OnUpdate() => order == null ? TreeStatus.Running : base.OnUpdate();

    public override void OnEnd()
    {
        if (QueuedOrderTasks.NamesQueue(orderQueue))
            joined?.Remove(this);
        joined = null;
        base.OnEnd();
    }

    public virtual bool TryAssignOrder(IQueuedOrder queued)
    {
        if (QueuedOrderTasks.CreateFor(queued, guest, this) is not { } created)
            return false;
        Take(created, queued);
        return true;
    }

    /// <summary>Performs the order and remembers its asset as the one performed.</summary>
    protected void Take(Order created, IQueuedOrder queued)
    {
        SetOrder(created);
        orderAsset.Value = created.asset;
        queued.OnOrderAssigned();
    }
}
