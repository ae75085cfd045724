using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// Stand-in until the feature is built: carries its save records unchanged and owns the player's music and sound
/// switches. A switch that changes tells the game through its change event and asks for a save.
/// </summary>
public sealed class SettingsController : PassThroughService
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.settings, (d, v) => d.settings = v),
    ];

    public SettingsController() : base(Slices, NewGame)
    {
    }

    public bool MusicOn
    {
        get => Kept().settings.music_on;
        set
        {
            if (Change(value, static s => s.music_on, static (s, on) => s.music_on = on))
                EventManager.Fire(new Settings_MusicChange(value));
        }
    }

    public bool SoundsOn
    {
        get => Kept().settings.sounds_on;
        set
        {
            if (Change(value, static s => s.sounds_on, static (s, on) => s.sounds_on = on))
                EventManager.Fire(new Settings_SoundChange(value));
        }
    }

    /// <summary>The player's switch of the debug cheat panel.</summary>
    public bool Cheats
    {
        get => Kept().settings.cheats_on;
        set => Change(value, static s => s.cheats_on, static (s, on) => s.cheats_on = on);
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

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.settings.music_on = true;
        d.settings.sounds_on = true;
    }

    /// <summary>Writes the switch into the kept record; false when it already held the value.</summary>
    private bool Change(bool value, Func<DataSettings, bool> read, Action<DataSettings, bool> write)
    {
        var kept = Kept();
        if (read(kept.settings) == value)
            return false;
        write(kept.settings, value);
        Load(kept);
        GameState.Instance?.Save();
        return true;
    }

    private DataGame Kept()
    {
        var kept = new DataGame();
        Save(0, kept);
        return kept;
    }
}
