using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// Waits until an order of the given kind, guest and state is there: one already in that state counts unless only
/// new ones are wanted; after that, only orders that change into it. The matching guest is written out when asked.
/// </summary>
public class WaitForOrder : ActionTask
{
    private readonly Action<Order.StateChange> onStateChange;

    public OrderAsset? orderType;

    public SharedOrderAsset sharedOrderType = new() { IsNone = true };

    public Order.State state;

    /// <summary>Bound to a variable, it restricts the wait to that guest's orders, and an empty one to none.</summary>
    public SharedGameObject guest = new();

    public bool waitForNew;

    public SharedGameObject resultGuest = new();

    public bool success;

    public WaitForOrder() => onStateChange = OnStateChange;

    public override void OnStart()
    {
        success = false;
        if (!waitForNew && Ioc.Get<IGuestManager>() is { } guests)
            foreach (var present in guests.GuestList)
                success |= Check(present.order);
        EventManager.Subscribe(Owner, onStateChange);
    }

    public override TreeStatus OnUpdate() => success ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onStateChange);

    private void OnStateChange(Order.StateChange change)
    {
        if (change.order.state != change.prevState && Check(change.order))
            success = true;
    }

    private bool Check(Order? order)
    {
        if (order == null)
            return false;
        if (orderType != null && order.asset != orderType)
            return false;
        if (sharedOrderType?.Value is { } kind && order.asset != kind)
            return false;
        if (guest != null && (guest.Value != null || IsBound(guest)) && order.guest?.GameObject != guest.Value)
            return false;
        if (order.state != state)
            return false;
        if (IsBound(resultGuest))
            resultGuest.Value = order.guest?.GameObject;
        return true;
    }

    /// <summary>A field bound to a tree variable carries that variable's name; a constant has none.</summary>
    private static bool IsBound(SharedVariable? variable) => variable != null && !string.IsNullOrEmpty(variable.Name);
}
