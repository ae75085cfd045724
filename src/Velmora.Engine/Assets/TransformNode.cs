using System.Numerics;

namespace Velmora.Engine.Assets;

/// <summary>The local placement a document gives an object; what it leaves out keeps the default (or the prefab's value).</summary>
public sealed record TransformNode(Vector3? Position, float? Rotation, Vector3? Scale)
{
    public static readonly TransformNode Unset = new(null, null, null);

    internal void ApplyTo(Transform transform)
    {
        if (Position is { } position)
            transform.LocalPosition = position;
        if (Rotation is { } rotation)
            transform.LocalRotationZ = rotation;
        if (Scale is { } scale)
            transform.LocalScale = scale;
    }
}
