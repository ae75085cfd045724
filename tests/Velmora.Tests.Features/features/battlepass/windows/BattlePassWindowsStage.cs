using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassWindows;

/// <summary>
/// The booted game in its hotel menu with the battle pass controller among the game state's optional controllers,
/// its calendar season running from an hour ago for a week, held on the device.
/// </summary>
public abstract class BattlePassWindowsStage : FlowStage
{
    protected BattlePassWindowsStage(Action<World>? beforeBoot = null) : base(beforeBoot: world =>
    {
        beforeBoot?.Invoke(world);
        GameEnvironment.Of(world).OptionalControllers.Add(new OptionalController("battle_pass", state => new BattlePassController(state, BattlePassSeason.Bot)
        {
            DataSource = new BattlePassController.LocalData(BattlePassSeason.Schedule(
                BattlePassSeason.Entry(BattlePassSeason.Calendar, DateTime.UtcNow.AddHours(-1), TimeSpan.FromDays(7)))),
        }));
    })
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        Test.RunUntil(() => Pass is { Running: true }, 5 * Second, "the season running");
    }

    protected static BattlePassController Pass => BattlePassController.Instance!;

    /// <summary>The points both counted and shown on the track, as after the battle pass window played them.</summary>
    protected static void Earn(uint points)
    {
        Pass.Progress = points;
        Pass.ProgressSeen = points;
    }

    /// <summary>Opens the window through the manager, as the menu's activities do, and waits until it is shown.</summary>
    protected T Open<T>(Action<T> show) where T : Window
    {
        WindowManager.ShowWindow(show);
        Test.RunUntil(() => Top is { IsVisible: true } top && top.LinkedComponent is T, 5 * Second, typeof(T).Name + " shown");
        return (T)Top!.LinkedComponent!;
    }

    /// <summary>The path of a control inside a window's content, for a tap where it is drawn.</summary>
    protected static string In(Component content, string path) => StaticDebugHelper.GetPathInHierarchy(content.Transform) + "/" + path;

    /// <summary>The cells each row holds, in row order.</summary>
    protected static int[] CellsPerRow(params Velmora.Engine.UI.HorizontalLayoutGroup?[] rows) =>
        rows.Select(r => r!.Transform.Children.Count(c => c.GameObject.ActiveSelf)).ToArray();
}
