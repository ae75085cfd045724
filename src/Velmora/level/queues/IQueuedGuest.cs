namespace Velmora.Game;

/// <summary>A guest waiting in an order queue for an order.</summary>
public interface IQueuedGuest
{
    /// <summary>True when the guest took the order.</summary>
    bool TryAssignOrder(IQueuedOrder order);
}
