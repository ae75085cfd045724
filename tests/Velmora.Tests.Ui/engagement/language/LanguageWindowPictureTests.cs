using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Language;

/// <summary>With a display, the language window as a real window draws it, for a person to look at.</summary>
public sealed class LanguageWindowPictureTests : WindowTest
{
    [DisplayFact]
    public void ThePictureOfTheLanguageWindow()
    {
        GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguage = "English";
        Open<LanguageWindow>();
        Test.RunFrames(30);
        string path = Path.Combine(AppContext.BaseDirectory, "window-pictures", "language-window.png");
        RealWindowPicture.Take(Test.World, "Velmora language window", path, 3);
        Assert.True(File.Exists(path), "the picture " + path + " was written");
    }
}
