using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Chooser;

/// <summary>
/// The whole game booted in the first hotel's menu and moved on, in the session, to the level where its progress
/// ends, so the second hotel has just opened; the hotel chooser is opened with the menu's widget.
/// </summary>
internal sealed class ChooserStage : FlowStage
{
    public const string Widget = Menu + "/HotelChooserWidget";

    public ChooserStage() : base(level: 2) => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 3));

    public static ProgressController Progress => ProgressController.Instance!;

    public HotelChooserWindow OpenChooser()
    {
        Test.Click(Widget);
        var window = WaitForWindow<HotelChooserWindow>();
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Shown }, 5 * Second, "the chooser shown");
        return window;
    }

    /// <summary>The card's picture tapped as the player taps it, and the press's short bounce played out.</summary>
    public void Tap(ChooserViewScript card)
    {
        Test.Click(StaticDebugHelper.GetPathInHierarchy(card.btn!.Transform));
        Test.RunFrames(Second / 2);
    }

    /// <summary>Runs until the game scene has loaded again and the menu waits for the player.</summary>
    public void UntilTheMenuAfterTheLoad(GameController? before)
    {
        Test.RunUntil(() => GameController.Instance is { LocationScene.IsLoaded: true } game && game != before, 20 * Second, "the game scene loaded again");
        Test.RunUntil(() => MainMenuController.Instance is { IsShowing: true, IsEndActivityGenerators: true } && Top == null, 20 * Second,
            $"the menu after the load ({MainMenuController.Instance?.IsShowing} {MainMenuController.Instance?.IsEndActivityGenerators} {Top?.Type})");
    }
}
