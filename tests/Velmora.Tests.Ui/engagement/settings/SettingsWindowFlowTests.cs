/*
 * Plays through the settings window by mouse in the started game: open it from the menu, press a
 * control, check the effect at once, then restart and check again. Audio switches are judged by
 * the mixer's decibel values, the push switch by its controller, and the language by the shown
 * texts. The control paths are relative to the window on top, so it matters which window is open
 * at each step.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>
/// The settings window in the started game, opened by the menu's settings button and pressed where its controls
/// are drawn: each switch is heard at once and kept by the save across a restart, and so is the language.
/// </summary>
public sealed class SettingsWindowFlowTests : FlowStage
{
    private const string Rows = "MainPivot/ContentMain/";

    private static AudioMixer Mixer => SoundManager.Instance!.Settings!.MusicMixerGroup!.AudioMixer;

    /// <summary>
    /// GetFloat reports whether the mixer knows the parameter; the assertion names a missing one
    /// instead of returning a meaningless level.
    /// </summary>
    private static float Decibels(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out float decibels), parameter);
        return decibels;
    }

    private void OpenSettings()
    {
        Test.Click(Menu + "/SettingsButton");
        WaitForWindow<SettingsWindow>();
    }

    private void CloseSettings()
    {
        Test.Click(InTop("MainPivot/XBtn"));
        // Waits until no window is left on top, so the steps after it start from the bare menu.
        Test.RunUntil(() => Top == null, 5 * Second, "the settings closed");
    }

    /// <summary>
    /// Row in the window and the mixer parameter it controls.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "MusicBtn", "MusicVolume" },
        { "SoundBtn", "SoundVolume" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchTurnedOffMutesItsGroupAndStaysOffAfterARestart(string row, string group)
    {
        // 0 decibels is the unmuted level; switching off takes the group down to -80.
        Assert.Equal(0f, Decibels(group));
        OpenSettings();

        Test.Click(InTop(Rows + row));

        Assert.Equal(-80f, Decibels(group));
        Assert.True(Test.Find(InTop(Rows + row + "/Off")).ActiveSelf, "the switch shows off");
        CloseSettings();

        Restart();
        var saved = Saved().settings;
        // Only the pressed row may be off: for MusicBtn this expects music_on false and sounds_on
        // true.
        Assert.Equal(row != "MusicBtn", saved.music_on);
        Assert.Equal(row != "SoundBtn", saved.sounds_on);
        // Read before the window is opened again, so the mute must come from loading the save and
        // not from the window.
        Assert.Equal(-80f, Decibels(group));
        OpenSettings();
        Assert.True(Test.Find(InTop(Rows + row + "/Off")).ActiveSelf, "the switch still shows off");
        Assert.False(Test.Find(InTop(Rows + row + "/On")).ActiveSelf);
    }

    [Fact]
    public void ThePushSwitchTurnedOffStaysOffAfterARestart()
    {
        // Establishes that push starts on; otherwise the click would turn it on and the test would
        // prove nothing.
        Assert.True(NotificationController.Instance!.PushEnabled);
        OpenSettings();

        Test.Click(InTop(Rows + "NotificationBtn"));

        Assert.False(NotificationController.Instance!.PushEnabled);
        CloseSettings();
        Restart();
        Assert.False(Saved().notification.push_enabled);
        Assert.False(NotificationController.Instance!.PushEnabled);
        OpenSettings();
        Assert.True(Test.Find(InTop(Rows + "NotificationBtn/Off")).ActiveSelf, "the push switch shows off");
    }

    [Fact]
    public void DeutschFromTheLanguageButtonSwitchesTheShownTextsMovesTheMarkAndIsKeptForTheNextStart()
    {
        OpenSettings();
        // Kept as a full path because InTop follows whichever window is on top, and the language
        // window is about to cover this one.
        string settings = StaticDebugHelper.GetPathInHierarchy(Top!.Transform) + "/";
        Assert.Equal("Music", Test.Find<Text>(settings + Rows + "MusicBtn/Label").Value);

        Test.Click(InTop(Rows + "LangBtn"));
        var languages = WaitForWindow<LanguageWindow>();
        // Picked by its caption, not its position; Single fails if no button or more than one
        // reads "Deutsch". The button object is then clicked at its centre on the screen.
        var deutsch = languages.Buttons.Single(b => b.GetComponent<SetLanguage>()!.ButtonText!.Value == "Deutsch");
        Test.ClickAt(deutsch.GetComponent<RectTransform>()!.ScreenCentre());

        Assert.Equal("German", LocalizationManager.CurrentLanguage);
        // Three buttons are expected, with the mark on the third alone.
        Assert.Equal(["-", "-", "x"], languages.Buttons.Select(b => b.GetComponent<SetLanguage>()!.CheckMark!.ActiveSelf ? "x" : "-"));
        // The language window's own title has changed while it is still open.
        Assert.Equal("Sprache", languages.GameObject.Transform.Find("TitleBand/Title")!.GameObject.GetComponent<Text>()!.Value);
        Test.Click(InTop("XBtn"));
        WaitForWindow<SettingsWindow>();
        // The settings window shows German without being opened anew by the test. "An" is the
        // caption of the music row's On state.
        Assert.Equal(
            ("Einstellungen", "Musik", "Ton", "Mitteilungen", "Sprache", "An"),
            (Test.Find<Text>(settings + "MainPivot/TitleBand/Title").Value, Test.Find<Text>(settings + Rows + "MusicBtn/Label").Value,
                Test.Find<Text>(settings + Rows + "SoundBtn/Label").Value, Test.Find<Text>(settings + Rows + "NotificationBtn/Label").Value,
                Test.Find<Text>(settings + Rows + "LangBtn/Label").Value, Test.Find<Text>(settings + Rows + "MusicBtn/On/Label").Value));

        Restart();
        Assert.Equal("German", LocalizationManager.CurrentLanguage);
        OpenSettings();
        // The path is built afresh here, from the window opened after the restart.
        Assert.Equal("Musik", Test.Find<Text>(InTop(Rows + "MusicBtn/Label")).Value);
    }
}
