namespace Velmora.Game;

/// <summary>A guest, as far as its orders reach it: the order it holds and who listens to that order.</summary>
public class Guest : Character
{
    /// <summary>The order being performed, or the last one; none before the first.</summary>
    public Order? order;

    /// <summary>The durations the current order runs with, rewritten whenever they are recomputed.</summary>
    public Order.TimeConfig currentOrderConfig;

    /// <summary>Called with the order on its state and lock changes, in the order the listeners were added.</summary>
    public Action<Order>? OnOrderUpdate;

    /// <summary>Called with the order on its stage changes and when its decay warning rises.</summary>
    public Action<Order>? OnOrderDecay;
}
