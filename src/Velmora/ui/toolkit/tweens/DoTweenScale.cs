using System.Numerics;
using Velmora.Engine;

namespace Corvane.UI;

/// <summary>Scales a transform between two local scales, axis by axis.</summary>
public sealed class DoTweenScale : DoTweenBetween<Transform, Vector3>
{
    public DoTweenScale() : base(Vector3.One, Vector3.One)
    {
    }

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.LocalScale = Lerp(From, To);
    }
}
