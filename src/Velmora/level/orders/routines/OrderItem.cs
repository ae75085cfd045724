namespace Velmora.Game.Routines;

/// <summary>Stand-in until order routines are built: the order for one item, told when an item reaches its guest.</summary>
public class OrderItem : Order
{
    public const string ItemReceivedEvent = "item-received";

    public ItemType itemType;

    public virtual void OnItemReceived(ItemType received, Item? delivered) => guest?.RoutineBehavior?.SendEvent(ItemReceivedEvent);
}
