using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>After a delay in game time, puts a copy of the template at a place (the template's own when none) and hands it out.</summary>
public sealed class SpawnItem : ActionTask
{
    public SharedGameObject item = new();

    public SharedTransform at = new();

    public SharedFloat operationTime = new();

    public SharedGameObject result = new();

    private float t;

    public override void OnStart() => t = operationTime.Value;

    public override TreeStatus OnUpdate()
    {
        t -= Time.DeltaTime;
        if (t > 0f)
            return TreeStatus.Running;
        if (item.Value is not { } template || !template)
        {
            EngineLog.Error($"[SpawnItem] {GameObject.Name}: no item template to copy");
            return TreeStatus.Failure;
        }
        var place = at.Value ?? template.Transform;
        var copy = EngineObject.Instantiate(template);
        copy.Transform.Position = place.Position;
        copy.Transform.RotationZ = place.RotationZ;
        result.Value = copy;
        copy.SetActive(true);
        return TreeStatus.Success;
    }
}
