using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Routines;

/// <summary>The older form of <see cref="FilteredDirectedOrder"/>: it passes its filter on too.</summary>
public sealed class FilteredDirectedOrderLegacy : DirectedOrderLegacyBase<FilteredDirectedOrder>
{
    public SharedObjectList filter = new();

    protected override void PassOn(FilteredDirectedOrder task)
    {
        base.PassOn(task);
        task.filter = filter;
    }
}
