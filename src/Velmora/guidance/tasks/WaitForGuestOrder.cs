using Velmora.Engine.BehaviourTrees;
using Velmora.Game.Routines;

namespace Velmora.Game.Tasks;

/// <summary>Waits until the guest's current order is of the kind and in the state, so a tutorial can meet it there.</summary>
public sealed class WaitForGuestOrder : ActionTask
{
    public enum OrderKind
    {
        Any = 0,
        MoveIn = 1,
        Item = 2,
    }

    public SharedGameObject guest = new();
    public OrderKind kind;
    public Order.State state = Order.State.SERVABLE;

    public override TreeStatus OnUpdate()
    {
        var order = guest.Value is { } holder && holder ? holder.GetComponent<Guest>()?.order : null;
        return order != null && order.state == state && IsOfKind(order) ? TreeStatus.Success : TreeStatus.Running;
    }

    private bool IsOfKind(Order order) => kind switch
    {
        OrderKind.MoveIn => order is MoveInOrder,
        OrderKind.Item => order is OrderItem,
        _ => true,
    };
}
