namespace Velmora.Game;

/// <summary>Keeps the enabled guests of the level; a guest holds the node it was given until it leaves.</summary>
public interface IGuestManager
{
    LinkedListNode<Guest> Add(Guest guest);

    void Remove(LinkedListNode<Guest> node);
}
