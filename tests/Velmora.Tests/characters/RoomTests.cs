/*
 * Checks how a walker keeps track of the rooms it is in and when its skeleton is drawn only inside
 * room masks. The first test walks through real trigger colliders; the second calls Enter and Exit
 * directly to reach duplicate and null cases. Rooms change the walker's list, current room and
 * mask count, and tell its behaviour tree with an "entered-room" event that carries the room's
 * object.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;
using Velmora.Engine.Physics;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Game;

namespace Velmora.Tests.Characters;

public class RoomTests : CharacterTest
{
    /// <summary>
    /// The position is the centre of the trigger, so size (8, 6) at (5, 5) covers x 1 to 9 and y 2
    /// to 8.
    /// </summary>
    private static RoomBase Room(string name, Vector2 at, Vector2 size, bool masked)
    {
        var body = Point(name, at).GameObject;
        var trigger = body.AddComponent<BoxCollider2D>();
        trigger.size = size;
        trigger.isTrigger = true;
        var room = body.AddComponent<RoomBase>();
        if (masked)
            room.mask = body.AddComponent<SpriteMask>();
        return room;
    }

    private static (PersonWalker Walker, SkeletonAnimation Skeleton, List<object?> Entered) MaskedWalker(Vector2 at)
    {
        var body = new GameObject("Guest");
        body.Transform.Position = new Vector3(at, 0f);
        body.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(body.Transform, false);
        visual.AddComponent<Animator>();
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        var tree = body.AddComponent<BehaviourTree>();
        var entered = new List<object?>();
        tree.RegisterEvent("entered-room", (Action<object?>)entered.Add);
        // The walker is added last, when the skeleton and the tree it works with are already in
        // place.
        return (body.AddComponent<PersonWalker>(), skeleton, entered);
    }

    [Fact]
    public void AWalkerInTwoOverlappingMaskedRoomsStaysMaskedUntilItHasLeftBoth()
    {
        var hall = Room("Hall", new Vector2(5, 5), new Vector2(8, 6), true);
        var alcove = Room("Alcove", new Vector2(6, 5), new Vector2(2, 2), true);
        // At x = 0.5 with a half width of 0.1 the walker starts just outside the hall, whose edge
        // is at x = 1, so the walk crosses into it.
        var (walker, skeleton, entered) = MaskedWalker(new Vector2(0.5f, 5));
        var source = new Source();

        walker.SetDestination(new Vector3(6, 5, 0), source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival in the alcove");
        // The alcove lies inside the hall, so both rooms are held at once, in order of entry, and
        // the latest is current.
        Assert.Equal([hall, alcove], walker.Rooms);
        Assert.Same(alcove, walker.currentRoom);
        Assert.Equal(2, walker.MaskCounter);
        Assert.Equal(MaskInteraction.VisibleInsideMask, skeleton.MaskInteraction);
        Assert.Equal([hall.GameObject, alcove.GameObject], entered);

        walker.SetDestination(new Vector3(8.5f, 5, 0), source);
        Test.RunUntil(() => source.Told.Count > 1, what: "arrival past the alcove");
        Assert.Equal([hall], walker.Rooms);
        Assert.Same(hall, walker.currentRoom);
        // Leaving the alcove takes away one mask of two; the hall's still applies, so the skeleton
        // must not be unmasked yet.
        Assert.Equal(MaskInteraction.VisibleInsideMask, skeleton.MaskInteraction);

        walker.SetDestination(new Vector3(0.5f, 9.5f, 0), source);
        Test.RunUntil(() => source.Told.Count > 2, what: "arrival outside");
        Assert.Empty(walker.Rooms);
        // The room list is empty, but currentRoom keeps the last room instead of becoming null.
        Assert.Same(hall, walker.currentRoom);
        Assert.Equal(0, walker.MaskCounter);
        Assert.Equal(MaskInteraction.None, skeleton.MaskInteraction);
    }

    [Fact]
    public void EnteringARoomTwiceCountsOnceAndLeavingARoomNotEnteredDoesNothing()
    {
        var lobby = Room("Lobby", new Vector2(20, 20), new Vector2(1, 1), true);
        var bare = Room("Bare", new Vector2(30, 30), new Vector2(1, 1), false);
        var (walker, skeleton, entered) = MaskedWalker(new Vector2(1, 1));

        // Both rooms are far from the walker at (1, 1), so only these direct calls can enter or
        // leave them.
        lobby.Enter(walker);
        lobby.Enter(walker);
        bare.Exit(walker);
        bare.Enter(walker);
        lobby.Enter(null);

        // The second entry is ignored, and the bare room has no mask, so it joins the list without
        // adding to the count. The null entry changes nothing.
        Assert.Equal(1, walker.MaskCounter);
        Assert.Equal([lobby, bare], walker.Rooms);
        Assert.Equal(2, entered.Count);
        Assert.True(walker.IsInsideRoom(bare));
        bare.Exit(walker);
        // Leaving the newest room makes the one still held current again.
        Assert.Same(lobby, walker.currentRoom);
        Assert.Equal(MaskInteraction.VisibleInsideMask, skeleton.MaskInteraction);
    }
}
