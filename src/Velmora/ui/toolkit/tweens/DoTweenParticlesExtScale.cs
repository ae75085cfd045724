using Velmora.Engine.Particles;

namespace Corvane.UI;

/// <summary>Sizes particle effects drawn inside a canvas by running their adapter's scale between two values.</summary>
public sealed class DoTweenParticlesExtScale : DoTweenBetween<CanvasParticles, float>
{
    public DoTweenParticlesExtScale() : base(0f, 0f)
    {
    }

    /// <summary>The adapter's scale as it stands; the start value without an adapter.</summary>
    public float GetValueFormTarget() => Target?.Scale ?? From;

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.Scale = Lerp(From, To);
    }
}
