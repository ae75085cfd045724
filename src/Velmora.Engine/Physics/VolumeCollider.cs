using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Physics;

/// <summary>
/// The solid box of a primitive object in its local space, centred on the object, for tools that bake 3D
/// geometry. The physics world of the plane does not test it; enabling it only tells a bake to take it in.
/// </summary>
public sealed class VolumeCollider : Behaviour
{
    [Serialized]
    public Vector3 size = Vector3.One;
}
