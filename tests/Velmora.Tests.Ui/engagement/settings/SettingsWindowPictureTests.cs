using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>With a display, the settings window as a real window draws it, for a person to look at.</summary>
public sealed class SettingsWindowPictureTests : WindowTest
{
    [DisplayFact]
    public void ThePictureOfTheSettingsWindow()
    {
        GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguage = "English";
        DebugDevice.Make(Test.World);
        Open<SettingsWindow>();
        Test.RunFrames(30);
        string path = Path.Combine(AppContext.BaseDirectory, "window-pictures", "settings-window.png");
        RealWindowPicture.Take(Test.World, "Velmora settings window", path, 3);
        Assert.True(File.Exists(path), "the picture " + path + " was written");
    }
}
