/*
 * Opens the settings window with one registered language and checks that the language button's own
 * active flag is off.
 */
using Velmora.Engine.Localization;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>A game with a single language of its own offers no language button.</summary>
public sealed class SettingsWindowOneLanguageTests : WindowTest
{
    [Fact]
    public void WithOneLanguageTheLanguageButtonIsHidden()
    {
        Assert.Empty(LocalizationManager.Sources);
        var only = new LanguageSource("only");
        only.AddLanguage(new LanguageData("English", "en", true));
        only.AddTerm("Windows/Settings/Title", [("en", "Settings")]);
        LocalizationManager.AddSource(only);

        var window = Open<SettingsWindow>().GetComponent<SettingsWindow>()!;

        Assert.False(window.langBtn!.GameObject.ActiveSelf);
        // The music row must be visible through its whole parent chain, which proves the hidden
        // button is not just a window that never opened.
        Assert.True(window.GameObject.Transform.Find("MainPivot/ContentMain/MusicBtn")!.GameObject.ActiveInHierarchy);
    }
}
