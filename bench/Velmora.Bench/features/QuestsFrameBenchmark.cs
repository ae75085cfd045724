using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Features;

/// <summary>
/// One main-menu frame of the first hotel with the quests window open over it and a time task counting down in its
/// daily list: the rows, the two period timers and the task's countdown. Each countdown writes its characters once
/// a second and builds no string, so the steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class QuestsFrameBenchmark
{
    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("quests");
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 5));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var registration = WindowRegistry.Find(nameof(QuestsWindow))!;
        WindowManager.AddWindow<QuestsWindow>(registration.Name, registration.ResourcePath);
        StartedGameState.ShowQuietMenu(canvas.Transform);
        var quests = QuestsController.Instance ?? throw new InvalidOperationException("no quests controller");
        for (int i = 0; i < 600 && quests.DailyTasks.Count == 0; i++)
            Frame();
        var timeTask = GameTaskFactory.GetTask(quests.GetDailyGameTaskInfo(EnumGameTask.SpendTimeInGame)
            ?? throw new InvalidOperationException("the daily quests have no time task"));
        timeTask.Init();
        quests.DailyTasks.Add(timeTask);
        WindowManager.ShowWindow<QuestsWindow>(window => window.Show());
        for (int i = 0; i < 120; i++)
            Frame();
        if (!WindowManager.IsWindowShowing(WindowType.QuestsWindow) || timeTask.Completed())
            throw new InvalidOperationException("the quests window does not open on a running time task");
    }

    [Benchmark]
    public void Frame() => game.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        HotelConfig.Instance = null;
        game.Dispose();
    }
}
