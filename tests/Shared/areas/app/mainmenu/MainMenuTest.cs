using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.App.MainMenu;

/// <summary>The game state, the window manager and its canvas as the root canvas, and the menu from its prefab on demand.</summary>
public abstract class MainMenuTest : WindowTest
{
    protected MainMenuTest()
    {
        Canvas.AddComponent<RootCanvasStaticLink>();
        WindowManager.TryInitialize();
    }

    protected List<string> Asked { get; } = [];

    protected GameObject Canvas => Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;

    /// <summary>The menu from its prefab, shown at once and run until its activities are checked.</summary>
    protected MainMenuController ShowMenu(bool keepGenerators = false, params IActivityGenerator[] generators)
    {
        var menu = Resources.Instantiate("prefabs/MainMenu", Canvas.Transform)!.GetComponent<MainMenuController>()!;
        if (!keepGenerators)
        {
            menu.ActivityGenerators.Clear();
            menu.ActivityGenerators.AddRange(generators);
        }
        else
        {
            // The menu's own queue is under test here; the offers it would pop up over it have tests of their own.
            menu.ActivityGenerators.Remove(menu.showOfferActivity);
            menu.ActivityGenerators.Remove(menu.showMasOfferActivity);
        }
        menu.Show(instant: true);
        Test.RunUntil(() => menu.IsShowing, what: "the menu shown");
        Asked.Clear();
        return menu;
    }

    protected FakeActivityGenerator Fake(string name, bool due = false, bool hold = false) =>
        new(name, Asked) { Due = due, Hold = hold };

    protected LevelStarter PlaceLevelStarter() => new GameObject("LevelStarter").AddComponent<LevelStarter>();
}
