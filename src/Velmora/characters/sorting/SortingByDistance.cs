using System.Numerics;
using Utils;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Steps its visual forward in depth while a named waypoint is near, and back to 0 once it is far.</summary>
public sealed class SortingByDistance : Behaviour
{
    [Serialized]
    public Transform? Visual;

    [Serialized]
    public float ValueZ = 0.3f;

    [Serialized]
    public float Distance;

    [Serialized]
    public string WaypointToCheck = "";

    private Transform? transformToCheck;
    private float poweredDistance;

    protected override void Start()
    {
        poweredDistance = Distance * Distance;
        transformToCheck = Waypoint.Get(WaypointToCheck, false)?.Transform;
        if (transformToCheck == null || Visual == null)
            Enabled = false;
    }

    protected override void Update()
    {
        if (transformToCheck == null || Visual == null)
            return;
        float s = Vector3.DistanceSquared(transformToCheck.Position, Visual.Position);
        var local = Visual.LocalPosition;
        bool atValue = MathUtils.Approximately(local.Z, ValueZ);
        if (s > poweredDistance && atValue)
            Visual.LocalPosition = local with { Z = 0f };
        else if (s <= poweredDistance && !atValue)
            Visual.LocalPosition = local with { Z = ValueZ };
    }
}
