namespace Velmora.Game;

/// <summary>A station that hands out items: hints and the test bot ask it where an item kind comes from.</summary>
public interface IItemSource
{
    ItemType ItemType { get; }

    bool CanProduce(ItemType type);
}
