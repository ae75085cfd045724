using System.Numerics;
using Velmora.Engine;

namespace Corvane.UI;

/// <summary>
/// Turns a transform in world space between two rotations, the shorter way and never past either end, whatever the
/// ease: the factor is clamped before the rotations are blended. The blend is seen from the front, as the turn
/// about z that it gives the x axis.
/// </summary>
public sealed class DoTweenRotationGlobal : DoTweenBetween<Transform, Quaternion>
{
    public DoTweenRotationGlobal() : base(Quaternion.Identity, Quaternion.Identity)
    {
    }

    protected override void OnAnimation()
    {
        if (Target == null)
            return;
        var rotation = Quaternion.Lerp(From, To, Math.Clamp(AnimationValue, 0f, 1f));
        var axis = Vector3.Transform(Vector3.UnitX, rotation);
        Target.RotationZ = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
    }
}
