/*
 * Stamps the asset's item kind onto each order it creates, where OrderItem.InitBehavior reads it
 * to set what the receiver accepts.
 */
using Velmora.Engine.Assets;

namespace Velmora.Game.Routines;

/// <summary>Makes orders for one item kind.</summary>
public abstract class OrderItemAssetBase<T> : GuestRoutineOrder<T> where T : OrderItem, new()
{
    [Serialized] public ItemType itemType;

    public override T ICreateOrder(Guest? guest)
    {
        var order = base.ICreateOrder(guest);
        order.itemType = itemType;
        return order;
    }
}
