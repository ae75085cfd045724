using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Copies a value into a variable of a named tree on an object, this task's own object unless told otherwise.</summary>
public sealed class TransferSharedVariable : ActionTask
{
    public SharedVariable targetValue = new SharedObject { IsNone = true };

    /// <summary>The variable written; empty takes the name of <see cref="targetValue"/> itself.</summary>
    public SharedString targetValueName = string.Empty;

    public SharedGameObject targetGameObject = new();

    public SharedString targetTree = string.Empty;

    public override void OnStart()
    {
        if (targetGameObject.Value == null)
            targetGameObject.Value = GameObject;
    }

    public override TreeStatus OnUpdate()
    {
        if (FindTargetTree() is not { } tree)
            return TreeStatus.Failure;
        string name = targetValueName.Value.Length > 0 ? targetValueName.Value : targetValue.Name;
        if (!targetValue.IsNone)
            tree.SetVariableValue(name, targetValue.GetValue());
        return TreeStatus.Success;
    }

    private BehaviourTree? FindTargetTree() =>
        targetGameObject.Value is { } holder ? BehaviourTree.Named(holder, targetTree.Value) : null;
}
