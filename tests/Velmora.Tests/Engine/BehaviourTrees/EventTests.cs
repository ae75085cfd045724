/*
 * Checks how events travel between code and behaviour trees: a waiting task, a TreeEventListener
 * and handlers set with RegisterEvent receive what SendEvent or a SendTreeEvent task sends. The
 * tests open a TestHost, build trees from short text descriptions through TreeFixture, send events
 * and advance frames by hand. A waiting task acts on an event in the next frame, while listeners
 * and handlers are called during the send, so their tests need no frame. Scripted tasks such as
 * a:S write their name to a journal, which shows whether the tree got past its wait.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class EventTests
{
    /// <summary>
    /// The task a runs after the wait succeeds, so its name in the journal proves that the event
    /// arrived. The $ names bind the stored values to the variables declared in Slots.
    /// </summary>
    private const string Waiting = "Sequence(WaitForTreeEvent[eventName=suite-ready, storedValue1=$first, storedValue2=$second, storedValue3=$third], a:S)";
    /// <summary>
    /// third starts as unset, so an argument that was not sent can be told from one that was stored
    /// as null.
    /// </summary>
    private const string Slots = "first:Object, second:Object, third:String=unset";

    public static TheoryData<int, object?, object?, string> Arities => new()
    {
        // arguments sent, then what the three stored variables hold
        { 0, null, null, "unset" },
        { 1, "suite 4", null, "unset" },
        { 2, "suite 4", 7, "unset" },
        { 3, "suite 4", 7, "point" },
    };

    [Theory]
    [MemberData(nameof(Arities))]
    public void AWaitingTaskHearsTheEventWithAnyNumberOfArgumentsAndStoresThem(int count, object? first, object? second, string third)
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var tree = TreeFixture.Create(Waiting, journal, Slots);
        test.RunFrames(2);
        Assert.Empty(journal);
        Send(tree, "suite-ready", count, "suite 4", 7, "point");
        // One frame is enough for the wait to succeed, a to run and the Sequence to end the tree
        // with Success.
        test.RunFrame();
        Assert.Equal(["a"], journal);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(first, tree.GetVariable("first")!.GetValue());
        Assert.Equal(second, tree.GetVariable("second")!.GetValue());
        Assert.Equal(third, tree.GetVariable("third")!.GetValue());
    }

    [Theory]
    [MemberData(nameof(Arities))]
    public void ACodeListenerHearsTheEventWithAnyNumberOfArgumentsUntilItStops(int count, object? first, object? second, string third)
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:R");
        var other = TreeFixture.Create("a:R");
        var heard = new List<(int, object?, object?, object?)>();
        var listener = new TreeEventListener((n, a, b, c) => heard.Add((n, a, b, c)));

        listener.Listen(other, "emote-end");
        // Listening on a second tree drops the first, so the event sent to other below must not be
        // heard.
        listener.Listen(tree, "emote-end");
        Send(other, "emote-end", count, "suite 4", 7, "point");
        Send(tree, "emote-end", count, "suite 4", 7, "point");
        tree.SendEvent("entered-room", first);
        listener.Stop();
        Send(tree, "emote-end", count, "suite 4", 7, "point");

        // The listener gets null for an argument that was not sent, while the third column holds
        // the variable's default. With count 2, third is unset but the expected entry is (2, suite
        // 4, 7, null).
        Assert.Equal([(count, first, second, count > 2 ? third : null)], heard);
        Assert.False(listener.IsListening);
    }

    /// <summary>Sends the event with the first <paramref name="count"/> of the three arguments.</summary>
    private static void Send(BehaviourTree tree, string name, int count, object? first, object? second, object? third)
    {
        switch (count)
        {
            case 0: tree.SendEvent(name); break;
            case 1: tree.SendEvent(name, first); break;
            case 2: tree.SendEvent(name, first, second); break;
            default: tree.SendEvent(name, first, second, third); break;
        }
    }

    [Fact]
    public void AnEventSentBeforeTheWaitStartsOrAfterItEndedIsNotHeard()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        // b takes two frames, so the wait starts in the second and the event sent before any frame
        // finds nobody waiting. The Repeater keeps the tree running after c, so the last event
        // meets a live tree whose wait is over.
        var tree = TreeFixture.Create("Sequence(b:RS, WaitForTreeEvent[eventName=suite-ready], c:S, Repeater(d:S))", journal);
        tree.SendEvent("suite-ready");
        test.RunFrames(3);
        Assert.DoesNotContain("c", journal);
        tree.SendEvent("suite-ready");
        test.RunFrame();
        int handled = journal.Count(j => j == "c");
        tree.SendEvent("suite-ready");
        test.RunFrame();
        Assert.Equal(1, handled);
        Assert.Equal(1, journal.Count(j => j == "c"));
    }

    [Fact]
    public void WaitingForAnEmptyEventNameFailsAtOnce()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("WaitForTreeEvent");
        test.RunFrame();
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
    }

    public static TheoryData<int, int, bool> HandlerArities => new()
    {
        { 0, 0, true }, { 1, 1, true }, { 2, 2, true }, { 3, 3, true }, { 0, 1, false }, { 1, 0, false }, { 3, 2, false },
    };

    [Theory]
    [MemberData(nameof(HandlerArities))]
    public void AHandlerHearsOnlyEventsWithItsNumberOfArguments(int handlerArity, int sentArity, bool heard)
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:R");
        int calls = 0;
        switch (handlerArity)
        {
            case 0: tree.RegisterEvent("get-angry", () => calls++); break;
            case 1: tree.RegisterEvent("get-angry", _ => calls++); break;
            case 2: tree.RegisterEvent("get-angry", (_, _) => calls++); break;
            default: tree.RegisterEvent("get-angry", (_, _, _) => calls++); break;
        }
        switch (sentArity)
        {
            case 0: tree.SendEvent("get-angry"); break;
            case 1: tree.SendEvent("get-angry", 1); break;
            case 2: tree.SendEvent("get-angry", 1, 2); break;
            default: tree.SendEvent("get-angry", 1, 2, 3); break;
        }
        Assert.Equal(heard ? 1 : 0, calls);
    }

    [Fact]
    public void AHandlerThatUnregistersItselfWhileCalledLeavesTheOthersCalled()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Create("a:R");
        var calls = new List<string>();
        // Declared before it is assigned, so that the lambda can name itself when it unregisters.
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            tree.UnregisterEvent("ping", first!);
        };
        tree.RegisterEvent("ping", first);
        tree.RegisterEvent("ping", () => calls.Add("second"));
        tree.SendEvent("ping");
        tree.SendEvent("ping");
        // The first send reaches both handlers although one is removed during it; the second send
        // reaches just the one left.
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void SendTreeEventReachesTheNamedTreeOnTheTargetWithTheLeadingSetArguments()
    {
        using var test = new TestHost();
        var guest = new GameObject("Guest");
        var logic = TreeFixture.Add(guest, Waiting, variables: Slots, treeName: "Logic");
        var routine = TreeFixture.Add(guest, Waiting, variables: Slots, treeName: "Routine");
        // argument2 is left out, so the leading run ends after argument1 and one argument is sent:
        // third keeps unset although argument3 is given.
        var director = TreeFixture.Create("SendTreeEvent[eventName=suite-ready, target=$guest, treeName=Routine, argument1=String:room, argument3=Int:3]", variables: "guest:GameObject");
        director.SetVariableValue("guest", guest);
        test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, routine.ExecutionStatus);
        Assert.Equal("room", routine.GetVariable("first")!.GetValue());
        Assert.Equal("unset", routine.GetVariable("third")!.GetValue());
        Assert.True(logic.IsRunning);
    }
}
