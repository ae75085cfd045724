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

    /// <summary>
    /// A bool shows two toggles, anything else the received text and a field, which takes only number entry for a
    /// number; only a text offers quick choices.
    /// </summary>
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
        {
            overrideInputField.entryKind = EntryKindOf(value, overrideInputField.entryKind);
            overrideInputField.Text = text;
        }
        if (originValueLabel != null)
            originValueLabel.Value = text;
        if (value is bool on)
        {
            originToggle?.SetIsOnWithoutNotify(on);
            overrideToggle?.SetIsOnWithoutNotify(on);
        }
    }

    /// <summary>A number key is typed as a number of its kind; a bool's field is hidden, so it keeps what it had.</summary>
    private static TextEntryKind EntryKindOf(object value, TextEntryKind current) => value switch
    {
        int or long => TextEntryKind.IntegerNumber,
        float => TextEntryKind.DecimalNumber,
        bool => current,
        _ => TextEntryKind.AnyText,
    };
}
