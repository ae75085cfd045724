namespace Velmora.Game;

/// <summary>Keeps the enabled guests of the level; a guest holds the node it was given until it leaves.</summary>
public interface IGuestManager
{
    /// <summary>Raised when a guest joins or leaves the list.</summary>
    event Action? GuestListChanged;

    /// <summary>Raised for every change of state, lock, speed or decay warning of a listed guest's order.</summary>
    event Action? AnyGuestOrderChanged;

    IReadOnlyCollection<Guest> GuestList { get; }

    /// <summary>Whether some listed guest's order can be served now.</summary>
    bool IsAnyGuestHasOrder { get; }

    LinkedListNode<Guest>? Add(Guest? guest);

    void Remove(LinkedListNode<Guest>? node);
}
