using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A language button: pressing it makes its language the game's, which re-localizes every shown text.</summary>
public sealed class SetLanguage : Behaviour
{
    [Serialized] public string _Language = string.Empty;
    [Serialized] public GameObject? CheckMark;
    [Serialized] public Text? ButtonText;

    /// <summary>The button's press; bound here, since every copy of the template needs its own binding.</summary>
    public void OnClick() => ApplyLanguage();

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    /// <summary>An unknown language, or one switched off while the debug switch is off, changes nothing.</summary>
    public void ApplyLanguage()
    {
        if (LocalizationManager.HasLanguage(_Language, allowDiscardingRegion: true, skipDisabled: !GeneralPanel.ShowAllLangs))
            LocalizationManager.CurrentLanguage = _Language;
    }
}
