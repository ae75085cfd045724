using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>Adds one to its variable at every update and succeeds.</summary>
public sealed class AddToInt : ActionTask
{
    public SharedInt target = new();

    public override TreeStatus OnUpdate()
    {
        target.Value++;
        return TreeStatus.Success;
    }
}
