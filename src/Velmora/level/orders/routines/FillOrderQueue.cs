using Utils.Collections;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// Replaces a queue's waiting orders by a planned set: each entry's copies in turn, one filler after each entry, and
/// fillers for the places left. Waiting guests take the first orders as they are queued; the rest may be shuffled.
/// </summary>
public class FillOrderQueue : ActionTask
{
    private readonly Shuffler shuffler = new();

    public OrderCount[] orders = [];

    public SharedInt totalCount = new();

    public OrderAsset? filler;

    /// <summary>The queue's name; empty means the default queue.</summary>
    public SharedString orderQueue = new();

    public SharedBool shuffle = true;

    public override void OnStart()
    {
        if (OrderQueue.Get(orderQueue?.Value) is not { } queue)
            return;
        queue.ClearOrders();
        foreach (var asset in Plan())
            queue.Add(new IssueOrderTask.QueuedOrder(null, asset));
        if (shuffle?.Value == true)
            queue.ShuffleOrders(shuffler);
    }

    private IEnumerable<OrderAsset?> Plan()
    {
        int total = totalCount?.Value ?? 0;
        int placed = 0;
        foreach (var entry in orders)
        {
            int count = entry.count?.Value ?? 0;
            for (int i = 0; i < count && placed < total; i++, placed++)
                yield return entry.order?.Value;
            if (placed < total)
            {
                placed++;
                yield return filler;
            }
        }
        for (; placed < total; placed++)
            yield return filler;
    }

    /// <summary>How many orders of one asset the plan holds.</summary>
    public struct OrderCount
    {
        public SharedOrderAsset order;

        public SharedInt count;
    }
}
