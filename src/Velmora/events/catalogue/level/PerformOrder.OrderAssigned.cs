namespace Velmora.Game.Routines;

public partial class PerformOrder
{
    /// <summary>The order is null when the task was cleared.</summary>
    public readonly struct OrderAssigned(Order? order)
    {
        public readonly Order? Order = order;
    }
}
