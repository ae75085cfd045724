namespace Velmora.UI;

/// <summary>Shrinks its target to 95 % while pressed, in 0.05 s each way.</summary>
public sealed class ButtonSimpleScaler : PressScaler
{
    public const float TimeScale = 0.05f;
    public const float DefaultScale = 1.0f;
    public const float PressedScale = 0.95f;

    protected override float PressSeconds => TimeScale;

    protected override float ScaleAt(float pressAmount) => DefaultScale + (PressedScale - DefaultScale) * pressAmount;
}
