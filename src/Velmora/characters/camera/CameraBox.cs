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

    /// <summary>Interpolation is not clamped, so a curve that overshoots carries the box past either end.</summary>
    public static CameraBox Lerp(CameraBox from, CameraBox to, float f) =>
        new(from.Center + (to.Center - from.Center) * f, from.Extents + (to.Extents - from.Extents) * f);
}
