using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.UI;

/// <summary>
/// One main-menu frame of the first hotel with five upgrades on their way and the journal open at one of them: the
/// rows, the card's countdown, the status bar's five countdowns and the button's badge. Each countdown writes its
/// text once a second, so nearly every frame is the steady frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class JournalFrameBenchmark
{
    private static readonly string[] Delivering = ["standard_room", "deluxe_room", "laundry", "reception", "lounge_decor"];

    private StartedGameState game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("journal");
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        var canvas = UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();
        var registration = WindowRegistry.Find(nameof(JournalWindow))!;
        WindowManager.AddWindow<JournalWindow>(registration.Name, registration.ResourcePath);
        StartedGameState.ShowQuietMenu(canvas.Transform);
        var upgrades = LevelDataController.Instance!.CurrentLevelUpgrades;
        foreach (var id in Delivering)
            upgrades.GetUpgradeData(HotelConfig.Instance!.UpgradeShop!.GetItem(id)!).Timer.Start(TimeDelta.FromHours(10), false);
        WindowManager.ShowWindow<JournalWindow>(window => window.Show(Delivering[0]));
        for (int i = 0; i < 120; i++)
            Frame();
        if (!WindowManager.IsWindowShowing(WindowType.JournalWindow))
            throw new InvalidOperationException("the journal does not open");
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
