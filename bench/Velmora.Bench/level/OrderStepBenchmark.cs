/*
 * Times one Order.Update call of 1/60 in a headless world. Setup builds the world on a temporary
 * folder, creates the stations and one order in it, and Step then updates that same order again
 * and again, so its state carries over from call to call. Cleanup disposes the host first and
 * deletes the folder last, because the world was given that folder as its persistent data path.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Bench.Level;

/// <summary>
/// One timer step of a servable order among 40 enabled stations, a few of which serve other guests' orders: the
/// station search of the effective durations runs every step, and the step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class OrderStepBenchmark
{
    private const int Stations = 40;
    /// <summary>
    /// Stations 0, 8, 16, 24 and 32 get the serving component, five of the 40; the rest are plain
    /// interactables.
    /// </summary>
    private const int ServingEvery = 8;

    private string folder = null!;
    private HeadlessHost host = null!;
    private Order order = null!;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-orders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = folder }));
        var guest = new GameObject("Guest").AddComponent<Guest>();
        var otherGuest = new GameObject("Other guest").AddComponent<Guest>();
        for (int i = 0; i < Stations; i++)
        {
            var station = new GameObject("Station " + i);
            if (i % ServingEvery == 0)
                station.AddComponent<ServingStation>().customer = otherGuest;
            else
                station.AddComponent<Interactable>();
        }
        var asset = new CustomRoutineOrder { config = new Order.TimeConfig(1e6f, 1e6f, 1e6f) };
        order = asset.CreateOrder(guest)!;
        guest.order = order;
        order.state = Order.State.SERVABLE;
        // One frame runs inside setup, so the host's first frame with the new objects stays out of
        // the measured step.
        host.RunFrame();
    }

    [Benchmark]
    public void Step() => order.Update(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        EventManager.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class ServingStation : Interactable, IGuestOrderInteractable
    {
        public Guest? customer;

        public Guest? Customer => customer;
    }
}
