using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game.Tasks;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Game.Routines;

/// <summary>
/// A guest performs one order made from an asset: the order is the guest's from the start and its timer runs with
/// the Logic tree. An order with a graph of its own runs that graph in the guest's Routine tree and ends with it; any
/// other order ends when it is over. Its bubble is shown once it is servable, and its reward is set when it completes.
/// </summary>
public partial class PerformOrder : TargetedBehavior
{
    public const string OrderStateVariable = "orderState";
    public const string GetAngryEvent = "get-angry";
    public const string ExpiredEvent = "expired";
    public const string RunningRoutineWarning = " : Routine action called on already running routine behavior tree. Don't do this!";

    private readonly Action<Order> onOrderUpdate;
    private readonly Action onGetAngry;
    private readonly List<Generosity> generosities = [];
    private BehaviourTree? angerSource;

    /// <summary>Sent to this task's own tree once the order's graph runs.</summary>
    public SharedString _orderFoundEvent = new();

    public SharedOrderAsset orderAsset = new();

    /// <summary>The result when the order ended without its graph deciding, as when it expired.</summary>
    public bool returnSuccess = true;

    public bool sendEventOnEmptyOrder;

    public Order? order;

    /// <summary>The Routine tree's "orderState", kept equal to the order's state while the graph runs.</summary>
    public SharedOrderState orderState = new();

    public Guest? guest;

    /// <summary>There is no order, or it has no graph to run.</summary>
    public bool noRoutine = true;

    public GuestBubble? bubble;

    public bool _eventFired;

    public PerformOrder()
    {
        onOrderUpdate = OnOrderUpdate;
        onGetAngry = GetAngry;
    }

    public override void OnStart()
    {
        var running = TakeRoutineTree();
        _eventFired = false;
        SetOrder(orderAsset.Value?.CreateOrder(guest));
        running?.TakeOver(order);
    }

    public override TreeStatus OnUpdate()
    {
        if (order == null)
        {
            if (sendEventOnEmptyOrder)
                SendOrderFound();
            return Result(returnSuccess);
        }
        order.Update(Time.DeltaTime);
        if (noRoutine)
        {
            return order.state switch
            {
                Order.State.COMPLETE or Order.State.CANCELED => TreeStatus.Success,
                Order.State.EXPIRED => Result(returnSuccess),
                _ => TreeStatus.Running,
            };
        }
        var status = base.OnUpdate();
        if (!_eventFired)
        {
            _eventFired = true;
            SendOrderFound();
        }
        return status == TreeStatus.Success && order.state == Order.State.EXPIRED && !returnSuccess ? TreeStatus.Failure : status;
    }

    public override void OnEnd()
    {
        if (guest != null)
            guest.OnOrderUpdate -= onOrderUpdate;
        order?.OnEnd();
        if (angerSource != null)
        {
            angerSource.UnregisterEvent(GetAngryEvent, onGetAngry);
            angerSource = null;
        }
        base.OnEnd();
        bubble = null;
    }

    /// <summary>Handles the Routine tree's "get-angry" while the order's graph runs.</summary>
    public virtual void GetAngry()
    {
    }

    /// <summary>
    /// Finds the guest and its Routine tree. When that tree runs already, the Logic tree's performing task that runs
    /// it is returned, so it can go on with the new order; without one the misuse is logged.
    /// </summary>
    protected PerformOrder? TakeRoutineTree()
    {
        guest = GameObject.GetComponent<Guest>();
        behavior = guest?.RoutineBehavior;
        if (behavior is not { IsRunning: true })
            return null;
        foreach (var task in guest!.LogicBehavior?.GetActiveTasks() ?? [])
            if (task is PerformOrder performing && performing != this)
                return performing;
        EngineLog.Warning(GameObject.Name + RunningRoutineWarning);
        return null;
    }

    /// <summary>Makes the order this task's and the guest's; an order with a graph has it installed in the Routine tree.</summary>
    protected void SetOrder(Order? created)
    {
        order = created;
        _eventFired = false;
        noRoutine = created is not RoutineOrder { externalBehavior: not null } || behavior == null;
        if (!noRoutine)
            FollowRoutine((RoutineOrder)created!, behavior!);
        if (guest != null)
        {
            guest.order = created;
            guest.OnOrderUpdate -= onOrderUpdate;
            guest.OnOrderUpdate += onOrderUpdate;
        }
        EventManager.Fire(new OrderAssigned(created));
    }

    private void FollowRoutine(RoutineOrder routine, BehaviourTree tree)
    {
        base.OnStart();
        routine.InitBehavior(tree);
        // Installing a graph gives the tree a new variable set, so "orderState" is looked up only after it.
        if (tree.GetVariable(OrderStateVariable) is SharedOrderState existing)
        {
            orderState = existing;
        }
        else
        {
            orderState = new SharedOrderState();
            tree.SetVariable(OrderStateVariable, orderState);
        }
        orderState.Value = routine.state;
        angerSource?.UnregisterEvent(GetAngryEvent, onGetAngry);
        tree.RegisterEvent(GetAngryEvent, onGetAngry);
        angerSource = tree;
    }

    private void TakeOver(Order? handed)
    {
        order = handed;
        ClearComplete();
    }

    private void SendOrderFound()
    {
        if (!string.IsNullOrEmpty(_orderFoundEvent.Value))
            Owner.SendEvent(_orderFoundEvent.Value);
    }

    private void OnOrderUpdate(Order changed)
    {
        if (changed != order)
            return;
        if (!noRoutine)
            orderState.Value = changed.state;
        switch (changed.state)
        {
            case Order.State.SERVABLE when bubble == null:
                ShowBubble(changed);
                break;
            case Order.State.COMPLETE:
                changed.Reward = RewardOf(changed);
                break;
            case Order.State.EXPIRED:
                EventManager.Fire(new Objective_OrderExpired(changed));
                if (!noRoutine)
                    behavior?.SendEvent(ExpiredEvent);
                break;
        }
    }

    private void ShowBubble(Order shown)
    {
        bubble = StageUI.TakeBubble(shown.servant);
        bubble?.Display(shown);
    }

    /// <summary>The order's own reward with the guest's generosity raising its gold.</summary>
    private Order.OrderReward RewardOf(Order completed)
    {
        var reward = completed.GetReward();
        if (guest == null)
            return reward;
        guest.GameObject.GetComponents(generosities);
        foreach (var generosity in generosities)
            reward.Gold.Apply(generosity.bonus);
        generosities.Clear();
        return reward;
    }

    private static TreeStatus Result(bool success) => success ? TreeStatus.Success : TreeStatus.Failure;
}
