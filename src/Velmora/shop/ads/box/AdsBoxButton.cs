using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The ads box's watch button: the watch label or the cooldown left, an enabled or a disabled look, and a tooltip
/// that tells why it cannot be used. Its look and its control are separate: a disabled-looking button still takes taps.
/// </summary>
public sealed class AdsBoxButton : Behaviour
{
    [Serialized] public Button? button;
    [Serialized] public Texture? ButtonSpriteEnable;
    [Serialized] public Texture? ButtonSpriteDisable;
    [Serialized] public ButtonView? ButtonWatch;
    [Serialized] public ButtonView? ButtonTime;
    [Serialized] public TooltipSummoner? tooltip;

    public bool IsInteractableLook { get; private set; }

    public void AddListener(Action listener) => button?.OnClick.AddListener(listener);

    public void RemoveListener(Action listener) => button?.OnClick.RemoveListener(listener);

    public void SetActiveTooltipe(bool active)
    {
        if (tooltip == null || tooltip.Enabled == active)
            return;
        if (tooltip.Tooltip is { IsDestroyed: false } open)
            Destroy(open.GameObject);
        tooltip.Enabled = active;
    }

    public void SetInfoTooltipe(string key)
    {
        if (tooltip != null)
            tooltip.localeKey = key;
    }

    public void SetButtonInfo(string text) => ShownLabel?.SetText(text);

    /// <summary>A countdown written without a new text each second.</summary>
    public void SetButtonInfo(ReadOnlySpan<char> text) => ShownLabel?.SetCharacters(text);

    private ButtonView? ShownLabel => ButtonWatch is { GameObject.ActiveSelf: true } ? ButtonWatch : ButtonTime;

    public void SetActiveTime(bool active)
    {
        ButtonTime?.GameObject.SetActive(active);
        ButtonWatch?.GameObject.SetActive(!active);
    }

    /// <summary>The look only; <see cref="SetControlInteractable"/> decides whether taps get through.</summary>
    public void SetInteractable(bool active)
    {
        IsInteractableLook = active;
        if (button?.GetComponent<Image>() is { } image)
            image.Texture = active ? ButtonSpriteEnable : ButtonSpriteDisable;
        ButtonWatch?.ActiveAlternativeFont(!active);
        ButtonTime?.ActiveAlternativeFont(!active);
    }

    public void SetControlInteractable(bool active)
    {
        if (button != null)
            button.Interactable = active;
    }
}
