using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>The older form of a directed task: it passes its queue's name on.</summary>
public abstract class DirectedOrderLegacyBase<T> : PerformOrderLegacyBase<T> where T : DirectedOrder, new()
{
    public SharedString orderQueue = new();

    protected override void PassOn(T task) => task.orderQueue = orderQueue;
}
