using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A receiver that accepts any of several kinds, the first one the staff member carries in the order they are
/// listed, and raises the delivered kind's own event. Every guest's item receiver is one: the item order sets it
/// to keep the item and listens to <see cref="onDone"/>.
/// </summary>
public class ItemConsumerVariant : TimedInteractable, IItemConsumer
{
    [Serialized] public ItemTypeVariantCallbacks variants = new();

    /// <summary>Raised after each delivery with the delivered kind and the item, once it is out of the hand.</summary>
    [Serialized] public OnItemConsumed onDone = new();

    public ItemType consumed;

    /// <summary>The delivered item is handed to <see cref="onDone"/> instead of being used up.</summary>
    public bool dontConsume;

    public bool CanConsume(ItemType type) => type.key != null && variants != null && variants.Contains(type);

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        if (servant != null && FirstCarried(servant) is not null)
            return base.CanStart(servant, hintsBuffer);
        if (variants.Count == 0)
            return CanStartResult.NotReady;
        string first = variants.GetAt(0).Key;
        AddHintToBuffer(first, servant, hintsBuffer);
        foreach (var key in variants.Keys)
            AddHintToBuffer(key, null, hintsBuffer);
        return new CanStartResult(false, first, servant);
    }

    public override void OnStart(Servant servant)
    {
        if (FirstCarried(servant) is { } carried)
        {
            consumed = carried;
            base.OnStart(servant);
        }
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success)
            return;
        var type = consumed;
        var item = servant.UseItem(type, dontConsume);
        onDone.Invoke(new ItemConsumed(type, item));
        if (variants.TryGetValue(type.key ?? string.Empty, out var delivered))
            delivered.Invoke();
    }

    private ItemType? FirstCarried(Servant servant)
    {
        foreach (var key in variants.Keys)
            if (servant.HasItem(key))
                return key;
        return null;
    }

    /// <summary>A delivery: the kind and the item taken from the hand, none when the hand held nothing of it.</summary>
    public readonly record struct ItemConsumed(ItemType Type, Item? Item);

    public sealed class OnItemConsumed : SceneEvent<ItemConsumed>;
}
