namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>Stands where a document names a task type that is not registered; it fails, so the fault shows in play.</summary>
internal sealed class MissingTask : ActionTask
{
    public override TreeStatus OnUpdate() => TreeStatus.Failure;
}
