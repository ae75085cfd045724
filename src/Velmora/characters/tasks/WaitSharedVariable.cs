using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Runs until the owner tree's variable of the given name holds the given value.</summary>
public sealed class WaitSharedVariable : ActionTask
{
    public NamedVariable virable = new();

    public override TreeStatus OnUpdate()
    {
        var watched = Owner.GetVariable(virable.name);
        if (Problem(watched) is { } problem)
        {
            EngineLog.Error("WaitSharedVariable: Something went horribly wrong: " + problem);
            return TreeStatus.Running;
        }
        return watched!.ValueEquals(virable.value!) ? TreeStatus.Success : TreeStatus.Running;
    }

    /// <summary>Why the two values cannot be compared; none when they can.</summary>
    private string? Problem(SharedVariable? watched)
    {
        if (watched == null)
            return $"{Owner.TreeName} has no variable '{virable.name}'";
        if (virable.value == null || virable.value.IsNone)
            return $"no value is given to wait for in '{virable.name}'";
        return watched.GetValue() == null ? $"'{virable.name}' holds no value" : null;
    }
}
