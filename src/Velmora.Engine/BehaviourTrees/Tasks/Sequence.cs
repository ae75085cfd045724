namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Runs its children in order; fails with the first that fails, succeeds when all succeeded.</summary>
public sealed class Sequence : CompositeTask
{
    protected override TreeStatus StopStatus => TreeStatus.Failure;
}
