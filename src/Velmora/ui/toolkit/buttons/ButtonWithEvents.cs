using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A button that reports when it starts and stops being held, for widgets that animate the press themselves.</summary>
public class ButtonWithEvents : Button
{
    private bool _isPressedValueCached;

    public UIEvent<bool> OnPressedValueChanged { get; } = new();

    /// <summary>The pointer is held on the button while it is interactable.</summary>
    public bool IsPressedValue => CurrentState == SelectionState.Pressed;

    public bool IsHighlightedValue => CurrentState == SelectionState.Highlighted;

    protected override void Update()
    {
        bool pressed = IsPressedValue;
        if (pressed == _isPressedValueCached)
            return;
        _isPressedValueCached = pressed;
        OnPressedValueChanged.Invoke(pressed);
    }
}
