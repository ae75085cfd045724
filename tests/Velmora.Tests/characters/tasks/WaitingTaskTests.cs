/*
 * Puts waiting tasks into small behaviour trees written as text, moves the game on frame by frame,
 * and checks that a tree stays running until the awaited thing happens and then ends with the
 * right status. Trees come from TreeFixture, either free-standing or added to an object when the
 * task depends on its owner. Each test causes something first, then runs at least one frame, and
 * only then reads the status, because the tree takes in the change during a frame. Most also try a
 * near miss, such as another name, object or room, before the real cause.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Tasks;

public class WaitingTaskTests : CharacterTest
{
    /// <summary>
    /// Runs two frames before handing the tree back, so the wait is already under way, or has
    /// already failed, when the caller sends its first event.
    /// </summary>
    private BehaviourTree Run(string tree, string variables = "")
    {
        var built = TreeFixture.Create(tree, variables: variables);
        Test.RunFrames(2);
        return built;
    }

    /// <summary>
    /// A null array and an empty one mean different things here: null takes the event bus route,
    /// while an empty array still sends a tree event, only without arguments.
    /// </summary>
    public static TheoryData<string, string[]?, string> Arrivals => new()
    {
        // how the event comes, the tree event's arguments (none for the bus), what lands in a|b|c
        { "tree event without arguments", [], "||" },
        { "tree event with one argument", ["x"], "x||" },
        { "tree event with two arguments", ["x", "y"], "x|y|" },
        { "tree event with three arguments", ["x", "y", "z"], "x|y|z" },
        { "bus event of the id", null, "||" },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void WaitForEventEndsOnATreeEventOrABusEventOfItsNameStoringTheArguments(string how, string[]? arguments, string stored)
    {
        var tree = Run("WaitForEvent[eventName=bell, storedValue1=$a, storedValue2=$b, storedValue3=$c]", "a:String, b:String, c:String");
        Assert.True(tree.IsRunning, how);

        if (arguments == null)
        {
            // The wrong id goes first and gets a frame of its own, so a wait that reacted to just
            // any bus event would be caught before the right one is fired.
            EventManager.Fire(new CustomEvent("horn"));
            Test.RunFrame();
            Assert.True(tree.IsRunning, "another id is not the awaited event");
            EventManager.Fire(new CustomEvent("bell"));
        }
        else
        {
            Send(tree, "bell", arguments);
        }
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        // Join writes a null value as nothing, so a variable that received no argument leaves an
        // empty place: one argument "x" gives "x||".
        Assert.Equal(stored, string.Join('|', new[] { "a", "b", "c" }.Select(n => tree.GetVariable(n)!.GetValue())));
    }

    /// <summary>
    /// SendEvent takes its arguments one by one, so the array's length picks the call. The last
    /// case reads exactly three elements; a longer row in the table would lose its tail without
    /// notice.
    /// </summary>
    private static void Send(BehaviourTree tree, string name, string[] arguments)
    {
        switch (arguments.Length)
        {
            case 0:
                tree.SendEvent(name);
                break;
            case 1:
                tree.SendEvent(name, arguments[0]);
                break;
            case 2:
                tree.SendEvent(name, arguments[0], arguments[1]);
                break;
            default:
                tree.SendEvent(name, arguments[0], arguments[1], arguments[2]);
                break;
        }
    }

    [Fact]
    public void WaitForEventWithoutANameFailsAtOnceAndAnEndedWaitNoLongerListens()
    {
        var nameless = Run("WaitForEvent");
        Assert.Equal(TreeStatus.Failure, nameless.ExecutionStatus);

        // The first "bell" ends the first wait and moves the sequence to the second. "bell" then
        // comes again by both routes, bus and tree, since a leftover listener on either could end
        // the wrong wait.
        var tree = Run("Sequence(WaitForEvent[eventName=bell], WaitForEvent[eventName=gong])");
        tree.SendEvent("bell");
        Test.RunFrame();
        EventManager.Fire(new CustomEvent("bell"));
        tree.SendEvent("bell", "late");
        Test.RunFrames(2);
        Assert.True(tree.IsRunning, "the second wait hears only its own name");

        // The awaited name must still work; without this step, a second wait that had gone deaf
        // would also pass the check above.
        EventManager.Fire(new CustomEvent("gong"));
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void WaitSharedVariableRunsUntilTheVariableHoldsTheValueAndLogsWhatItCannotCompare()
    {
        using var log = new LogCapture();
        var tree = TreeFixture.Create("WaitSharedVariable", variables: "door:String=shut");
        var wait = tree.FindTask<Velmora.Game.Tasks.WaitSharedVariable>()!;
        // The tree declares only "door", so looking for "window" gives the task nothing to
        // compare. It must log that and keep running rather than fail.
        wait.virable = new NamedVariable { name = "window", value = new SharedString { Value = "open" } };
        Test.RunFrames(2);
        Assert.True(tree.IsRunning);
        Assert.Contains(log.Errors, l => l.StartsWith("WaitSharedVariable: Something went horribly wrong: ", StringComparison.Ordinal));

        // Renaming the same NamedVariable points the running task at a variable that exists, so
        // from here the comparison is a real one: "shut" against "open".
        wait.virable.name = "door";
        Test.RunFrames(2);
        Assert.True(tree.IsRunning, "shut is not open");

        tree.SetVariableValue("door", "open");
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void WaitTriggerEnterEndsOnlyWhenTheAwaitedObjectTouchesTheTrigger()
    {
        // The trigger is a one by one box around (5, 5), reaching from 4.5 to 5.5 on both axes.
        // Both movers start at x = 8, well outside it, so nothing touches when the wait begins.
        var gate = Point("Gate", new Vector2(5, 5)).GameObject;
        var field = gate.AddComponent<BoxCollider2D>();
        field.size = new Vector2(1, 1);
        field.isTrigger = true;
        var tree = TreeFixture.Add(gate, "WaitTriggerEnter[trigger=$visitor]", variables: "visitor:GameObject");
        var cat = Mover("Cat", new Vector2(8, 5));
        var guest = Mover("Guest", new Vector2(8, 6));
        tree.SetVariableValue("visitor", guest);
        Test.RunFrames(2);

        cat.Transform.Position = new Vector3(5, 5, 0);
        Test.RunFrames(2);
        Assert.True(tree.IsRunning, "another object touching is not the awaited one");

        // The cat is left inside the trigger, so the guest's arrival has to be noticed while
        // another object is already touching.
        guest.Transform.Position = new Vector3(5, 5.2f, 0);
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// The collider is only 0.2 wide, so a mover is clearly inside or outside the gate's box and
    /// doesn't reach it from its starting place.
    /// </summary>
    private static GameObject Mover(string name, Vector2 at)
    {
        var body = Point(name, at).GameObject;
        body.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        return body;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntilInRoomSucceedsAtOnceInsideAndOtherwiseWhenTheWalkerEntersThatRoom(bool inside)
    {
        var walker = Walker(new Vector2(2, 2));
        var hall = Point("Hall", new Vector2(5, 5)).GameObject.AddComponent<RoomBase>();
        var porch = Point("Porch", new Vector2(1, 1)).GameObject.AddComponent<RoomBase>();
        // Entering before the tree exists makes this the case where the task finds the walker
        // already inside and has to succeed in its first frame, with no entry to wait for.
        if (inside)
            hall.Enter(walker);
        var tree = TreeFixture.Add(walker.GameObject, "WaitUntilInRoom[room=$room]", variables: "room:Transform");
        tree.SetVariableValue("room", hall.Transform);
        Test.RunFrame();
        Assert.Equal(inside ? TreeStatus.Success : TreeStatus.Running, tree.ExecutionStatus);
        if (inside)
            return;

        porch.Enter(walker);
        Test.RunFrame();
        Assert.True(tree.IsRunning, "entering another room is not enough");
        hall.Enter(walker);
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void WaitUntilReadyFailsWithoutAConditionAndWaitsForAHeapToHoldAnItem()
    {
        // Shelf gets no component that could say it is ready, so this tree has to fail. The other
        // tree targets Pantry while the heap sits on a point made under it, so the task must look
        // below its target.
        var bare = TreeFixture.Create("WaitUntilReady[target=$heap]", variables: "heap:GameObject");
        bare.SetVariableValue("heap", Point("Shelf", default).GameObject);
        var pantry = Point("Pantry", default);
        var heap = Point("Heap", default, pantry).GameObject.AddComponent<ItemHeap>();
        var jar = new GameObject("Jar");
        // The only item is inactive, which makes the heap count as empty until ChangeCountBy(1)
        // below.
        jar.SetActive(false);
        heap.items = [jar];
        var tree = TreeFixture.Create("WaitUntilReady[target=$heap]", variables: "heap:GameObject");
        tree.SetVariableValue("heap", pantry.GameObject);
        Test.RunFrames(3);
        Assert.Equal(TreeStatus.Failure, bare.ExecutionStatus);
        Assert.True(tree.IsRunning, "an empty heap is not ready");

        heap.ChangeCountBy(1);
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// The frame count is the same in each row because two real seconds are 2 * 60 = 120 frames. A
    /// wait on scaled time would end after about 60 frames at double speed and never at scale 0.
    /// </summary>
    public static TheoryData<string, float, int> RealTimeWaits => new()
    {
        // what happens to game time, time scale, frames until done (at 60 a second)
        { "normal speed", 1f, 120 },
        { "double speed", 2f, 120 },
        { "paused through the time scale", 0f, 120 },
    };

    [Theory]
    [MemberData(nameof(RealTimeWaits))]
    public void WaitUnscaledCountsRealSecondsWhateverTheTimeScale(string what, float scale, int frames)
    {
        foreach (var task in new[] { "WaitUnscaled", "WaitUnscaledDeltaTime" })
        {
            var tree = TreeFixture.Create($"{task}[waitTime=2]");
            Time.TimeScale = scale;
            // 119 frames are just under two seconds; the two further ones make 121, which leaves a
            // frame to spare around the exact end.
            Test.RunFrames(frames - 1);
            Assert.True(tree.IsRunning, $"{task}, {what}: still waiting just before two seconds");
            Test.RunFrames(2);
            // The scale is put back before the assertion and before the loop builds the next
            // task's tree, so neither runs on with a changed clock.
            Time.TimeScale = 1f;
            Assert.True(tree.ExecutionStatus == TreeStatus.Success, $"{task}, {what}: done after two seconds");
        }
    }

    [Fact]
    public void WaitUnscaledHoldsItsCountWhileTheTreeIsPausedAndDrawsARandomLengthInItsRange()
    {
        var paused = TreeFixture.Create("WaitUnscaled[waitTime=1]");
        // Half of the one-second wait passes, then a pause of 120 frames, longer than the whole
        // wait. After 29 more frames only 59 have counted, so it still runs; 3 more make 62 and
        // end it. Counting the pause would end it too early, and starting over would end it too
        // late.
        Test.RunFrames(30);
        paused.DisableBehaviour(pause: true);
        Test.RunFrames(120);
        paused.EnableBehaviour();
        Test.RunFrames(29);
        Assert.True(paused.IsRunning, "the paused second half is still to come");
        Test.RunFrames(3);
        Assert.Equal(TreeStatus.Success, paused.ExecutionStatus);

        // The fixed waitTime of 9 must give way to the drawn length. 59 frames are 0.98 seconds,
        // below the minimum of 1, and 59 + 32 = 91 frames are 1.52 seconds, above the maximum of
        // 1.5, so the checks hold for each possible draw.
        var drawn = TreeFixture.Create("WaitUnscaled[waitTime=9, randomWait=true, randomWaitMin=1, randomWaitMax=1.5]");
        Test.RunFrames(59);
        Assert.True(drawn.IsRunning, "at least the minimum");
        Test.RunFrames(32);
        Assert.Equal(TreeStatus.Success, drawn.ExecutionStatus);
    }
}
