using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A button that also tells when it is pressed down and let go, for a press that shows while held.</summary>
public sealed class PressEventsButton : Button
{
    public UIEvent OnPress { get; } = new();

    public UIEvent OnRelease { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnRelease.Invoke();
    }
}
