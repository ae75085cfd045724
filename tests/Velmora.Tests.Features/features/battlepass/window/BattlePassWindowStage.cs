using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassMainWindow;

/// <summary>
/// The booted game in its menu with the battle pass controller among the game state's optional controllers, its
/// calendar season running from a schedule held on the device, and the battle pass window opened as the menu's
/// button opens it.
/// </summary>
public abstract class BattlePassWindowStage : FlowStage
{
    /// <summary>The season's milestone targets, each on top of the one before, as its configuration gives them.</summary>
    public static readonly uint[] Targets = [0, 10, 20, 30, 30, 40, 40, 50, 50, 60];

    protected BattlePassWindowStage() : base(beforeBoot: world =>
        GameEnvironment.Of(world).OptionalControllers.Add(new OptionalController("battle_pass", state => new BattlePassController(state, BattlePassSeason.Bot))))
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        Pass.DataSource = new BattlePassController.LocalData(BattlePassSeason.Schedule(
            BattlePassSeason.Entry(BattlePassSeason.Calendar, BattlePassController.ServerTime.AddHours(-1), TimeSpan.FromDays(7))));
        Pass.WaitForDataAndStartBattlePass();
        Test.RunUntil(() => Pass.Running && Pass.Milestones.Count > 0, 5 * Second, "the season running");
    }

    protected static BattlePassController Pass => BattlePassController.Instance!;

    /// <summary>The points that reach milestones 0 to <paramref name="index"/>.</summary>
    public static uint Reaching(int index) => (uint)Targets.Take(index + 1).Sum(t => t);

    protected BattlePassWindowContent Open()
    {
        BattlePassButtonWidget.OnButtonClick();
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Shown, LinkedComponent: BattlePassWindow }, 5 * Second, "the battle pass window shown");
        return ((BattlePassWindow)Top!.LinkedComponent!).Content!;
    }

    protected void Tap(Component target) => Test.Click(StaticDebugHelper.GetPathInHierarchy(target.Transform));
}
