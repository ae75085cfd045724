using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>Fades a graphic: its alpha runs between two values, its red, green and blue stay.</summary>
public sealed class DoTweenAlpha : DoTweenBetween<Graphic, float>
{
    public DoTweenAlpha() : base(0f, 0f)
    {
    }

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.Color = Target.Color.WithAlpha(Lerp(From, To));
    }
}
