using Corvane.Logs;
using Velmora.Game;
using Velmora.Game.Routines;

namespace Velmora.State.Quests;

/// <summary>Check-in and check-out are orders too, but not ones a guest asked for, so they do not count.</summary>
public sealed class TaskCompleteOrders : EventCountingTask<Order.StateChange>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    protected override int? Worth(Order.StateChange e)
    {
        if (e.order.state != Order.State.COMPLETE || e.order is MoveInOrder)
            return null;
        Log.Info($"Order complete: {e.order.GetType().Name}");
        return 1;
    }
}
