namespace Velmora.Game;

/// <summary>A guest: its current order and the listeners told of that order's changes.</summary>
public class Guest : Character
{
    /// <summary>The guest's current order, or none.</summary>
    public Order? order;

    /// <summary>Told with the order on its state and lock changes.</summary>
    public event Action<Order>? OnOrderUpdate;

    public void SetOrderState(Order.State state)
    {
        if (order == null)
            return;
        order.state = state;
        OnOrderUpdate?.Invoke(order);
    }
}
