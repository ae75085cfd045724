using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>An axis-aligned box of the scene given by its centre and half sizes; a scene's camera config sets both.</summary>
public readonly record struct CameraBox([property: Serialized] Vector3 Center, [property: Serialized] Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static CameraBox FromSize(Vector3 center, Vector3 size) => new(center, size * 0.5f);

    /// <summary>The smallest box holding both.</summary>
    public CameraBox Enclosing(CameraBox other)
    {
        var min = Vector3.Min(Min, other.Min);
        var max = Vector3.Max(Max, other.Max);
        return new CameraBox((min + max) * 0.5f, (max - min) * 0.5f);
    }

    public CameraBox Grown(float margin) => this with { Extents = Extents + new Vector3(margin, margin, 0f) };

    /// <summary>Interpolation is not clamped, so a curve that overshoots carries the box past either end.</summary>
    public static CameraBox Lerp(CameraBox from, CameraBox to, float f) =>
        new(from.Center + (to.Center - from.Center) * f, from.Extents + (to.Extents - from.Extents) * f);
}
