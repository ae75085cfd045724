using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A copy of a counter laid over the open windows while icons fly to it: faded in when a flight needs it, out after
/// a landing.
/// </summary>
internal sealed class FlightOverlay(Func<CanvasGroup?> group, bool resetsOnShow, bool hidesOnUnscaledTime)
{
    public bool Shown { get; private set; }

    public CanvasGroup? Group => group();

    /// <summary>The fade-in to join into a flight, or none when the overlay is up already or may not show.</summary>
    public Sequence? Show(FlyingResourceController owner, bool mustShowWidget)
    {
        if (Shown || (owner.CantShowTarget && !mustShowWidget))
            return null;
        Shown = true;
        var fade = Tweening.Sequence();
        if (Group is not { } canvasGroup)
            return fade;
        if (resetsOnShow)
        {
            canvasGroup.GameObject.SetActive(true);
            canvasGroup.Alpha = 0f;
        }
        return fade.Append(canvasGroup.TweenFade(1f, owner.TargetShowDuration));
    }

    public void Hide(FlyingResourceController owner)
    {
        if (!Shown)
            return;
        Shown = false;
        var hide = Tweening.Sequence().SetUpdate(hidesOnUnscaledTime).AppendInterval(owner.DestroyDelay);
        if (Group is { } canvasGroup)
            hide.Append(canvasGroup.TweenFade(0f, owner.TargetHideDuration).SetEase(Ease.InQuart));
        hide.Play();
    }
}
