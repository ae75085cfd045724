using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Copies a variable of the level director's tree into a variable of this task's tree.</summary>
public class GetDirectorValue : ActionTask
{
    /// <summary>The name of the director's variable.</summary>
    public SharedString targetValue = new();

    public SharedVariable? storeValue;

    public override void OnStart()
    {
        string name = targetValue.Value ?? string.Empty;
        if (LevelDirector.Instance?.Behavior?.GetVariable(name) is not { } source)
        {
            EngineLog.Warning($"[GetDirectorValue] {Name}: the level director has no variable '{name}'");
            return;
        }
        if (storeValue != null && !storeValue.TrySetValue(source.GetValue()))
            EngineLog.Warning($"[GetDirectorValue] {Name}: '{storeValue.Name}' cannot take the director's '{name}'");
    }
}
