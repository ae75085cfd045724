using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Hosting;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.SuperGoal;
using Velmora.UI;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Bench.Level;

/// <summary>
/// One frame of a level in play on the first hotel's layout: 20 guests under their own tree stand in the line each
/// with an order open to serving, five more servable orders tick beside them, the two staff members wait by their
/// task queues and 40 stations are enabled. Nothing expires within the run, so every frame is the same steady frame,
/// and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private const int Guests = 20;
    private const int ExtraOrders = 5;
    private const int Stations = 40;
    private const float Endless = 1e6f;

    private readonly List<Order> extraOrders = [];
    private string folder = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EventManager.ResetForTests();
        HotelConfig.Instance = null;
        Interactable.EnabledInteractables.Clear();
        Waypoint.EnabledWaypoints.Clear();
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = folder }));
        host.World.MakeCurrent();
        GameTreeTypes.Register();
        ProjectContext.Of(host.World).Container.Bind<IGuestManager>().To<GuestManager>();
        host.World.Scenes.Load("hotel_0", LoadSceneMode.Additive);
        for (int i = 0; i < 2; i++)
            host.RunFrame();
        LevelController.Instance!.IsPlaying = true;
        // The program's closed main menu stays loaded under the level; the camera's input asks for it every frame.
        var menu = new GameObject("MainMenu");
        menu.SetActive(false);
        menu.AddComponent<MainMenuController>();

        for (int i = Interactable.EnabledInteractables.Count; i < Stations; i++)
            new GameObject("Station " + i).AddComponent<Interactable>();
        var order = new CustomRoutineOrder { config = new Order.TimeConfig(Endless, Endless, Endless) };
        var guestAsset = EngineResources.Load<GuestAsset>("guests/hotel_0/guest")
            ?? throw new InvalidOperationException("the hotel's guest does not load");
        var graph = EngineResources.Load<ExternalBehaviour>("trees/level/guest")
            ?? throw new InvalidOperationException("the guest tree does not load");
        var guests = new List<Guest>();
        for (int i = 0; i < Guests; i++)
            guests.Add(AddGuest(guestAsset, graph, order, i));
        for (int i = 0; i < ExtraOrders; i++)
        {
            var extra = order.CreateOrder(guests[i])!;
            extra.state = Order.State.SERVABLE;
            extraOrders.Add(extra);
        }
        // Past the walk into the line, into everyone waiting at their place.
        for (int i = 0; i < 20 * 60; i++)
            host.RunFrame();
        int servable = guests.Count(guest => guest.order is { state: Order.State.SERVABLE });
        if (servable != Guests)
            throw new InvalidOperationException($"only {servable} of {Guests} guests have a servable order");
    }

    [Benchmark]
    public void Frame()
    {
        host.RunFrame();
        foreach (var order in extraOrders)
            order.Update(Time.DeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Interactable.EnabledInteractables.Clear();
        Waypoint.EnabledWaypoints.Clear();
        HotelConfig.Instance = null;
        EventManager.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    private static Guest AddGuest(GuestAsset asset, ExternalBehaviour graph, OrderAsset order, int index)
    {
        var body = asset.SpawnGuest(new Vector3(-400 + index * 10, -300, 0), FacingUtils.IsIsometric)
            ?? throw new InvalidOperationException("the hotel's guest does not spawn");
        var logic = body.GetComponent<Character>()!.LogicBehavior!;
        logic.ExternalBehaviour = graph;
        logic.SetVariableValue("orders", int.MaxValue);
        logic.SetVariableValue(LevelMaxObjectivesCounter.MoveInDeckVariable, order);
        body.SetActive(true);
        return body.GetComponent<Guest>()!;
    }
}
