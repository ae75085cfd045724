namespace Velmora.Engine.Tweens;

/// <summary>A tween of an angle in degrees that can turn the shorter way round or exactly as far as written.</summary>
public sealed class AngleTweener : PropertyTweener<float, FloatMath>
{
    private readonly RotateMode mode;

    internal AngleTweener(TweenManager manager, Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode)
        : base(manager, getter, setter, endDegrees, duration) => this.mode = mode;

    private protected override float AdjustEnd(float start, float end)
    {
        if (mode == RotateMode.FastBeyond360)
            return end;
        float delta = (end - start) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return start + delta;
    }
}
