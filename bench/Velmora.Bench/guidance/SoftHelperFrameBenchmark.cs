using BenchmarkDotNet.Attributes;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State.SoftHelper;
using Velmora.UI.Stage;
using static Velmora.Tests.Shared.SceneParts;

namespace Velmora.Bench.Guidance;

/// <summary>
/// One frame of the soft helper on a busy level: 20 orders (16 for items made through heaps, producers and exchange
/// stations, 4 check-ins), 30 stations and 8 dirty rooms, the bellboy idle with a hand free and a hint playing. Every
/// condition recomputes itself and the playing hint checks its step; the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SoftHelperFrameBenchmark
{
    private const int Kinds = 8;
    private const int ItemOrders = 16;
    private const int CheckIns = 4;
    private const int DirtyRooms = 8;
    private const float Frame = 1f / 60f;

    private StartedGameState game = null!;
    private SoftHelperController helper = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new StartedGameState("soft-helper");
        BuildLevel();
        helper = SoftHelperController.Instance!;
        EventManager.Fire(new Level_Started());
        PlaceOrders();
        for (int i = 0; i < 120 && helper.CurrentSoftTutorial == null; i++)
            Step();
        if (helper.CurrentSoftTutorial == null || !SoftTutorScreen.IsActive)
            throw new InvalidOperationException("no hint plays");
        for (int i = 0; i < 60; i++)
            Step();
    }

    /// <summary>What the game state does for the helper each frame: the level clock's tick, then its update.</summary>
    [Benchmark]
    public void Step()
    {
        EventManager.Fire(new Objective_TimeTick(Frame));
        helper.Update();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }

    private static string Kind(int i) => "kind" + i;

    /// <summary>
    /// Per kind a heap of its ingredient and an exchange station making it, and a producer of the ingredient beside;
    /// six plain stations make thirty. The rooms stand apart from the level's stations, as the rooms of a hotel do.
    /// </summary>
    private static void BuildLevel()
    {
        var level = new GameObject("Level");
        level.AddComponent<LevelController>().IsPlaying = true;
        for (int i = 0; i < Kinds; i++)
        {
            int kind = i;
            Build<ItemHeap>("Heap " + i, heap =>
            {
                heap.itemType = new ItemType(Kind(kind) + "-ingredient");
                heap.items = [Child("Slot", heap.Transform)];
                heap.SetCount(1);
            }, level.Transform);
            Build<ExchangeStation>("Exchange " + i, station =>
            {
                station.result = new ItemType(Kind(kind));
                station.ingredients = [new ItemType(Kind(kind) + "-ingredient")];
            }, level.Transform);
            Build<ManualProducer>("Producer " + i, producer => producer.result = new ItemType(Kind(kind) + "-other"), level.Transform);
        }
        for (int i = 0; i < 6; i++)
            Build<TimedInteractable>("Plain " + i, _ => { }, level.Transform);
        var bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        bellboy.role = Servant.Role.Bellboy;
        bellboy.itemSlots.Add(Child("Hand", bellboy.Transform).Transform);
        Build<TaskQueue>("Queue", queue => queue.servantRole = Servant.Role.Bellboy);
        new GameObject("SoftTutorScreen").AddComponent<SoftTutorScreen>();
        for (int i = 0; i < DirtyRooms; i++)
        {
            var room = Build<Suite>("Room " + i, suite => suite.cleanStation =
                Build<ItemConsumer>("Cleaning", station => station.itemType = new ItemType("linen"), suite.Transform));
            room.MakeDirty();
        }
    }

    private static void PlaceOrders()
    {
        for (int i = 0; i < ItemOrders + CheckIns; i++)
        {
            var guest = new GameObject("Guest " + i).AddComponent<Guest>();
            guest.bubblePin = Child("Pin", guest.Transform).Transform;
            guest.itemReceiver = Build<ItemConsumerVariant>("Receiver", _ => { }, guest.Transform);
            Order order = i < ItemOrders ? new OrderItem { itemType = new ItemType(Kind(i % Kinds)) } : new MoveInOrder();
            order.Initialize(guest, new Order.TimeConfig(60f + i, 0f, 0f), default, default, null, Servant.Role.Bellboy);
            guest.order = order;
            order.state = Order.State.SERVABLE;
        }
    }

    private static GameObject Child(string name, Transform parent)
    {
        var hidden = new GameObject(name);
        hidden.Transform.SetParent(parent, false);
        hidden.SetActive(true);
        return hidden;
    }
}
