/*
 * Checks when trigger contacts begin and end, and what bounds, point tests and raycasts report for
 * box and polygon colliders. The contact tests place colliders, run frames on a test host and
 * compare the text written by a journal behaviour on the collider's object. Contacts show up only
 * once a frame has run, so each step of a scenario is followed by at least one frame. Bounds and
 * raycasts are asked directly after the set-up, with no frame between.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// Each box gets an object of its own at z 0; a test that needs depth, a parent, an offset or a
    /// turn sets it afterwards.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var collider = new GameObject(name).AddComponent<BoxCollider2D>();
        collider.Transform.Position = new Vector3(at, 0);
        collider.size = size;
        collider.isTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// The room reaches 1 from its centre and the walker 0.25, so they meet while x is within 1.25
    /// of 0. The stop at -1.25 only touches the edge and still counts; at -1.3 a gap of 0.05 is
    /// left and nothing is told. One trigger in the pair is enough, whichever side it is on.
    /// </summary>
    public static TheoryData<float[], bool, bool, string> Crossings => new()
    {
        // x of the walker frame by frame through a 2-wide room at 0, room is a trigger, walker is a trigger, journal of the room
        { [-5, -3, -1, 0, 1, 3, 5], true, false, "enter Walker, exit Walker" },
        { [-5, -0.5f, 0, 0.5f, 0, -0.5f, -5], true, false, "enter Walker, exit Walker" },
        { [-5, 0, -5, 0, -5], true, false, "enter Walker, exit Walker, enter Walker, exit Walker" },
        { [-5, -1.25f, -5], true, false, "enter Walker, exit Walker" },
        { [-5, -1.3f, -5], true, false, "" },
        { [-5, 0, 5], false, true, "enter Walker, exit Walker" },
        { [-5, 0, 5], false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void EnterAndExitAreToldOncePerCrossing(float[] path, bool roomIsTrigger, bool walkerIsTrigger, string expected)
    {
        using var test = new TestHost();
        var room = Box("Room", Vector2.Zero, new Vector2(2, 2), roomIsTrigger);
        var journal = room.GameObject.AddComponent<TriggerJournal>();
        var walker = Box("Walker", new Vector2(path[0], 0), new Vector2(0.5f, 0.5f), walkerIsTrigger);
        foreach (float x in path)
        {
            walker.Transform.Position = new Vector3(x, 0, 0);
            // A frame after each move lets the contact be judged at that place, so staying inside
            // over several stops adds no second entry.
            test.RunFrame();
        }
        Assert.Equal(expected, string.Join(", ", journal.Journal));
    }

    [Fact]
    public void BothSidesHearTheContactAndDisablingAColliderEndsIt()
    {
        using var test = new TestHost();
        var room = Box("Room", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var walker = Box("Walker", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: false);
        var roomJournal = room.GameObject.AddComponent<TriggerJournal>();
        var walkerJournal = walker.GameObject.AddComponent<TriggerJournal>();
        var entered = new List<Collider2D>();
        // The event is heard beside the handler and for entries alone: three journal lines on each
        // side, but two rooms in this list.
        walker.TriggerEntered += entered.Add;
        test.RunFrame();
        walker.Enabled = false;
        test.RunFrame();
        walker.Enabled = true;
        test.RunFrame();
        Assert.Equal(["enter Walker", "exit Walker", "enter Walker"], roomJournal.Journal);
        Assert.Equal(["enter Room", "exit Room", "enter Room"], walkerJournal.Journal);
        Assert.Equal([room, room], entered);
    }

    /// <summary>
    /// At the start the walker spans 0.75 to 2.25 in x and overlaps the room, which ends at 1.
    /// Shrunk to 0.5 wide its left edge moves to 1.25, with the offset to 3.75, and with the holder
    /// moved to 10.75, so each of these ends the contact.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider2D, BoxCollider2D, Transform>, string> StillChanges => new()
    {
        // what changes between two frames while neither collider's object moves; the room's journal after both
        { "nothing", (_, _, _) => { }, "enter Walker" },
        { "the walker's box shrinks off the room", (_, walker, _) => walker.size = new Vector2(0.5f, 0.5f), "enter Walker, exit Walker" },
        { "the walker's box is offset off the room", (_, walker, _) => walker.offset = new Vector2(3, 0), "enter Walker, exit Walker" },
        { "the room stops being a trigger", (room, _, _) => room.isTrigger = false, "enter Walker, exit Walker" },
        { "the walker's holder moves away", (_, _, holder) => holder.Position = new Vector3(10, 0, 0), "enter Walker, exit Walker" },
        { "the walker is switched off, moved away and on again", (_, walker, _) =>
            {
                // The move happens while the collider is off, so switching it on again must take
                // up the new place, where its left edge is at 9.25, and not the outline from
                // before.
                walker.Enabled = false;
                walker.Transform.LocalPosition = new Vector3(10, 0, 0);
                walker.Enabled = true;
            }, "enter Walker, exit Walker"
        },
        { "the walker is switched off and on again in place", (_, walker, _) =>
            {
                // Both switches fall between two frames, so the pair overlaps at the frame before
                // and the frame after, and the contact goes on without an exit or a second entry.
                walker.Enabled = false;
                walker.Enabled = true;
            }, "enter Walker"
        },
    };

    /// <summary>Outlines and contacts are kept from frame to frame; whatever changes a pair's overlap must end or begin its contact.</summary>
    [Theory]
    [MemberData(nameof(StillChanges))]
    public void AContactFollowsEveryChangeOfItsPair(string change, Action<BoxCollider2D, BoxCollider2D, Transform> make, string expected)
    {
        using var test = new TestHost();
        var room = Box("Room", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var journal = room.GameObject.AddComponent<TriggerJournal>();
        var holder = new GameObject("Holder").Transform;
        var walker = Box("Walker", new Vector2(1.5f, 0), new Vector2(1.5f, 1.5f), trigger: false);
        // The holder stands at the origin, unturned and unscaled, so parenting leaves the walker
        // at 1.5 and only a later move of the holder shifts it.
        walker.Transform.SetParent(holder);
        // The first frame begins the contact and the second passes with nothing changed, so the
        // change then meets a contact that has already been kept once.
        test.RunFrames(2);

        make(room, walker, holder);
        // The second frame after the change would show an exit or entry told twice.
        test.RunFrames(2);

        Assert.Equal(expected, string.Join(", ", journal.Journal));
        Assert.True(journal.Journal.Count > 0, change);
    }

    /// <summary>Writes "Self enter Other" into a journal it shares with the other colliders' ones.</summary>
    private sealed class SharedJournal : Behaviour, ITriggerHandler2D
    {
        /// <summary>
        /// Can be set so that several behaviours write into one list, which keeps the order of
        /// calls across objects; it must be replaced before the first frame with a contact.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name} enter {other.Name}");

        public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name} exit {other.Name}");
    }

    /// <summary>
    /// Five colliders make ten pairs. Three are solid with solid (Wall and Guest, Wall and Desk,
    /// Guest and Desk) and stay silent, which leaves seven pairs and fourteen lines. Within a pair
    /// the collider enabled earlier hears first.
    /// </summary>
    [Fact]
    public void ContactsBeginPairByPairInTheOrderTheCollidersWereEnabledAndSolidsNeverTouchEachOther()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        // All boxes share one place and size, so the order in this array, which is the order of
        // enabling, is what decides the order of the journal.
        foreach (var (name, trigger) in new[] { ("Wall", false), ("Room", true), ("Guest", false), ("Desk", false), ("Zone", true) })
            Box(name, Vector2.Zero, new Vector2(1, 1), trigger).GameObject.AddComponent<SharedJournal>().Journal = journal;
        test.RunFrame();
        Assert.Equal(
            [
                "Wall enter Room", "Room enter Wall", "Wall enter Zone", "Zone enter Wall",
                "Room enter Guest", "Guest enter Room", "Room enter Desk", "Desk enter Room", "Room enter Zone", "Zone enter Room",
                "Guest enter Zone", "Zone enter Guest", "Desk enter Zone", "Zone enter Desk",
            ],
            journal);
    }

    [Fact]
    public void AConcavePolygonTouchesOnlyWhatLiesOnIt()
    {
        using var test = new TestHost();
        var lobby = new GameObject("Lobby").AddComponent<PolygonCollider2D>();
        lobby.isTrigger = true;
        // An L: a lower arm 6 wide and 2 high, and a left arm 2 wide and 6 high. Notch spans 3.5
        // to 4.5 on both axes, inside the L's bounds but in neither arm, while Arm lies wholly in
        // the lower one.
        lobby.points = [new(0, 0), new(6, 0), new(6, 2), new(2, 2), new(2, 6), new(0, 6)];
        var journal = lobby.GameObject.AddComponent<TriggerJournal>();
        Box("Notch", new Vector2(4, 4), new Vector2(1, 1), trigger: false);
        Box("Arm", new Vector2(4, 1), new Vector2(1, 1), trigger: false);
        test.RunFrame();
        Assert.Equal(["enter Arm"], journal.Journal);
        Assert.False(lobby.OverlapPoint(new Vector2(4, 4)));
        Assert.True(lobby.OverlapPoint(new Vector2(1, 5)));
    }

    /// <summary>
    /// The offset turns and scales with the object. Unturned, the centre is (11, 20). At 90 degrees
    /// the offset points up, giving centre (10, 21) with width and height swapped to 4 by 2. Scaled
    /// by (2, 0.5), the offset grows to 2, giving centre (12, 20) and size 4 by 2.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, Vector2, Vector2> BoxBounds => new()
    {
        // size, rotation, scale, expected min, expected max (the box sits at 10, 20 with offset 1, 0)
        { new(2, 4), 0f, Vector2.One, new(10, 18), new(12, 22) },
        { new(2, 4), 90f, Vector2.One, new(8, 20), new(12, 22) },
        { new(2, 4), 0f, new(2, 0.5f), new(10, 19), new(14, 21) },
    };

    [Theory]
    [MemberData(nameof(BoxBounds))]
    public void BoundsFollowTheObjectsPlaceTurnAndScale(Vector2 size, float rotation, Vector2 scale, Vector2 min, Vector2 max)
    {
        using var test = new TestHost();
        var box = Box("Desk", new Vector2(10, 20), size, trigger: true);
        box.offset = new Vector2(1, 0);
        box.Transform.LocalRotationZ = rotation;
        box.Transform.LocalScale = new Vector3(scale, 1);
        var bounds = box.Bounds;
        Assert.True(Vector2.Distance(min, bounds.Min) < 1e-4f, bounds.ToString());
        Assert.True(Vector2.Distance(max, bounds.Max) < 1e-4f, bounds.ToString());
        Assert.True(bounds.Contains(bounds.Center));
        Assert.False(bounds.Contains(max + Vector2.One));
        // The points are random, so many draws are made; each must fall within the bounds.
        for (int i = 0; i < 50; i++)
            Assert.True(bounds.Contains(bounds.RandomPoint()));
    }

    [Fact]
    public void RaycastsListTheEnabledCollidersUnderThePointNearestFirst()
    {
        using var test = new TestHost();
        var floor = Box("Floor", Vector2.Zero, new Vector2(10, 10), trigger: false);
        // The floor is made first but put at z 5, behind the station at -1, so the expected order
        // can't come from the order of creation: the lower z is nearer.
        floor.Transform.Position = new Vector3(0, 0, 5);
        var station = Box("Station", Vector2.Zero, new Vector2(2, 2), trigger: false);
        station.Transform.Position = new Vector3(0, 0, -1);
        var hidden = Box("Hidden", Vector2.Zero, new Vector2(2, 2), trigger: false);
        hidden.Enabled = false;
        var hits = new List<RaycastHit2D>();
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(0.5f, 0.5f), hits));
        Assert.Equal([station.GameObject, floor.GameObject], hits.Select(h => h.GameObject));
        // The point (4, 4) is within the floor's reach of 5 but beyond the station's reach of 1;
        // the next one misses both.
        Assert.Equal(1, Physics2D.RaycastAll(new Vector2(4, 4), hits));
        Assert.Equal(0, Physics2D.RaycastAll(new Vector2(40, 4), hits));
    }
}
