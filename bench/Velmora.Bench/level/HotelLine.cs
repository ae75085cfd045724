using System.Numerics;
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
/// The first hotel's layout on a headless host of its own with its level in play and the closed main menu under it,
/// as the level benchmarks start from: stations up to a count, and guests under their own tree waiting in line, each
/// with an order of the given kind.
/// </summary>
internal sealed class HotelLine : IDisposable
{
    private readonly string folder;

    public HotelLine(string name)
    {
        EventManager.ResetForTests();
        HotelConfig.Instance = null;
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = folder }));
        Host.World.MakeCurrent();
        GameTreeTypes.Register();
        ProjectContext.Of(Host.World).Container.Bind<IGuestManager>().To<GuestManager>();
        Host.World.Scenes.Load("hotel_0", LoadSceneMode.Additive);
        for (int i = 0; i < 2; i++)
            Host.RunFrame();
        LevelController.Instance!.IsPlaying = true;
        // The program's closed main menu stays loaded under the level; the camera's input asks for it every frame.
        var menu = new GameObject("MainMenu");
        menu.SetActive(false);
        menu.AddComponent<MainMenuController>();
    }

    public HeadlessHost Host { get; }

    /// <summary>Plain stations beside the hotel's own until so many are enabled.</summary>
    public void AddStations(int total)
    {
        for (int i = Interactable.EnabledInteractables.Count; i < total; i++)
            new GameObject("Station " + i).AddComponent<Interactable>();
    }

    /// <summary>The guests, walked into the line until every one waits with its order open to serving.</summary>
    public List<Guest> AddGuests(int count, OrderAsset order)
    {
        var guestAsset = EngineResources.Load<GuestAsset>("guests/hotel_0/guest") ?? throw new InvalidOperationException("the hotel's guest does not load");
        var graph = EngineResources.Load<ExternalBehaviour>("trees/level/guest") ?? throw new InvalidOperationException("the guest tree does not load");
        var guests = new List<Guest>();
        for (int i = 0; i < count; i++)
            guests.Add(AddGuest(guestAsset, graph, order, i));
        for (int i = 0; i < 20 * 60; i++)
            Host.RunFrame();
        int servable = guests.Count(guest => guest.order is { state: Order.State.SERVABLE });
        if (servable != count)
            throw new InvalidOperationException($"only {servable} of {count} guests have a servable order");
        return guests;
    }

    public void Dispose()
    {
        Host.Dispose();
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
