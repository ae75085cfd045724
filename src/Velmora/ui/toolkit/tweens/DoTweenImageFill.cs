using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>Grows or shrinks the filled part of an image between two amounts.</summary>
public sealed class DoTweenImageFill : DoTweenBetween<Image, float>
{
    public DoTweenImageFill() : base(0f, 0f)
    {
    }

    /// <summary>The image's fill amount as it stands; 0 without an image.</summary>
    public float FillValue => Target?.FillAmount ?? 0f;

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.FillAmount = Lerp(From, To);
    }
}
