/*
 * Runs a started game frame by frame so that the benchmarks derived from it can open and close the
 * battle pass window. StartSeason has to come first: it makes the game the other methods use,
 * passes the level gate, starts a season from a schedule built here and lengthens its milestone
 * list. Open, OpenFully and Close then ask the window manager, and RunUntil runs frames until the
 * wanted state is reached or the limit ends the wait.
 */
using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Configs;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Bench.Features;

/// <summary>A started game whose battle pass runs a season of 30 milestones, every point already seen.</summary>
public abstract class BattlePassWindowBenchmark
{
    private const int Milestones = 30;
    private const int FrameLimit = 600;

    private StartedGameState game = null!;

    protected void StartSeason()
    {
        game = new StartedGameState("battle-pass", new OptionalController("battle_pass", state => new BattlePassController(state, new LauncherSwitches { ExtBotMode = true })));
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        // Past the first level, as the season's and the novice pass's start levels ask.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        var pass = BattlePassController.Instance ?? throw new InvalidOperationException("the battle pass controller is not made");
        pass.DataSource = new BattlePassController.LocalData(Schedule());
        pass.WaitForDataAndStartBattlePass();
        RunUntil(() => pass.Running && pass.Milestones.Count > 0, "the season does not start");
        Widen(pass);
        pass.Progress = 100;
        pass.ProgressSeen = 100;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    protected void RunFrame() => game.Host.RunFrame();

    /// <summary>Asked as the menu's button asks, until its strip is built and the window starts to appear.</summary>
    protected void Open()
    {
        WindowManager.ShowWindow<BattlePassWindow>(w => w.Show(false));
        RunUntil(() => WindowManager.Instance.CurrentWindow is { State: WindowController.WindowState.Appear or WindowController.WindowState.Shown, LinkedComponent: BattlePassWindow }, "the window does not open");
    }

    protected void OpenFully()
    {
        Open();
        RunUntil(() => WindowManager.Instance.CurrentWindow is { State: WindowController.WindowState.Shown }, "the window does not finish appearing");
    }

    protected void Close()
    {
        // With no such window showing there is nothing to wait for, so this can also run before
        // the first opening.
        if (!WindowManager.IsWindowShowing(WindowType.BattlePass))
            return;
        WindowManager.Instance.CurrentWindow?.HideForce();
        RunUntil(() => !WindowManager.IsWindowShowing(WindowType.BattlePass), "the window does not close");
    }

    protected void RunUntil(Func<bool> condition, string failure)
    {
        // The condition is tested before each frame, so one that already holds costs none. The
        // test after the loop accepts a condition first met by the 600th frame.
        for (int i = 0; i < FrameLimit && !condition(); i++)
            game.Host.RunFrame();
        if (!condition())
            throw new InvalidOperationException(failure);
    }

    /// <summary>The season's own milestones repeated in memory up to 30.</summary>
    private static void Widen(BattlePassController pass)
    {
        // The copy is needed because the list is emptied next. It must not be empty, or the
        // remainder below divides by zero; StartSeason waits for that. With 12 milestones, index
        // 12 takes the first again.
        var own = pass.Milestones.ToList();
        pass.Milestones.Clear();
        for (int i = 0; i < Milestones; i++)
        {
            var milestone = own[i % own.Count];
            pass.Milestones.Add(new BattlePassMilestoneModel(milestone.TargetPoints, milestone.Free, milestone.Paid));
        }
        pass.UpdateMilestonesProgress();
    }

    private static RPC_RSP_BATTLE_PASS_GET_SCHEDULE Schedule() => new()
    {
        data = [new BattlePassData
        {
            proto_id = ConfExtension.Store.Find<ConfBattlePassMain>("@battle_pass/main/angel_season")!.id,
            start_at = SaveTime.ToUnixSeconds(BattlePassController.ServerTime.AddHours(-1)),
            duration = (long)TimeSpan.FromDays(7).TotalSeconds,
            level = 1,
        }],
    };
}
