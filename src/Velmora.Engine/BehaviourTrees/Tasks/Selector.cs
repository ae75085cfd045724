namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Runs its children in order; succeeds with the first that succeeds, fails when all failed.</summary>
public sealed class Selector : CompositeTask
{
    protected override TreeStatus StopStatus => TreeStatus.Success;
}
