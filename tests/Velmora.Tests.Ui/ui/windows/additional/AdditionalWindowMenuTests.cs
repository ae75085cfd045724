/*
 * Checks how the lives form treats the main menu beneath it, once with the request to hide the
 * menu and once without. The constructor registers the window and takes one life at the third
 * level; the test then shows the menu, opens the form over it, closes it and looks at the menu
 * again.
 */
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Additional;

/// <summary>The lives form over the hotel's main menu, which it hides only when its opener asks, and brings back as it closes.</summary>
public sealed class AdditionalWindowMenuTests : MainMenuTest
{
    public AdditionalWindowMenuTests()
    {
        var registration = WindowRegistry.Find(nameof(AdditionalWindow))!;
        WindowManager.AddWindow<AdditionalWindow>(registration.Name, registration.ResourcePath);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        LivesController.Instance!.DropLive();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuHiddenForTheLivesFormComesBackWhenItCloses(bool isHideMenu)
    {
        var menu = ShowMenu();
        WindowManager.ShowWindow<AdditionalWindow>(w => w.Show(LevelStarter.LivesPanel, isHideMenu));
        Test.RunUntil(() => Controller<AdditionalWindow>() is { IsVisible: true }, what: "the lives window shown");
        RunSeconds(1f);
        // With false the menu stays up throughout, so that row proves closing does not disturb it.
        Assert.Equal(isHideMenu, menu.IsHidden);

        Test.Click("UICanvas/AdditionalWindow/TitleBand/Close");
        RunSeconds(1f);

        Assert.True(menu.IsShowing);
        // The flag is cleared on closing even when it was opened with true, so one opener's
        // request does not linger in the window.
        Assert.False(((AdditionalWindow)Controller<AdditionalWindow>()!).IsHideMenu);
    }
}
