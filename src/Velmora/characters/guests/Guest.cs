using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a guest until guests are built: its item slot, guest count and the order it holds.</summary>
public class Guest : Character
{
    [Serialized] public Transform? itemSlot;

    /// <summary>A scripted stand-in guest is left out of the level's guest count.</summary>
    [Serialized] public bool ignoresGuestCounter;

    /// <summary>The order being performed, or the last one; none before the first.</summary>
    public Order? order;

    /// <summary>The durations the current order runs with, rewritten whenever they are recomputed.</summary>
    public Order.TimeConfig currentOrderConfig;

    /// <summary>Called with the order on its state and lock changes, in the order the listeners were added.</summary>
    public Action<Order>? OnOrderUpdate;

    /// <summary>Called with the order on its stage changes and when its decay warning rises.</summary>
    public Action<Order>? OnOrderDecay;
}
