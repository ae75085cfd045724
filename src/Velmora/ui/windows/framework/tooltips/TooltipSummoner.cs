/*
 * Turns a tap into a click event, a tooltip and a sound, in that order; the base class decides
 * whether a tooltip opens and keeps hold of it.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Audio;

namespace Velmora.UI;

/// <summary>Shows its text tooltip at its target when tapped.</summary>
public class TooltipSummoner : TooltipSummonerBase, IPointerClickHandler
{
    [Serialized] public RectTransform? _customRectTransform;
    [Serialized] public AudioEvent _tapSound;

    public event Action? OnClick;

    public RectTransform Target => _customRectTransform ?? GameObject.GetOrAddComponent<RectTransform>();

    public void SetCustomRectTransform(RectTransform rect) => _customRectTransform = rect;

    public void TapSound() => Sound.Play(_tapSound);

    public void DestroyTooltip()
    {
        // Removes only a tooltip that is inactive in the hierarchy; a visible one stays.
        if (IsTooltipActive && !Tooltip!.GameObject.ActiveInHierarchy)
            HideForced();
    }

    public void DestroyForce() => HideForced();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // Listeners run first, so they can still change the term through SetTooltip. One that
        // throws is logged, and the tooltip and sound follow all the same.
        FireClick();
        ShowTooltip(Target);
        TapSound();
    }

    protected void FireClick()
    {
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[{GetType().Name}] {e}");
        }
    }
}
