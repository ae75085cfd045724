using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>
/// A guest asks for one item, brought by staff to its item receiver, which is open only while the order is
/// servable. The guest holds the item while the order runs and uses it up at the end; an item's generosity raises
/// the order's gold.
/// </summary>
public class OrderItem : RoutineOrder
{
    public const string LocationVariable = "location";
    public const string ItemReceivedEvent = "item-received";
    public const string AnywhereWarning = "Gran-gran eats wherever she wants!";

    private readonly Action<ItemType, Item?> onItemReceived;

    public ItemType itemType;

    public Item? item;

    public Modifier bonus;

    public ItemConsumerVariant? itemReceiver;

    public OrderItem() => onItemReceived = OnItemReceived;

    public override Interactable? Interactable
    {
        get => itemReceiver ?? base.Interactable;
        set => base.Interactable = value;
    }

    public override void InitBehavior(BehaviourTree tree)
    {
        base.InitBehavior(tree);
        itemReceiver = guest?.itemReceiver;
        if (itemReceiver != null)
        {
            itemReceiver.dontConsume = true;
            itemReceiver.variants.Clear();
            Accept(itemType);
            itemReceiver.onDone.RemoveListener(onItemReceived);
            itemReceiver.onDone.AddListener(onItemReceived);
            itemReceiver.servantRole = servant;
            itemReceiver.GameObject.SetActive(state == State.SERVABLE);
        }
        if (tree.GetVariable(LocationVariable) is SharedGameObject { Value: null } location)
            location.Value = Location();
        item = null;
    }

    public override OrderReward GetReward()
    {
        var reward = base.GetReward();
        reward.Gold.Apply(bonus);
        return reward;
    }

    public override void OnEnd()
    {
        if (itemReceiver != null)
            itemReceiver.onDone.RemoveListener(onItemReceived);
        if (guest?.suite is { } suite)
            suite.DoorOpen = false;
        item?.Consume();
    }

    /// <summary>The receiver takes items of the kind too.</summary>
    protected void Accept(ItemType kind) => itemReceiver?.variants.TryAdd(kind, new SceneEvent());

    public virtual void OnItemReceived(ItemType received, Item? delivered)
    {
        guest?.RoutineBehavior?.SendEvent(ItemReceivedEvent);
        if (delivered == null)
            return;
        bonus = default;
        foreach (var generosity in delivered.GetComponentsInChildren<Generosity>(includeInactive: true))
            bonus.Apply(generosity.bonus);
        // The staff member has let go of the item; a guest with no hand to hold it uses it up at once rather than
        // leaving it in the scene for staff to pick up and deliver again.
        if (guest?.itemSlot is not { } slot)
        {
            delivered.Consume();
            return;
        }
        item = delivered;
        delivered.Transform.SetParent(slot, false);
        delivered.Transform.LocalPosition = Vector3.Zero;
        delivered.Transform.LocalRotationZ = 0f;
        delivered.GameObject.SetActive(true);
    }

    protected override void OnStateChange()
    {
        if (itemReceiver != null)
            itemReceiver.GameObject.SetActive(state == State.SERVABLE);
        if (state == State.SERVABLE && guest?.suite is { } suite)
            suite.DoorOpen = true;
    }

    /// <summary>Where the guest eats: its suite, else the suite its Logic tree names, else any room of the scene.</summary>
    private GameObject? Location()
    {
        if (guest?.suite is { } suite)
            return suite.GameObject;
        if (guest?.LogicBehavior?.GetVariable("suite")?.GetValue() is GameObject named && named)
            return named;
        EngineLog.Warning(AnywhereWarning);
        var rooms = EngineObject.FindObjectsOfType<RoomBase>();
        return rooms.Count == 0 ? null : rooms[GameRandom.Range(0, rooms.Count)].GameObject;
    }
}
