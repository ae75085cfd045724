/*
 * Checks that the idle main menu asks its activity generators without per-frame allocations, and
 * that the quit window opens and closes as expected. The test framework builds a new instance for
 * each test, so the constructor loads the terms and registers the quit window before every one of
 * them. Input goes through the test host as button clicks or the back key, and the result is read
 * from the window's state and the static quitting flag.
 */
using Utils;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.App.MainMenu;

public class MainMenuFrameTests : MainMenuTest
{
    [Fact]
    public void TheMenuAsksItsWholeQueueEveryFrameWithoutAllocating()
    {
        var menu = ShowMenu(keepGenerators: true);
        // Lets the queue reach its end first, so the measurement covers the repeated asking of an
        // idle menu and not its first frames.
        Test.RunFrames(5);
        Assert.True(menu.IsEndActivityGenerators);
        long asking = FrameAllocations.Measure(Test);
        menu.Enabled = false;
        long without = FrameAllocations.Measure(Test);
        // The game around the menu allocates on its own; one allocation per frame would add at least 24 B a frame.
        Assert.True(asking < without + 100, $"{asking} B with the menu asking, {without} B without");
    }

    public MainMenuFrameTests()
    {
        // The terms must be loaded before the window opens, because a test compares its question
        // with the localized sentence.
        GameEntry.LoadTerms(Test.World);
        var registration = WindowRegistry.Find(nameof(QuitGameWindow))!;
        WindowManager.AddWindow<QuitGameWindow>(registration.Name, registration.ResourcePath);
    }

    [Theory]
    [InlineData("BackButton", false)]
    [InlineData("Quit", true)]
    public void TheQuitWindowQuitsInOrderOrReturnsToTheGame(string button, bool quits)
    {
        var window = Open<QuitGameWindow>();
        Assert.Equal("Do you want to quit the game?", Test.Find<Text>("UICanvas/QuitGameWindow/Question").Value);

        Test.Click("UICanvas/QuitGameWindow/" + button);
        RunSeconds(1f);

        Assert.Equal(quits, ApplicationDisabler.quitting);
        Assert.Equal(quits ? WindowController.WindowState.Shown : WindowController.WindowState.Hidden, window.State);
    }

    [Fact]
    public void TheBackKeyOnTheQuitWindowReturnsToTheGame()
    {
        var window = Open<QuitGameWindow>();
        PressBack();
        RunSeconds(1f);
        Assert.False(ApplicationDisabler.quitting);
        Assert.Equal(WindowController.WindowState.Hidden, window.State);
    }

    [Fact]
    public void TheBackKeyOnAnEmptyMenuOpensTheQuitWindowThroughTheQueue()
    {
        var menu = ShowMenu(generators: []);
        // The quit generator is the sole entry in the queue, so the window appears once a frame
        // asks it after the key press.
        menu.ActivityGenerators.Add(menu.ShowQuitWindowActivityGenerator);
        PressBack();
        Test.RunUntil(() => Controller<QuitGameWindow>() is { State: WindowController.WindowState.Shown }, what: "the quit window shown");
    }
}
