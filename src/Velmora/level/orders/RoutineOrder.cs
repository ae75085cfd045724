using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>An order with a graph of its own, run in the guest's Routine tree while it is served.</summary>
public class RoutineOrder : Order
{
    public ExternalBehaviour? externalBehavior;

    /// <summary>Installs the graph and hands it the guest's Logic variables themselves, so it reads and writes the guest's own.</summary>
    public virtual void InitBehavior(BehaviourTree tree)
    {
        tree.ExternalBehaviour = externalBehavior;
        if (guest?.LogicBehavior is not { } logic)
            return;
        tree.ShareVariablesOf(logic);
    }
}
