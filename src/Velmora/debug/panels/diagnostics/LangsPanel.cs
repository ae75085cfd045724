/*
 * Builds a language list for developers and offers two localization checks. Awake wires the
 * term-key switch and the lookup button, while OnEnable discards the old list and clones
 * buttonSample once per language. Each clone carries its language in a SetLanguage component,
 * which OnLangChanged compares with the current language to mark the right button.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A button per language that players may pick, the current one ticked and not pressable; a switch that shows
/// term keys in place of texts; and a field that shows any term's text in the current language.
/// </summary>
public sealed class LangsPanel : Behaviour
{
    [Serialized] public GameObject? buttonSample;
    [Serialized] public ScrollRect? scroll;
    [Serialized] public Toggle? toggleDebugKeys;
    [Serialized] public TextInputField? _localizationKeyInputField;
    [Serialized] public Text? _localizationValueLabel;
    [Serialized] public Button? _localizeButton;
    [Serialized] public List<Button> buttons = [];

    private LocalizationService Localization => LocalizationService.Of(GameObject.World);

    protected override void Awake()
    {
        if (toggleDebugKeys != null)
        {
            // Shows the service's present state without raising a change.
            toggleDebugKeys.SetIsOnWithoutNotify(Localization.ShowTermKeys);
            toggleDebugKeys.OnValueChanged.AddListener(OnToggleDebugKeys);
        }
        _localizeButton?.OnClick.AddListener(OnLocalizeClick);
    }

    protected override void OnEnable()
    {
        buttons.Clear();
        if (scroll?.Content?.Transform is not { } content || buttonSample == null)
            return;
        // Counts down so that removing a child cannot shift the index of one still to be visited.
        // The content is emptied completely, whatever put the children there.
        for (int i = content.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(content.GetChild(i).GameObject);
        foreach (var language in Localization.GetAllLanguages())
            AddButton(content, language);
        OnLangChanged();
    }

    public void OnToggleDebugKeys(bool isOn) => Localization.ShowTermKeys = isOn;

    public void OnLocalizeClick() => LocaleUtils.SetLocale(_localizationValueLabel, _localizationKeyInputField?.Text);

    /// <summary>
    /// Reads only the buttons list, so it has to run after the list is rebuilt. A button without
    /// SetLanguage compares as null and stays pressable.
    /// </summary>
    public void OnLangChanged()
    {
        string current = Localization.CurrentLanguage;
        foreach (var button in buttons)
        {
            bool isCurrent = button.GetComponent<SetLanguage>()?._Language == current;
            button.Interactable = !isCurrent;
            // Inactive objects are searched too; otherwise a tick once hidden could not be found
            // and shown again.
            button.GameObject.GetComponentInChildren<CheckPointer>(includeInactive: true)?.GameObject.SetActive(isCurrent);
        }
    }

    private void AddButton(Transform content, string language)
    {
        var copy = EngineObject.Instantiate(buttonSample!, content);
        copy.Name = language;
        copy.GetOrAddComponent<SetLanguage>()._Language = language;
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.Value = language;
        // Switched on last, so a copy of an inactive sample appears with its language and label
        // already set.
        copy.SetActive(true);
        // A copy without a Button is still shown, but OnLangChanged will not mark it.
        if (copy.GetComponent<Button>() is { } button)
            buttons.Add(button);
    }
}
