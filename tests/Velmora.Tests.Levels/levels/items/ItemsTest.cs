using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Items;

/// <summary>
/// A hotel whose item table knows the kinds a test names, a bellboy with two hands and the level HUD's hand panel.
/// The hint and hand switches are process-wide and put back afterwards.
/// </summary>
public abstract class ItemsTest : LevelTest
{
    protected ItemsTest()
    {
        Interactable.HintBuffer.Clear();
        Bellboy = Staff("Bellboy", Servant.Role.Bellboy, hands: 2);
        Panel = new GameObject("Panel").AddComponent<InventoryTest>();
    }

    protected Servant Bellboy { get; }

    protected InventoryTest Panel { get; }

    /// <summary>The hint buffer as "hint/character" entries.</summary>
    protected static string Hints => string.Join(",", Interactable.HintBuffer.Select(h => (h.Hint ?? "-") + "/" + (h.Character?.Name ?? "none")));

    /// <summary>A kind the hotel can make: an inactive template with its item, an icon, and a ghost unless told.</summary>
    protected ItemType Kind(string key, bool indestructible = false, bool ghost = true)
    {
        var template = new GameObject(key + " template");
        template.SetActive(false);
        var item = template.AddComponent<Item>();
        item.type = key;
        item.indestructible = indestructible;
        Hotel.itemTypes[key] = new HotelConfig.ItemTypeData
        {
            template = template,
            icon = new Sprite(key + " icon", "art/" + key + ".png", 40, 30),
            ghost = ghost ? new GameObject(key + " ghost") : null,
        };
        return key;
    }

    protected static Servant Staff(string name, Servant.Role role, int hands)
    {
        var body = new GameObject(name);
        var servant = body.AddComponent<Servant>();
        servant.role = role;
        for (int i = 0; i < hands; i++)
            servant.itemSlots.Add(Point("Hand " + i, body.Transform));
        return servant;
    }

    /// <summary>A loose item of the kind, as a source hands it out.</summary>
    protected static Item Loose(ItemType type, bool indestructible = false)
    {
        var item = new GameObject(type.key ?? "nothing").AddComponent<Item>();
        item.type = type;
        item.indestructible = indestructible;
        return item;
    }

    protected void Carry(Servant servant, params string[] kinds)
    {
        foreach (var kind in kinds)
            Assert.True(servant.PickUpItem(Loose(kind).GameObject), "picked up " + kind);
    }

    protected static LevelController Playing(bool playing = true)
    {
        var level = new GameObject("Level").AddComponent<LevelController>();
        level.IsPlaying = playing;
        return level;
    }

    /// <summary>A heap of the kind with that many hidden display slots.</summary>
    protected static ItemHeap Heap(string name, int slots, ItemType type, Action<ItemHeap>? setup = null) => Build<ItemHeap>(name, heap =>
    {
        heap.itemType = type;
        heap.items = [.. Enumerable.Range(0, slots).Select(i => Hidden($"{name} slot {i}", heap.Transform))];
        setup?.Invoke(heap);
    });

    /// <summary>A component set up before it wakes, as a scene document would set it.</summary>
    protected static T Build<T>(string name, Action<T> setup) where T : Behaviour, new() => LevelSceneTest.Build(name, setup);

    protected static GameObject Hidden(string name, Transform? parent = null)
    {
        var hidden = new GameObject(name);
        hidden.Transform.SetParent(parent, false);
        hidden.SetActive(false);
        return hidden;
    }

    protected static Transform Point(string name, Transform? parent = null, float x = 0f)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(parent, false);
        point.LocalPosition = new Vector3(x, 0f, 0f);
        return point;
    }

    /// <summary>The staff member's visit as the interaction step makes it, a frame at a time, refused ones ended with Failure.</summary>
    protected (bool Ready, TreeStatus Status) Visit(Interactable station, Servant servant, int maxFrames = 600)
    {
        if (!station.CanStart(servant, Interactable.HintBuffer).IsReadyToStart)
        {
            station.OnEnd(servant, TreeStatus.Failure);
            return (false, TreeStatus.Failure);
        }
        station.OnStart(servant);
        var status = station.OnUpdate(servant);
        for (int frame = 0; status == TreeStatus.Running && frame < maxFrames; frame++)
        {
            Test.RunFrame();
            status = station.OnUpdate(servant);
        }
        station.OnEnd(servant, status);
        return (true, status);
    }

    public override void Dispose()
    {
        Interactable.HintBuffer.Clear();
        InventoryTest.EnableJugglerTest = false;
        base.Dispose();
    }
}
