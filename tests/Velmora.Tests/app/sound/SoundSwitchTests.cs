/*
 * Follows a switch from SettingsController to what depends on it: the change events, the saved
 * record, the mixer levels and the toggle buttons. The mixer tests give a controller to a
 * SoundRig, which passes it on before its first frame, and read the groups in decibels. The others
 * need no rig and count events in the changes list, which the constructor fills by subscribing to
 * the event bus. As the bus is shared static state, it is reset before and after each test.
 */
using game;
using Velmora.Audio;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;

namespace Velmora.Tests.App.Sound;

/// <summary>The player's music and sound switches: kept by the settings controller, set by the toggles, heard on the mixer.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SoundSwitchTests : IDisposable
{
    /// <summary>
    /// Holds one entry per announcement in the order fired, so comparing the whole list also
    /// catches repeats. A SoundRig resets the bus again when it is made, so the tests that read
    /// this list do not build one.
    /// </summary>
    private readonly List<(string Switch, bool Enabled)> changes = new();

    public SoundSwitchTests()
    {
        EventManager.ResetForTests();
        EventManager.Subscribe<Settings_MusicChange>(null, change => changes.Add(("music", change.Enabled)));
        EventManager.Subscribe<Settings_SoundChange>(null, change => changes.Add(("sound", change.Enabled)));
    }

    public void Dispose() => EventManager.ResetForTests();

    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, false, -80f, -80f)]
    public void TheSwitchesSetTheMusicGroupAndTheSoundAndAmbienceGroupsTogether(bool musicOn, bool soundsOn, float music, float sound)
    {
        // The settings are written before the rig exists, so this covers the levels applied at
        // start-up rather than a later change.
        var settings = new SettingsController { MusicOn = musicOn, SoundsOn = soundsOn };
        using var rig = new SoundRig(settings);
        Assert.Equal((music, sound, sound), (rig.Decibels("MusicVolume"), rig.Decibels("SoundVolume"), rig.Decibels("AmbienceVolume")));
    }

    [Fact]
    public void TurningSoundOnRaisesTheSoundAndTheAmbienceButNotTheMusic()
    {
        var settings = new SettingsController { MusicOn = false, SoundsOn = false };
        using var rig = new SoundRig(settings);
        // No frame runs between this write and the reads below, so the mixer has to follow within
        // the setter's own call.
        settings.SoundsOn = true;
        Assert.Equal((-80f, 0f, 0f), (rig.Decibels("MusicVolume"), rig.Decibels("SoundVolume"), rig.Decibels("AmbienceVolume")));
        settings.MusicOn = true;
        Assert.Equal(0f, rig.Decibels("MusicVolume"));
    }

    [Fact]
    public void MutedMusicStillPlaysButIsNotHeard()
    {
        var settings = new SettingsController { MusicOn = false };
        using var rig = new SoundRig(settings);
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying, what: "the music");
        rig.Test.RunFrame();
        var voice = Assert.Single(Velmora.Engine.Audio.AudioService.Of(rig.Test.World).Voices);
        // The muted group stands at -80 dB, which as a linear gain is 10^(-80/20) = 0.0001. The
        // voice therefore still exists with a tiny gain instead of being stopped.
        Assert.Equal(0.0001f, voice.Gain, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwitchThatChangesIsKeptAndAnnouncedOnceAndTheOtherRecordsStay(bool music)
    {
        var settings = new SettingsController();
        var loaded = new DataGame();
        // Both records start as true, so of the three writes below only the first false is a
        // change: true to true and false to false must stay silent.
        loaded.settings.music_on = loaded.settings.sounds_on = true;
        settings.Load(loaded);
        // Drops whatever loading announced, leaving the writes below as the only source of
        // entries.
        changes.Clear();

        Write(settings, music, true);
        Write(settings, music, false);
        Write(settings, music, false);

        var saved = new DataGame();
        settings.Save(0, saved);
        Assert.Equal([(music ? "music" : "sound", false)], changes);
        // With music under test the saved record is (false, true, false): the written switch is
        // off, the other keeps its loaded value and cheats stay off.
        Assert.Equal((!music, music, false), (saved.settings.music_on, saved.settings.sounds_on, saved.settings.cheats_on));
        Assert.Equal((!music, music), (settings.MusicOn, settings.SoundsOn));
    }

    private static void Write(SettingsController settings, bool music, bool on)
    {
        if (music)
            settings.MusicOn = on;
        else
            settings.SoundsOn = on;
    }

    public static TheoryData<string, bool> Buttons => new()
    {
        { "music", false },
        { "music", true },
        { "sound", false },
        { "sound", true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AToggleShowsItsSwitchAndAClickFlipsIt(string kind, bool isHideOn)
    {
        using var test = new TestHost();
        var settings = new SettingsController();
        // Turns off just the switch under test. The other is left as a new controller has it, and
        // the last assertion expects it to be on.
        Write(settings, kind == "music", false);
        changes.Clear();
        // The button stays inactive until its images, mode and settings are in place, so the
        // toggle does not come alive half set up.
        var button = ControlScene.Button("Switch", active: false);
        SettingsSwitchButton toggle = kind == "music" ? button.GameObject.AddComponent<MusicButton>() : button.GameObject.AddComponent<SoundButton>();
        toggle.IsHideOn = isHideOn;
        toggle.on = ControlScene.Part("On", button).AddComponent<Image>();
        toggle.off = ControlScene.Part("Off", button).AddComponent<Image>();
        toggle.Init(settings);
        button.GameObject.SetActive(true);
        test.RunFrame();
        AssertLooks(toggle, on: false, isHideOn);

        test.Click(ControlScene.PathOf(toggle));

        AssertLooks(toggle, on: true, isHideOn);
        Assert.Equal([(kind, true)], changes);
        Assert.Equal((true, true), (settings.MusicOn, settings.SoundsOn));
    }

    private static void AssertLooks(SettingsSwitchButton toggle, bool on, bool isHideOn)
    {
        Assert.Equal(on, toggle.IsOn);
        // The off image is active exactly while the switch is off, in both modes. The on image is
        // hidden when isHideOn is set, and otherwise stays and is tinted with offColor.
        Assert.Equal(!on, toggle.off!.GameObject.ActiveSelf);
        if (isHideOn)
            Assert.Equal(on, toggle.on!.GameObject.ActiveSelf);
        else
            Assert.Equal(on ? Color.White : toggle.offColor, toggle.on!.Color);
    }
}
