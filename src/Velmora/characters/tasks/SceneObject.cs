using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>How a task names an object of the scene: by waypoint key or as an object.</summary>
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

    public SceneObject(ValueType valueType, string waypointKey, GameObject? gameObject)
    {
        this.valueType = valueType;
        sharedGameObject = gameObject;
        this.waypointKey = waypointKey;
    }

    /// <summary>A key shared by several waypoints may resolve to another of them each time.</summary>
    public readonly GameObject? ResolvedObject => valueType == ValueType.UseWaypointKey
        ? Waypoint.Get(waypointKey?.Value ?? string.Empty, false)
        : sharedGameObject?.Value;

    public static implicit operator GameObject?(SceneObject sceneObject) => sceneObject.ResolvedObject;
}
