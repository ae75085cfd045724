using Velmora.Engine;

namespace Corvane.UI;

/// <summary>Turns a transform about z between two angles in degrees.</summary>
public sealed class DoTweenRotation2D : DoTweenBetween<Transform, float>
{
    public DoTweenRotation2D() : base(0f, 0f)
    {
    }

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.LocalRotationZ = Lerp(From, To);
    }
}
