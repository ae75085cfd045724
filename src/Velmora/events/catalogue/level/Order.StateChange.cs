namespace Velmora.Game;

public partial class Order
{
    /// <summary>Fired after the order's state is set, so the new state is read from the order itself.</summary>
    public readonly struct StateChange(Order order, State prevState)
    {
        public readonly Order order = order;
        public readonly State prevState = prevState;
        public readonly State state = order.state;
    }
}
