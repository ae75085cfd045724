using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Physics;

/// <summary>
/// Lets the event system hit scene colliders: the screen point is taken into the world through the main camera.
/// Triggers are areas that notice who stands in them (rooms, doorways, depth boxes) and are never tapped: one laid
/// over a station or a character would otherwise take the taps meant for what is drawn there.
/// </summary>
internal sealed class ColliderRaycaster(PhysicsWorld2D physics, World world) : IWorldRaycaster
{
    private readonly List<RaycastHit2D> hits = new();

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var camera = world.Service(static w => new CameraRegistry(w)).Main;
        var worldPoint = camera?.ScreenToWorldPoint(new Vector3(screenPoint, 0)) ?? new Vector3(screenPoint, 0);
        physics.RaycastAll(new Vector2(worldPoint.X, worldPoint.Y), hits);
        foreach (var hit in hits)
            if (!hit.Collider.isTrigger)
                results.Add(new RaycastResult(hit.GameObject, false, screenPoint, new Vector3(hit.Point, hit.Transform.Position.Z)));
    }
}
