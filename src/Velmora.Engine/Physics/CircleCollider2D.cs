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

    // The world asks for the outline on every physics step, so the turns are worked out once and only scaled.
    private static readonly Vector2[] UnitCorners = BuildUnitCorners();

    [Serialized]
    public float radius = 0.5f;

    private readonly Vector2[] corners = new Vector2[Sides];

    protected override IReadOnlyList<Vector2> LocalShape()
    {
        for (int i = 0; i < Sides; i++)
            corners[i] = UnitCorners[i] * radius;
        return corners;
    }

    private static Vector2[] BuildUnitCorners()
    {
        var unit = new Vector2[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * 2f * MathF.PI / Sides;
            unit[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return unit;
    }
}
