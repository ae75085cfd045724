namespace Velmora.Game;

/// <summary>The enabled guests in the order they came.</summary>
public sealed class GuestManager : IGuestManager
{
    private readonly LinkedList<Guest> guests = new();

    public IReadOnlyCollection<Guest> Guests => guests;

    public LinkedListNode<Guest> Add(Guest guest) => guests.AddLast(guest);

    /// <summary>A node already removed, or from another manager, is left alone.</summary>
    public void Remove(LinkedListNode<Guest> node)
    {
        if (node.List == guests)
            guests.Remove(node);
    }
}
