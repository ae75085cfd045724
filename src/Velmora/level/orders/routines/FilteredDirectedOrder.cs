using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// A directed guest that refuses orders whose asset is in its filter. The order is made before the asset is known,
/// so a deck it came from has advanced either way; it is announced only when the guest takes it.
/// </summary>
public class FilteredDirectedOrder : DirectedOrder
{
    public SharedObjectList filter = new();

    public override bool TryAssignOrder(IQueuedOrder queued)
    {
        var announcements = OrderAnnouncements.Hold();
        Order? created;
        try
        {
            created = QueuedOrderTasks.CreateFor(queued, guest, this);
        }
        finally
        {
            announcements.Stop();
        }
        if (created == null || IsFiltered(created.asset))
            return false;
        announcements.Release();
        Take(created, queued);
        return true;
    }

    private bool IsFiltered(OrderAsset? asset) => filter?.Value is { } forbidden && forbidden.Exists(item => item is OrderAsset listed && listed == asset);
}
