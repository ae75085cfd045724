namespace Velmora.Game;

/// <summary>An order waiting in an order queue for a guest to take it.</summary>
public interface IQueuedOrder
{
    OrderAsset? GetOrderAsset();

    /// <summary>Told when a guest took the order.</summary>
    void OnOrderAssigned();
}
