using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>How a task names an object: by a waypoint key or as an object.</summary>
public struct SceneObject
{
    public enum ValueType
    {
        UseWaypointKey = 0,
        UseGameObject = 1,
    }

    public ValueType valueType;

    public SharedGameObject sharedGameObject;

    public SharedString waypointKey;

    public readonly GameObject? gameObject => valueType == ValueType.UseWaypointKey
        ? Waypoint.Get(waypointKey?.Value ?? string.Empty, false)
        : sharedGameObject?.Value;

    public static implicit operator GameObject?(SceneObject sceneObject) => sceneObject.gameObject;
}
