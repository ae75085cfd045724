using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI.Stage;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.UI;

/// <summary>
/// One frame of the level HUD from the game's own document with 20 order bubbles shown, each over its guest and
/// draining with its order's timer, and the top bar up. Nothing expires within the run, so every frame is the same
/// steady frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private const int Bubbles = 20;
    private const float Endless = 1e6f;

    private readonly List<Order> orders = [];
    private string folder = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-hud-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = folder }));
        host.World.MakeCurrent();
        new GameObject("MapCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 400f;
        if (EngineResources.Instantiate(StageUI.DefaultInstanceContentPath) == null || StageUI.Instance is not { } stage)
            throw new InvalidOperationException("the HUD document does not load");
        stage.Show(instant: true);
        for (int i = 0; i < Bubbles; i++)
        {
            var guest = new GameObject("Guest " + i).AddComponent<Guest>();
            guest.Transform.Position = new System.Numerics.Vector3(-500 + i * 50, -200, 0);
            var order = new Order();
            order.Initialize(guest, new Order.TimeConfig(Endless, Endless, Endless), new Order.RewardConfig(10, 6, 3), default, null, (Servant.Role)(i % 3));
            order.state = Order.State.SERVABLE;
            var bubble = StageUI.TakeBubble(order.servant) ?? throw new InvalidOperationException("the HUD gives no bubble");
            bubble.Display(order);
            orders.Add(order);
        }
        for (int i = 0; i < 60; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        host.RunFrame();
        foreach (var order in orders)
            order.Update(Time.DeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }
}
