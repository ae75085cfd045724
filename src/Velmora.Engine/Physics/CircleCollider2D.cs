using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Physics;

/// <summary>
/// A circle of <see cref="radius"/> around the object (plus the offset). The world tests it as a regular polygon
/// of <see cref="Sides"/> corners, fine enough for taps and triggers at scene sizes.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public const int Sides = 24;

    [Serialized]
    public float radius = 0.5f;

    private readonly Vector2[] corners = new Vector2[Sides];

    protected override IReadOnlyList<Vector2> LocalShape()
    {
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * 2f * MathF.PI / Sides;
            corners[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return corners;
    }
}
