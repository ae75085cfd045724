using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The spots around a station or point where a character may stand to use it.</summary>
public class PersonalSpace : Behaviour
{
    [Serialized]
    public Transform[] servantPoints = [];

    /// <summary>The point nearest in a straight line; the first of equally near points wins.</summary>
    public Transform? GetClosestPointTo(Transform transform)
    {
        Transform? closest = null;
        float best = float.PositiveInfinity;
        foreach (var point in servantPoints)
        {
            float distance = Vector3.DistanceSquared(point.Position, transform.Position);
            if (distance < best)
            {
                best = distance;
                closest = point;
            }
        }
        return closest;
    }
}
