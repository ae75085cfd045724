using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Puts a character, the tree's own unless another is named, at a place at once.</summary>
public class TeleportTo : ActionTask
{
    public ScenePosition position;

    public SharedGameObject character = new();

    private BaseWalker? walker;

    public override void OnStart()
    {
        var moved = character.Value is { } named && named ? named : GameObject;
        walker = moved.GetComponent<BaseWalker>();
        if (walker == null)
            EngineLog.Error($"[{nameof(TeleportTo)}] {moved.Name} has no walker to move");
    }

    public override TreeStatus OnUpdate()
    {
        walker?.WarpTo(position.worldPosition);
        return TreeStatus.Success;
    }
}
