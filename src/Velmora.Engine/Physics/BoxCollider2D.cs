using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Physics;

/// <summary>A box of <see cref="size"/> centred on the object (plus the offset), turning and scaling with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Serialized]
    public Vector2 size = Vector2.One;

    private readonly Vector2[] corners = new Vector2[4];

    protected override IReadOnlyList<Vector2> LocalShape()
    {
        var half = size * 0.5f;
        corners[0] = new Vector2(-half.X, -half.Y);
        corners[1] = new Vector2(half.X, -half.Y);
        corners[2] = new Vector2(half.X, half.Y);
        corners[3] = new Vector2(-half.X, half.Y);
        return corners;
    }
}
