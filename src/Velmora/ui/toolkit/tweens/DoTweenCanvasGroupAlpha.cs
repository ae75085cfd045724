using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>Fades a whole canvas group between two alphas.</summary>
public sealed class DoTweenCanvasGroupAlpha : DoTweenBetween<CanvasGroup, float>
{
    public DoTweenCanvasGroupAlpha() : base(0f, 0f)
    {
    }

    protected override void OnAnimation()
    {
        if (Target != null)
            Target.Alpha = Lerp(From, To);
    }
}
