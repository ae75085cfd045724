using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.Controls;

/// <summary>A control with a badge over a toggle: every real change of the toggle reaches <see cref="ValueChanged"/>.</summary>
public abstract class BaseToggleWithCounter : ControlWithCounter
{
    [Serialized]
    public Toggle? _toggle;

    public event Action<bool>? ValueChanged;

    /// <summary>Turns the toggle; a state it already has raises nothing.</summary>
    public void SetState(bool on)
    {
        if (_toggle != null)
            _toggle.IsOn = on;
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Listen(_toggle?.OnValueChanged, OnValueChanged);
    }

    protected virtual void OnValueChanged(bool value) => ValueChanged?.Invoke(value);
}
