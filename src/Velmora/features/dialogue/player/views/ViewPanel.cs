using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.UI;

/// <summary>The animated frame of a dialogue's subtitle and buttons; its "Hide" clip reports its own end.</summary>
public sealed class ViewPanel : Behaviour
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public Action? OnHidden { get; set; }

    public bool IsHidden { get; private set; }

    public void Show()
    {
        IsHidden = false;
        GetComponent<Animator>()?.Play(ShowState);
    }

    public void Hide() => GetComponent<Animator>()?.Play(HideState);

    /// <summary>Called by the "Hide" clip at its end.</summary>
    public void OnHideEvent()
    {
        IsHidden = true;
        OnHidden?.Invoke();
    }
}
