using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Physics;

/// <summary>A polygon with corners in the object's local space; concave outlines are fine.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Serialized]
    public List<Vector2> points = new();

    protected override IReadOnlyList<Vector2> LocalShape() => points;
}
