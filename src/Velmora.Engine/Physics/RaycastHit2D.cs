using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A collider under a point; <see cref="Depth"/> is its object's world z, the nearest (smallest) first.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Depth)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
