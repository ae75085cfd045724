/*
 * Exercises the settings controller directly and records what it announces on the event bus. The
 * constructor clears the bus and subscribes handlers that add a short text to one shared list, so
 * a test can compare both the events and their order. Tests of the debug list and of the language
 * switch also create a test host.
 */
using game;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>The player's switches as the settings controller keeps, announces and saves them.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SettingsControllerTests : IDisposable
{
    private readonly List<string> fired = new();

    public SettingsControllerTests()
    {
        // The bus is static, so handlers left on it by other tests are dropped before these are
        // added; Dispose does the same afterwards.
        EventManager.ResetForTests();
        EventManager.Subscribe<Settings_MusicChange>(null, e => fired.Add("music " + e.Enabled));
        EventManager.Subscribe<Settings_SoundChange>(null, e => fired.Add("sound " + e.Enabled));
        EventManager.Subscribe<Cheats_ON>(null, e => fired.Add("cheats " + e.IsOn));
        EventManager.Subscribe<Settings_LanguageChange>(null, _ => fired.Add("language"));
        // A StateChanged event stands in the list as "save": the request to save, not a written
        // file.
        EventManager.Subscribe<StateChanged>(null, _ => fired.Add("save"));
    }

    public void Dispose() => EventManager.ResetForTests();

    /// <summary>
    /// Each row pairs the name used in the recorded texts with a setter, so both switches run
    /// through the same test.
    /// </summary>
    public static TheoryData<string, Action<SettingsController, bool>> Switches => new()
    {
        { "music", (settings, on) => settings.MusicOn = on },
        { "sound", (settings, on) => settings.SoundsOn = on },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachChangeOfASwitchIsAnnouncedAndSavedAndTheCurrentValueDoesNothing(string name, Action<SettingsController, bool> write)
    {
        var settings = new SettingsController();

        // True is already the default and fires nothing. The first false fires a change and a
        // save, the repeated false nothing, and the last true another pair: four entries in all.
        write(settings, true);
        write(settings, false);
        write(settings, false);
        write(settings, true);

        Assert.Equal([name + " False", "save", name + " True", "save"], fired);
    }

    [Fact]
    public void ANewControllerHasMusicAndSoundOnAndCheatsOff()
    {
        var settings = new SettingsController();

        Assert.Equal((true, true, false), (settings.MusicOn, settings.SoundsOn, settings.Cheats));
        Assert.Empty(fired);
    }

    [Fact]
    public void TheCheatSwitchIsAnnouncedButAsksForNoSave()
    {
        var settings = new SettingsController { Cheats = true };
        // Repeats the value set by the initializer, so only one entry is expected, and no "save".
        settings.Cheats = true;

        Assert.Equal(["cheats True"], fired);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASavedCheatSwitchCountsOnlyOnADeviceOfTheDebugList(bool debugDevice, bool cheats)
    {
        using var test = new TestHost();
        // The device has to be on the list before Load runs, because the saved switch is judged
        // there.
        if (debugDevice)
            DebugDevice.Make(test.World);
        var saved = new DataGame();
        saved.settings.cheats_on = true;

        var settings = new SettingsController();
        settings.Load(saved);

        Assert.Equal(cheats, settings.Cheats);
    }

    [Fact]
    public void TheSwitchesGoThroughTheSaveAndTheLoadAnnouncesMusicThenSound()
    {
        var first = new SettingsController { MusicOn = false, SoundsOn = true };
        var data = new DataGame();
        first.Save(9, data);
        // Turning the music off above was itself announced; clearing leaves only what Load fires.
        fired.Clear();

        var second = new SettingsController();
        second.Load(data);

        Assert.Equal((9u, false, true), (data.settings.player_id, second.MusicOn, second.SoundsOn));
        // Load announces both switches, even the sound that already had its default value, and
        // asks for no save.
        Assert.Equal(["music False", "sound True"], fired);
    }

    [Fact]
    public void ALanguageSwitchIsAnnouncedBetweenInitAndReset()
    {
        using var test = new TestHost();
        var settings = new SettingsController();
        settings.Init();
        // A second Init must not subscribe twice, or one localization would be recorded as two
        // entries.
        settings.Init();

        LocalizationManager.LocalizeAll(force: true);
        Assert.Equal(["language"], fired);

        settings.Reset();
        LocalizationManager.LocalizeAll(force: true);
        // Still the single entry from before: after Reset the forced localization is no longer
        // passed on.
        Assert.Equal(["language"], fired);
    }
}
