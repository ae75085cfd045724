using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Flies event coins to the transformation event's coin counter, which counts them in over a second.</summary>
public sealed class FlyingSportCoinsWidget : FlyingResourceWidgetBase
{
    private const float CountSeconds = 1f;

    [Serialized] public SportCoinsWidget? _sportCoinsWidget;

    public override float DelayBeforeHide => 1f;

    public override void AnimateWidget() => _sportCoinsWidget?.PlayIconAnimation();

    public override void LockResource(int amount) => _sportCoinsWidget?.LockResource(amount);

    public override void UnlockResource(int amount) => _sportCoinsWidget?.UnlockResource(amount, CountSeconds);
}
