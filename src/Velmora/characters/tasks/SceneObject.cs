using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>How a task names an object: by a waypoint key or directly.</summary>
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
    public readonly GameObject? ResolvedObject => Resolve(valueType == ValueType.UseWaypointKey, waypointKey, sharedGameObject);

    public static implicit operator GameObject?(SceneObject sceneObject) => sceneObject.ResolvedObject;

    /// <summary>One of the waypoints of the key, or the object the variable holds.</summary>
    internal static GameObject? Resolve(bool byWaypointKey, SharedString? key, SharedGameObject? held) =>
        byWaypointKey ? Waypoint.Get(key?.Value ?? string.Empty, false) : held?.Value;
}
