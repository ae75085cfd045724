using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>How a task names a place: a waypoint key, an object, or a point, with the point as the fallback.</summary>
public struct ScenePosition
{
    public enum ValueType
    {
        UseWaypointKey = 0,
        UseGameObject = 1,
        UseWorldPosition = 2,
    }

    public ValueType valueType;

    public SharedGameObject sharedGameObject;

    public SharedString waypointKey;

    public SharedVector3 position;

    public ScenePosition(ValueType valueType, string waypointKey, GameObject? gameObject)
    {
        this.valueType = valueType;
        sharedGameObject = gameObject;
        this.waypointKey = waypointKey;
        position = Vector3.Zero;
    }

    /// <summary>A key shared by several waypoints may resolve to another of them each time.</summary>
    public readonly GameObject? ResolvedObject => SceneObject.Resolve(valueType == ValueType.UseWaypointKey, waypointKey, sharedGameObject);

    /// <summary>A station's or producer's object stands for the place a staff member stands to work there.</summary>
    public readonly Transform? transform => ResolvedObject is { } resolved && resolved
        ? resolved.GetComponent<Interactable>()?.target ?? resolved.GetComponent<AutoProducer>()?.TargetTransform ?? resolved.Transform
        : null;

    public readonly Vector3 worldPosition => valueType != ValueType.UseWorldPosition && transform is { } resolved
        ? resolved.Position
        : position?.Value ?? Vector3.Zero;

    public static implicit operator Vector3(ScenePosition scenePosition) => scenePosition.worldPosition;
}
