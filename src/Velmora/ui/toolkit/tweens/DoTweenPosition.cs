using System.Numerics;
using Velmora.Engine;

namespace Corvane.UI;

/// <summary>Moves a transform's local position between two points, axis by axis.</summary>
public sealed class DoTweenPosition : DoTweenBetween<Transform, Vector3>
{
    public DoTweenPosition() : base(Vector3.Zero, Vector3.Zero)
    {
    }

    public void SetFromValue(Vector3 value) => SetValueFrom(value);

    public void SetToValue(Vector3 value) => SetValueTo(value);

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.LocalPosition = Lerp(From, To);
    }
}
