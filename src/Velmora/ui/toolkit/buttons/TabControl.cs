using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A tab that turns on when its button is clicked and shows one of two objects for its state.</summary>
public sealed class TabControl : Behaviour
{
    [Serialized]
    public Button? button;

    [Serialized]
    internal bool _isOn;

    [Serialized]
    public GameObject? On;

    [Serialized]
    public GameObject? Off;

    /// <summary>Raised with the state at every <see cref="SetIsOn"/>, also when it did not change, so a tab group can re-select.</summary>
    public UIEvent<bool> OnChanged { get; } = new();

    public bool IsOn => _isOn;

    public void SetIsOn(bool on)
    {
        _isOn = on;
        On?.SetActive(on);
        Off?.SetActive(!on);
        OnChanged.Invoke(on);
    }

    protected override void OnEnable() => button?.OnClick.AddListener(SelectByClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(SelectByClick);

    private void SelectByClick() => SetIsOn(true);
}
