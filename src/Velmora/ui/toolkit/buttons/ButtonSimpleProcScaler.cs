using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shrinks its target to a share of the scale it had when pressed, so targets of any size keep their proportion.</summary>
public sealed class ButtonSimpleProcScaler : PressScaler
{
    [Serialized]
    public float TimeScale = 0.1f;

    [Serialized]
    public float ProcScale = 0.9f;

    public float startScale;

    public float procScleValue => startScale * ProcScale;

    protected override float PressSeconds => TimeScale;

    protected override float ScaleAt(float pressAmount) => startScale + (procScleValue - startScale) * pressAmount;

    /// <summary>
    /// The resting scale is read only from a target at rest: read mid-release it would be a partly shrunk scale, and
    /// every quick second tap would leave the target smaller for good.
    /// </summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (ScaleValue <= 0f && _target)
            startScale = _target!.LocalScale.X;
        base.OnPointerDown(eventData);
    }
}
