using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One remote-configuration key on the debug panel: its received value and the field or toggle that overrides it.</summary>
public sealed class RemoteConfigViewItem : Behaviour
{
    [Serialized] public Text? keyLabel;
    [Serialized] public Text? originValueLabel;
    [Serialized] public TextInputField? overrideInputField;
    [Serialized] public Toggle? originToggle;
    [Serialized] public Toggle? overrideToggle;
    [Serialized] public Dropdown? availableValuesDropdown;

    /// <summary>A bool shows two toggles, anything else the received text and a field; only a text offers quick choices.</summary>
    public void SetValue(object value)
    {
        bool isBool = value is bool;
        originToggle?.GameObject.SetActive(isBool);
        overrideToggle?.GameObject.SetActive(isBool);
        originValueLabel?.GameObject.SetActive(!isBool);
        overrideInputField?.GameObject.SetActive(!isBool);
        availableValuesDropdown?.GameObject.SetActive(value is string);
        string text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (overrideInputField != null)
            overrideInputField.Text = text;
        if (originValueLabel != null)
            originValueLabel.Value = text;
        if (value is bool on)
        {
            originToggle?.SetIsOnWithoutNotify(on);
            overrideToggle?.SetIsOnWithoutNotify(on);
        }
    }
}
