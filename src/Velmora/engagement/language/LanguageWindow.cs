using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Materials;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// One button per language the game offers, the current one marked. The buttons are built at the first showing and
/// kept with the window; every showing restyles them, since the language may have changed while it was hidden.
/// </summary>
public sealed class LanguageWindow : Behaviour
{
    public const string SelfNamePrefix = "Langs/";

    [Serialized] public Material? defaultFontMaterial;
    [Serialized] public Material? selectFontMaterial;
    [Serialized] public GameObject? LangBtnSample;
    [Serialized] public Transform? content;
    [Serialized] public Texture? buttonNormalImage;
    [Serialized] public Texture? buttonPressedImage;

    private readonly List<Button> btns = [];
    private bool built;

    public IReadOnlyList<string> langs { get; private set; } = [];

    /// <summary>The language buttons in the library's order.</summary>
    public IReadOnlyList<Button> Buttons => btns;

    protected override void OnEnable()
    {
        LocalizationManager.LocalizeEvent += OnLangChanged;
        if (!built)
            Build();
        OnLangChanged();
    }

    protected override void OnDisable() => LocalizationManager.LocalizeEvent -= OnLangChanged;

    /// <summary>Restyles every button for the current language; also hears the localization's language change.</summary>
    public void OnLangChanged()
    {
        foreach (var button in btns)
            UpdateStateButton(button);
    }

    /// <summary>The current language's button gets the pressed picture, the mark and the selected font; every other one the plain ones.</summary>
    public void UpdateStateButton(Button button)
    {
        var language = button.GetComponent<SetLanguage>();
        bool current = language != null && language._Language == LocalizationManager.CurrentLanguage;
        if (button.GetComponent<Image>() is { } image)
            image.Texture = current ? buttonPressedImage : buttonNormalImage;
        language?.CheckMark?.SetActive(current);
        if (language?.ButtonText is { } label && (current ? selectFontMaterial : defaultFontMaterial) is { } font)
            label.FontMaterial = font;
        if (button.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private void Build()
    {
        built = true;
        LangBtnSample?.SetActive(false);
        if (LangBtnSample == null || content == null)
        {
            Log.Error($"[{nameof(LanguageWindow)}] The window has no button template or no place for the buttons");
            return;
        }
        langs = LocalizationManager.GetAllLanguages(skipDisabled: !GeneralPanel.ShowAllLangs);
        foreach (string name in langs)
        {
            string code = LocalizationManager.GetLanguageCode(name) ?? string.Empty;
            if (code.Length == 0)
                continue;
            var made = EngineObject.Instantiate(LangBtnSample, content);
            var language = made.GetComponent<SetLanguage>();
            if (made.GetComponent<Button>() is not { } button || language == null)
            {
                Log.Error($"[{nameof(LanguageWindow)}] The button template lacks its button or its language component");
                EngineObject.Destroy(made);
                return;
            }
            language._Language = name;
            Label(made.GetComponentInChildren<Text>(includeInactive: true), name, code);
            made.SetActive(true);
            btns.Add(button);
        }
    }

    /// <summary>Each language is named in its own words, drawn right to left for a right-to-left one.</summary>
    private static void Label(Text? label, string name, string code)
    {
        if (label == null)
            return;
        if (GeneralConfigs.TurnOffSelfNamedLangs)
        {
            label.Value = name;
            return;
        }
        label.IsRightToLeftText = LocalizationManager.IsRightToLeft(code);
        label.Value = LocalizationManager.GetTranslation(SelfNamePrefix + name, applyParameters: false) ?? name;
    }
}
