namespace Velmora.Game;

/// <summary>A station that takes items: hints and the test bot ask it where an item kind goes.</summary>
public interface IItemConsumer
{
    bool CanConsume(ItemType type);
}
