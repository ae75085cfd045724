using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Writes the length in seconds of a clip of the target's clip player: the named one, or its default clip.</summary>
public sealed class GetClipLength : ActionTask
{
    public SharedGameObject targetObject = new();

    public SharedString clipName = string.Empty;

    public SharedFloat result = new();

    private LegacyAnimation? player;

    public override void OnStart() => player = targetObject.Value?.GetComponent<LegacyAnimation>();

    public override TreeStatus OnUpdate()
    {
        if (player == null)
            return TreeStatus.Failure;
        var clip = clipName.Value.Length == 0 ? player.Clip : player.GetClip(clipName.Value);
        if (clip == null)
        {
            EngineLog.Error($"[GetClipLength] {player.GameObject.Name} has no clip '{clipName.Value}'");
            return TreeStatus.Failure;
        }
        result.Value = clip.Length;
        return TreeStatus.Success;
    }
}
