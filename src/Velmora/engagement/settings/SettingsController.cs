using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The player's music, sound and cheat switches, the community-page links and the social tab's badge. Made once for
/// the process by the container, so a reload of the controllers keeps the switches; its registrations are renewed
/// at each start and dropped at each reset.
/// </summary>
public sealed class SettingsController : SController
{
    public const float DelayToOpenUrl = 0.3f;
    public const string SoicalTabNatificationKey = "SoicalTabNatification";
    public static readonly LevelId LevelToSoicalTabNatification = new(0, 0, 6);

    private readonly SettingsSwitches _state = new();
    private readonly Action<Level_Changed> onLevelChanged;
    private readonly Action onRelocalized;
    private LocalizationService? localization;
    private bool _isNeedShowSoicalTabNatification;

    public SettingsController()
    {
        onLevelChanged = HandleLevelChanged;
        onRelocalized = LangChanged;
    }

    public override string debugName => nameof(SettingsController);

    public bool MusicOn
    {
        get => _state.MusicOn;
        set
        {
            if (_state.MusicOn == value)
                return;
            _state.MusicOn = value;
            SendSwitchEvent("MusicVolumeChange", value);
            EventManager.Fire(new Settings_MusicChange(value));
            ChangeState();
        }
    }

    public bool SoundsOn
    {
        get => _state.SoundsOn;
        set
        {
            if (_state.SoundsOn == value)
                return;
            _state.SoundsOn = value;
            SendSwitchEvent("SoundsVolumeChange", value);
            EventManager.Fire(new Settings_SoundChange(value));
            ChangeState();
        }
    }

    /// <summary>The debug cheat panel's switch; it asks for no save of its own and goes out with the next one.</summary>
    public bool Cheats
    {
        get => _state.CheatsOn;
        set
        {
            if (_state.CheatsOn == value)
                return;
            _state.CheatsOn = value;
            EventManager.Fire(new Cheats_ON(value));
        }
    }

    /// <summary>Whether the settings button and window show the social tab's badge.</summary>
    public bool IsNeedShowSoicalTabNatification
    {
        get => _isNeedShowSoicalTabNatification;
        set
        {
            if (_isNeedShowSoicalTabNatification == value)
                return;
            _isNeedShowSoicalTabNatification = value;
            EventManager.Fire(new Settings_SoicalTabNatificationChange());
        }
    }

    public override void Init()
    {
        CheckSoicalTabNatification();
        EventManager.Unsubscribe(onLevelChanged);
        EventManager.Subscribe(this, onLevelChanged);
        ForgetLocalization();
        if (World.HasCurrent)
        {
            localization = LocalizationService.Of(World.Current);
            localization.LocalizeEvent += onRelocalized;
        }
    }

    public override void Reset()
    {
        EventManager.Unsubscribe(onLevelChanged);
        ForgetLocalization();
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.settings.player_id = playerId;
        data.settings.music_on = _state.MusicOn;
        data.settings.sounds_on = _state.SoundsOn;
        data.settings.cheats_on = _state.CheatsOn;
    }

    /// <summary>A saved cheat switch counts only on a device of the debug list.</summary>
    public override void Load(DataGame data)
    {
        _state.MusicOn = data.settings.music_on;
        _state.SoundsOn = data.settings.sounds_on;
        _state.CheatsOn = data.settings.cheats_on && GeneralConfigs.IsCheater;
        EventManager.Fire(new Settings_MusicChange(_state.MusicOn));
        EventManager.Fire(new Settings_SoundChange(_state.SoundsOn));
    }

    /// <summary>The localization re-localized every text: a language switch, which the settings announce to the game.</summary>
    public static void LangChanged() => EventManager.Fire(new Settings_LanguageChange());

    public void HandleLevelChanged(Level_Changed e) => CheckSoicalTabNatification();

    public void CheckSoicalTabNatification()
    {
        if (ProgressController.Instance is not { } progress)
            return;
        IsNeedShowSoicalTabNatification = !progress.IsTutorialPassed(SoicalTabNatificationKey)
            && progress.CurrentLevelId.CompareTo(LevelToSoicalTabNatification) >= 0;
    }

    public void SetSoicalTabNatificationShown()
    {
        if (!_isNeedShowSoicalTabNatification)
            return;
        ProgressController.Instance?.SetTutorialPassed(SoicalTabNatificationKey, true);
        IsNeedShowSoicalTabNatification = false;
    }

    /// <summary>
    /// Whether the player counts as being in Russia: the publisher's reported country decides; only without one
    /// does the game's language.
    /// </summary>
    public static bool IsRuRegion()
    {
        string country = OrvexController.Instance?.Country ?? string.Empty;
        string code = country.Length > 0 ? country : LocalizationManager.CurrentLanguageCode ?? string.Empty;
        return string.Equals(code, OrvexController.CountryLocationISO, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens the game's community page on the network; a build without that page's address opens nothing.</summary>
    public static void GotoSocialNetwork(EnumSocialNetworkType socialNetwork)
    {
        string? url = socialNetwork switch
        {
            EnumSocialNetworkType.VK => Settings.VK_URL,
            EnumSocialNetworkType.Instagram => Settings.INSTAGRAM_URL,
            EnumSocialNetworkType.Facebook => Settings.FB_URL,
            _ => null,
        };
        if (url == null)
            return;
        if (url.Length == 0)
        {
            EngineLog.Warning($"[SettingsController] No community page set for {socialNetwork}");
            return;
        }
        Browser.OpenUrl(url);
    }

    private static void SendSwitchEvent(string name, bool on) =>
        AnalyticsController.Instance?.CustomEvent(name, new Dictionary<string, object> { ["on"] = on });

    private void ForgetLocalization()
    {
        if (localization != null)
            localization.LocalizeEvent -= onRelocalized;
        localization = null;
    }
}
