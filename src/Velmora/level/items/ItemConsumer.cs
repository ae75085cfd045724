using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// A station that takes one item of its kind out of a staff member's hand in a timed operation and then raises
/// <see cref="onDone"/>. The level's end cancels an operation still running, which gives its fuel back.
/// </summary>
public class ItemConsumer : TimedInteractable, IItemConsumer
{
    [Serialized] public ItemType itemType;

    /// <summary>Raised after each item taken.</summary>
    [Serialized] public SceneEvent onDone = new();

    private readonly Action<Level_End> cancelAtLevelEnd;

    public ItemConsumer() => cancelAtLevelEnd = _ => Cancel();

    public bool CanConsume(ItemType type) => type == itemType;

    /// <summary>Refused, with the kind's key over the staff member, while the staff member does not carry the kind.</summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        if (servant != null && servant.HasItem(itemType))
            return base.CanStart(servant, hintsBuffer);
        return Missing(servant, hintsBuffer);
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status != TreeStatus.Success)
            return;
        servant.UseItem(itemType, dontDestroy: false);
        onDone.Invoke();
    }

    /// <summary>The refusal for want of the kind, buffered with the staff member.</summary>
    protected CanStartResult Missing(Servant? servant, List<HintParams>? hintsBuffer)
    {
        AddHintToBuffer(itemType.key, servant, hintsBuffer);
        return new CanStartResult(false, itemType.key, servant);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe(this, cancelAtLevelEnd);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(cancelAtLevelEnd);
    }
}
