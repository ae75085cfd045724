using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Shows or hides a shared object, or the descendant of it at a path when it has one.</summary>
public class EnableSharedGameObject : ActionTask
{
    public SharedGameObject Shared = new() { IsNone = true };
    public string ChildName = string.Empty;
    public bool Enabled;

    public override TreeStatus OnUpdate()
    {
        if (Shared.IsNone)
            return TreeStatus.Failure;
        if (Shared.Value is not { } shared)
        {
            Velmora.Engine.EngineLog.Error($"[{nameof(EnableSharedGameObject)}] {Owner.TreeName}: the shared object '{Shared.Name}' holds nothing");
            return TreeStatus.Success;
        }
        var target = ChildName.Length > 0 && shared.Transform.Find(ChildName) is { } child ? child.GameObject : shared;
        target.SetActive(Enabled);
        return TreeStatus.Success;
    }
}
