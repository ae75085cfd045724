using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Routines;

/// <summary>
/// A guest performs one order made from an asset: the order is the guest's from the start, its timer runs with the
/// tree, and the task ends when the order does. Orders with a graph of their own are performed like plain ones
/// until the order routines land.
/// </summary>
public partial class PerformOrder : ActionTask
{
    private readonly Action<Order> onOrderUpdate;

    public SharedString _orderFoundEvent = new();

    public SharedOrderAsset orderAsset = new();

    /// <summary>The result when the order expired.</summary>
    public bool returnSuccess = true;

    public bool sendEventOnEmptyOrder;

    public Order? order;

    public Guest? guest;

    public PerformOrder() => onOrderUpdate = OnOrderUpdate;

    public override void OnStart()
    {
        guest = GameObject.GetComponent<Guest>();
        SetOrder(orderAsset.Value?.CreateOrder(guest));
    }

    public override TreeStatus OnUpdate()
    {
        if (order == null)
        {
            if (sendEventOnEmptyOrder && !string.IsNullOrEmpty(_orderFoundEvent.Value))
                Owner.SendEvent(_orderFoundEvent.Value);
            return Result(returnSuccess);
        }
        order.Update(Time.DeltaTime);
        return order.state switch
        {
            Order.State.COMPLETE or Order.State.CANCELED => TreeStatus.Success,
            Order.State.EXPIRED => Result(returnSuccess),
            _ => TreeStatus.Running,
        };
    }

    public override void OnEnd()
    {
        if (guest != null)
            guest.OnOrderUpdate -= onOrderUpdate;
        order?.OnEnd();
    }

    private void SetOrder(Order? created)
    {
        order = created;
        if (guest != null)
        {
            guest.order = created;
            guest.OnOrderUpdate -= onOrderUpdate;
            guest.OnOrderUpdate += onOrderUpdate;
        }
        EventManager.Fire(new OrderAssigned(created));
    }

    private void OnOrderUpdate(Order changed)
    {
        if (changed != order)
            return;
        if (changed.state == Order.State.COMPLETE)
            changed.Reward = changed.GetReward();
        else if (changed.state == Order.State.EXPIRED)
            EventManager.Fire(new Objective_OrderExpired(changed));
    }

    private static TreeStatus Result(bool success) => success ? TreeStatus.Success : TreeStatus.Failure;
}
