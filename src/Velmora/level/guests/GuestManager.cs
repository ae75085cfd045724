namespace Velmora.Game;

/// <summary>The enabled guests in the order they came, and a single signal for a change of any of their orders.</summary>
public sealed class GuestManager : IGuestManager
{
    private readonly LinkedList<Guest> guests = new();
    private readonly Action<Order> onOrderChanged;

    public GuestManager() => onOrderChanged = _ => AnyGuestOrderChanged?.Invoke();

    public event Action? GuestListChanged;

    public event Action? AnyGuestOrderChanged;

    public IReadOnlyCollection<Guest> GuestList => guests;

    public bool IsAnyGuestHasOrder
    {
        get
        {
            for (var node = guests.First; node != null; node = node.Next)
                if (node.Value.order is { state: Order.State.SERVABLE })
                    return true;
            return false;
        }
    }

    public LinkedListNode<Guest>? Add(Guest? guest)
    {
        if (guest == null)
            return null;
        guest.OnOrderDecay += onOrderChanged;
        guest.OnOrderUpdate += onOrderChanged;
        var node = guests.AddLast(guest);
        GuestListChanged?.Invoke();
        return node;
    }

    /// <summary>A node already removed, or from another manager, is left alone.</summary>
    public void Remove(LinkedListNode<Guest>? node)
    {
        if (node?.List != guests)
            return;
        node.Value.OnOrderDecay -= onOrderChanged;
        node.Value.OnOrderUpdate -= onOrderChanged;
        guests.Remove(node);
        GuestListChanged?.Invoke();
    }
}
