using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Level;

/// <summary>
/// One frame of a level in play on the first hotel's layout: 5, 20 or 80 guests under their own tree stand in the line
/// each with an order open to serving, five more servable orders tick beside them, the two staff members wait by their
/// task queues and 40 stations are enabled. Nothing expires within the run, so every frame is the same steady frame,
/// and it should allocate nothing; its time should grow with the guests in a straight line.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private const int ExtraOrders = 5;
    private const int Stations = 40;
    private const float Endless = 1e6f;

    private readonly List<Order> extraOrders = [];
    private HotelLine line = null!;

    [Params(5, 20, 80)]
    public int Guests { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        line = new HotelLine("level");
        line.AddStations(Stations);
        var order = new CustomRoutineOrder { config = new Order.TimeConfig(Endless, Endless, Endless) };
        var guests = line.AddGuests(Guests, order);
        for (int i = 0; i < ExtraOrders; i++)
        {
            var extra = order.CreateOrder(guests[i])!;
            extra.state = Order.State.SERVABLE;
            extraOrders.Add(extra);
        }
    }

    [Benchmark]
    public void Frame()
    {
        line.Host.RunFrame();
        foreach (var order in extraOrders)
            order.Update(Time.DeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup() => line.Dispose();
}
