using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the item receiver of a guest or a suite until receivers are built: the kinds it accepts and its delivery event.</summary>
public class ItemConsumerVariant : ItemConsumer
{
    public Dictionary<ItemType, SceneEvent> variants = new();

    /// <summary>Hands the taken item to <see cref="onDone"/> instead of destroying it.</summary>
    public bool dontConsume;

    public new event Action<ItemType, Item?>? onDone;

    public void Consumed(ItemType type, Item? item) => onDone?.Invoke(type, item);
}
