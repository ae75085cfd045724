using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>The real reward window document on the headless game state, with the game's flight overlays on the screen.</summary>
public abstract class RewardWindowStage : WindowTest
{
    public const string Root = "UICanvas/RewardWindow/";

    protected RewardWindowStage()
    {
        GameEntry.LoadTerms(Test.World);
        var registration = WindowRegistry.Find(nameof(RewardWindow))!;
        WindowManager.AddWindow<RewardWindow>(registration.Name, registration.ResourcePath);
        Flights = Velmora.Engine.Resources.Resources.Instantiate("prefabs/FlyingResources", Test.Find(WindowManager.CanvasName).Transform)!
            .GetComponent<FlyingResourceController>()!;
    }

    protected FlyingResourceController Flights { get; }

    /// <summary>The live reward windows under the canvas, hidden ones included.</summary>
    protected RewardWindow[] Windows =>
        Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)?.GetComponentsInChildren<RewardWindow>(includeInactive: true).ToArray() ?? [];

    protected RewardWindow Window => Assert.Single(Windows);

    protected string ActionText => Test.Find<Velmora.Engine.UI.Text>(Root + "Action").Value;

    protected static Reward Gold(int amount) => RewardUtils.GetRewardItem(game.EnumItem.Gold, amount)!;

    protected static Reward Gems(int amount) => RewardUtils.GetRewardItem(game.EnumItem.Gem, amount)!;

    protected static Reward Item(game.EnumItem item, int amount) => RewardUtils.GetRewardItem(item, amount)!;

    /// <summary>Opens the window through the manager and runs frames until it is fully shown.</summary>
    protected RewardWindow Open(Action<RewardWindow> init)
    {
        WindowManager.ShowWindow(init);
        Test.RunUntil(() => Windows.FirstOrDefault()?.Controller is { State: WindowController.WindowState.Shown }, what: "the reward window shown");
        return Window;
    }

    /// <summary>A tap anywhere on the window, as the player gives it.</summary>
    protected void Tap() => Test.Click(Root + "XBTN");

    protected void RunUntilAppeared() =>
        Test.RunUntil(() => ActionText == "Tap to continue", what: "every item popped in");

    protected void RunUntilGone() => Test.RunUntil(() => Windows.Length == 0, 10 * 60, "the reward window destroyed");
}
