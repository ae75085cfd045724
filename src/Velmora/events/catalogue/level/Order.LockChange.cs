namespace Velmora.Game;

public partial class Order
{
    /// <summary>Has no constructor: the firing site fills the field.</summary>
    public struct LockChange
    {
        public Order order;
    }
}
