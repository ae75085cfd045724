using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// Offers one order to a named queue and waits until a guest takes it. An instant offer succeeds at once and leaves
/// the order queued for the next guest; any other is withdrawn when the task ends untaken.
/// </summary>
public abstract class IssueOrderTask : ActionTask
{
    /// <summary>The queue's name; empty means the default queue.</summary>
    public SharedString orderQueue = new();

    public bool instantAction;

    public bool isAssigned;

    public QueuedOrder? queuedOrder;

    private OrderQueue? joined;

    /// <summary>The asset offered, read when the task starts.</summary>
    public abstract OrderAsset? OfferedAsset { get; }

    public override void OnStart()
    {
        isAssigned = instantAction;
        queuedOrder = new QueuedOrder(instantAction ? null : this, OfferedAsset);
        joined = OrderQueue.Get(orderQueue?.Value);
        joined?.Add(queuedOrder);
    }

    public override TreeStatus OnUpdate() => isAssigned ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd()
    {
        if (!instantAction && QueuedOrderTasks.NamesQueue(orderQueue) && queuedOrder != null)
            joined?.Remove(queuedOrder);
        joined = null;
    }

    /// <summary>An order waiting in a queue; a guest taking it tells the task that offered it, when there is one.</summary>
    public sealed class QueuedOrder(IssueOrderTask? parentTask, OrderAsset? orderAsset) : IQueuedOrder
    {
        public readonly IssueOrderTask? parentTask = parentTask;

        public readonly OrderAsset? orderAsset = orderAsset;

        public OrderAsset? GetOrderAsset() => orderAsset;

        public void OnOrderAssigned()
        {
            if (parentTask != null)
                parentTask.isAssigned = true;
        }
    }
}
