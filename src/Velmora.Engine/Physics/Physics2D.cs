using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>Point queries on the current world's colliders, for the event system's pointer hits.</summary>
public static class Physics2D
{
    /// <summary>Fills the results with the enabled colliders under the point, nearest (smallest world z) first.</summary>
    public static int RaycastAll(Vector2 point, List<RaycastHit2D> results) =>
        PhysicsWorld2D.Of(World.Current).RaycastAll(point, results);
}
