using Corvane.Logs;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>What the tasks that wait in an order queue, or put orders into one, do alike.</summary>
internal static class QueuedOrderTasks
{
    public const string MissingQueue = "orderQueue is null";

    /// <summary>
    /// The order the queued asset makes for the guest. An asset that makes none is refused with an error, so the
    /// queued order waits for another guest instead of leaving this one with no order to read.
    /// </summary>
    public static Order? CreateFor(IQueuedOrder queued, Guest? guest, TreeTask task)
    {
        var asset = queued.GetOrderAsset();
        var created = asset?.CreateOrder(guest);
        if (created == null)
            Log.Error($"[{task.GetType().Name}] {task.GameObject.Name} refuses a queued order: {asset?.ResourcePath ?? "no asset"} makes no order");
        return created;
    }

    /// <summary>True when the task still names its queue; a lost queue variable is an error.</summary>
    public static bool NamesQueue(SharedString? orderQueue)
    {
        if (orderQueue != null)
            return true;
        Log.Error(MissingQueue);
        return false;
    }
}
