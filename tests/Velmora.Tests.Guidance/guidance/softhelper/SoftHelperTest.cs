using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.State.SoftHelper;
using Velmora.Tests.Economy.Integration;
using Velmora.Tests.UI.Windows.Tutor;
using Velmora.UI.Stage;
using Velmora.Utils;
using static Velmora.Tests.Shared.SceneParts;

namespace Velmora.Tests.Guidance.SoftHelper;

/// <summary>
/// The game state on the real bundle with a scripted level, and beside it what the soft helper reads of a hotel: a
/// bellboy with two hands and its task queue, the hand panel, the soft tutor screen, and stations, rooms, guests and
/// orders as each test builds them under the level's object before the level starts.
/// </summary>
public abstract class SoftHelperTest : ScriptedLevelTest
{
    public const int Second = 60;

    protected SoftHelperTest()
    {
        Bellboy = Staff("Bellboy", Servant.Role.Bellboy);
        Queue = Build<TaskQueue>("BellboyQueue", queue => queue.servantRole = Servant.Role.Bellboy);
        new GameObject("Panel").AddComponent<InventoryTest>();
        Screen = TutorRig.Screen<SoftTutorScreen>("SoftTutorScreen");
    }

    protected Servant Bellboy { get; }

    protected TaskQueue Queue { get; }

    protected SoftTutorScreen Screen { get; }

    protected static SoftHelperController Helper => SoftHelperController.Instance!;

    protected static Transform LevelRoot => LevelController.Instance!.Transform;

    /// <summary>Where the screen points now, or none while it shows no hint.</summary>
    protected GameObject? Pointed => Helper.CurrentSoftTutorial is { } current && SoftTutorScreen.IsActive ? current.Target : null;

    protected static Servant Staff(string name, Servant.Role role)
    {
        var body = new GameObject(name);
        var servant = body.AddComponent<Servant>();
        servant.role = role;
        for (int i = 0; i < 2; i++)
            servant.itemSlots.Add(Child("Hand " + i, body.Transform).Transform);
        return servant;
    }

    protected static GameObject Child(string name, Transform? parent, Vector3 at = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = at;
        return child;
    }

    /// <summary>A heap of the kind among the level's stations, holding <paramref name="count"/> of its three slots.</summary>
    protected static ItemHeap Heap(string name, string kind, int count, Interactable? provider = null) => Build<ItemHeap>(name, heap =>
    {
        heap.itemType = new ItemType(kind);
        heap.provider = provider?.GameObject;
        heap.items = [.. Enumerable.Range(0, 3).Select(i => Child($"{name} slot {i}", heap.Transform))];
        foreach (var slot in heap.items)
            slot.SetActive(false);
        heap.SetCount(count);
    }, LevelRoot);

    /// <summary>A room with its clean station for linen, dirty unless told, and its selector, offered or not.</summary>
    protected static Suite Room(string name, bool dirty = true, bool offered = false, float x = 0f)
    {
        var room = Build<Suite>(name, suite =>
        {
            suite.Transform.Position = new Vector3(x, 0f, 0f);
            suite.cleanStation = Build<ItemConsumer>(name + " cleaning", station => station.itemType = new ItemType("linen"), suite.Transform);
            suite.selector = Build<Selector>(name + " selector", selector => selector.isSelectable = offered, suite.Transform);
        }, LevelRoot);
        if (dirty)
            room.MakeDirty();
        else
            room.Clean();
        return room;
    }

    /// <summary>Tags the station as a waypoint, as the scene tags the mop holder and the play button.</summary>
    protected static T Tagged<T>(T station, string tag) where T : Component
    {
        station.GameObject.SetActive(false);
        station.GameObject.AddComponent<Waypoint>().tag = tag;
        station.GameObject.SetActive(true);
        return station;
    }

    protected static T Station<T>(string name, Action<T>? setup = null) where T : Interactable, new() =>
        Build<T>(name, station => setup?.Invoke(station), LevelRoot);

    /// <summary>A guest with its item receiver and bubble pin, standing at the point.</summary>
    protected static Guest Guest(string name, float x = 0f)
    {
        var guest = new GameObject(name).AddComponent<Guest>();
        guest.Transform.Position = new Vector3(x, 0f, 0f);
        guest.itemReceiver = Build<ItemConsumerVariant>(name + " receiver", _ => { }, guest.Transform);
        guest.bubblePin = Child(name + " pin", guest.Transform, new Vector3(0f, 80f, 0f)).Transform;
        return guest;
    }

    /// <summary>The guest's order for the kind, servable, with <paramref name="left"/> seconds before it expires.</summary>
    protected static OrderItem Wants(Guest guest, string kind, float left = 60f)
    {
        var order = new OrderItem { itemType = new ItemType(kind) };
        order.Initialize(guest, new Order.TimeConfig(left, 0f, 0f), default, default, null, Servant.Role.Bellboy);
        // As the order's graph sets the receiver up: it takes the ordered kind.
        order.itemReceiver = guest.itemReceiver;
        guest.itemReceiver!.variants.TryAdd(order.itemType, new SceneEvent());
        guest.order = order;
        order.state = Order.State.SERVABLE;
        return order;
    }

    protected static MoveInOrder Arrives(Guest guest, bool moveOut = false)
    {
        var order = new MoveInOrder { moveOut = moveOut };
        order.Initialize(guest, new Order.TimeConfig(60f, 0f, 0f), default, default, null, Servant.Role.Hostess);
        guest.order = order;
        order.state = Order.State.SERVABLE;
        return order;
    }

    protected void Carry(params string[] kinds)
    {
        foreach (var kind in kinds)
        {
            var item = new GameObject(kind).AddComponent<Item>();
            item.type = new ItemType(kind);
            Assert.True(Bellboy.PickUpItem(item.GameObject), "picked up " + kind);
        }
    }

    /// <summary>Starts the current level, or the level of that index in the first hotel, played as booked.</summary>
    protected void Play(int? level = null)
    {
        if (level is { } index)
            Progress.DebugSetLevel(new LevelId(0, 0, index));
        Level.Start();
        Test.RunFrame();
    }

    /// <summary>Frames until the screen points at the object (at anything when none is given), at most the limit; -1 when it does not.</summary>
    protected int FramesUntilPointed(int limit, GameObject? at = null)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            Test.RunFrame();
            if (at == null ? Pointed != null : Pointed == at)
                return frame;
        }
        return -1;
    }
}
