using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Engagement.StartMenu;

/// <summary>
/// A start after the first waits at the start menu; the back key there asks whether to quit, over the menu dimmed
/// and in sight: the game's name stays clear of the quit window's panel, on the screen the layout is made for and on
/// a smaller one.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class StartMenuQuitWindowTests
{
    private const int Second = FlowStage.Second;
    private static readonly StandInSdkOptions Sdk = new() { Gdpr = StandInGdpr.Accepted };

    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 960, 540 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheQuitWindowOverTheStartMenuLeavesTheGamesNameInSight(int width, int height)
    {
        string data;
        using (var first = new StartUpStage(Sdk))
        {
            first.Boot();
            first.Test.RunUntilStarted(() => LevelController.Instance is { IsPlaying: true }, 60 * Second, "the first level");
            first.EndAsTheProgramDoes();
            data = FlowStage.Kept(first.Test.DataPath);
        }
        using var again = new StartUpStage(Sdk, dataFrom: data);
        Directory.Delete(data, recursive: true);
        again.Test.World.SetScreenSize(width, height);
        again.Boot();
        again.Test.RunUntilStarted(() => again.Shown(FlowStage.StartPlay), 60 * Second, "the start menu");

        again.Test.PressKey(Key.Escape);
        again.Test.RunUntil(() => WindowManager.Instance.CurrentWindow is QuitGameWindow { State: WindowController.WindowState.Shown }, 5 * Second, "the quit window");
        again.Test.RunFrames(Second / 2);

        var drawn = new DrawnLayout(again.Test.World);
        var name = drawn.Text("Velmora");
        var panel = drawn.Sprites("art/ui/window_panel.png").Single(p => DrawnPictures.Holds(p, drawn.Text("Leaving?")));
        Assert.False(DrawnLayout.Overlap(name, panel), $"the game's name at {name} lies under the quit window's panel {panel}");
        Assert.True(DrawnPictures.Holds(drawn.Screen, name), $"the game's name at {name} leaves the screen");
    }
}
