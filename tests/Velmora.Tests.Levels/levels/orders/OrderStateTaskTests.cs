/*
 * Exercises tree tasks that act on orders from outside: changing a named guest's order, attaching
 * a station to an order, and waiting for an order to reach a state. Director wraps a task's JSON
 * into a tree on its own LevelDirector object, while the station task runs in the guest's Logic
 * tree. Orders are made directly, without a tree performing them, and their states are set by
 * hand. For the waiting tests the sequence matters: the wait is built with Waiting and started by
 * a frame, and after that an order is completed and another frame lets the wait see it.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Orders;

/// <summary>Trees move another guest's order, name the station serving an order, and wait for orders in a state.</summary>
public sealed class OrderStateTaskTests : RoutineTest
{
    private readonly CustomRoutineOrder tea = Asset();
    private readonly CustomRoutineOrder cake = Asset();

    /// <summary>
    /// The first argument becomes the root task and the second the inside of the variable list, so
    /// several declarations need commas between them and none gives an empty list.
    /// </summary>
    private BehaviourTree Director(string json, string variables = "") => Logic($$"""
        { "name": "Director", "variables": [ {{variables}} ], "root": {{json}} }
        """, new GameObject("LevelDirector"));

    /// <summary>
    /// Creates the order for the new guest and puts it straight into the given state, so the guest
    /// may already hold a finished order before a wait begins.
    /// </summary>
    private Guest Other(string name, OrderAsset asset, Order.State state)
    {
        var other = new GameObject(name).AddComponent<Guest>();
        other.order = asset.CreateOrder(other);
        other.order!.state = state;
        return other;
    }

    [Theory]
    [InlineData(true, TreeStatus.Success, Order.State.IN_SERVICE)]
    [InlineData(false, TreeStatus.Failure, Order.State.SERVABLE)]
    public void ADirectedStateChangeMovesTheNamedCharactersOrder(bool named, TreeStatus status, Order.State state)
    {
        var order = Servable();
        var director = Director("""
            { "type": "SetOrderStateDirected", "fields": { "character": { "variable": "target" }, "state": "IN_SERVICE" } }
            """, """{ "name": "target", "type": "GameObject" }""");
        // In the other row the variable stays empty, so the task must fail and leave the order
        // SERVABLE.
        if (named)
            director.GetVariable<SharedGameObject>("target")!.Value = Guest.GameObject;

        Test.RunFrames(2);

        Assert.Equal((status, state), (director.ExecutionStatus, order.state));
    }

    public sealed record Station(bool HasOrder, bool HasObject, bool HasStation, TreeStatus Status);

    /// <summary>
    /// The success row has all three parts, and the others lack one part each, so a failure points
    /// to a single cause.
    /// </summary>
    public static TheoryData<Case<Station>> Stations => Case.Table<Station>(new()
    {
        ["a station for the order"] = new(true, true, true, TreeStatus.Success),
        ["no order"] = new(false, true, true, TreeStatus.Failure),
        ["no object"] = new(true, false, true, TreeStatus.Failure),
        ["an object that is no station"] = new(true, true, false, TreeStatus.Failure),
    });

    [Theory]
    [MemberData(nameof(Stations))]
    public void AnOrderIsServedAtTheStationTheTreeNames(Case<Station> row)
    {
        var c = row.Data;
        var order = c.HasOrder ? Servable() : null;
        var desk = new GameObject("Desk");
        // Without this component the desk is still a valid object, but not one that an order can
        // be served at.
        var station = c.HasStation ? desk.AddComponent<Interactable>() : null;
        var logic = Logic("""
            { "name": "Name", "variables": [ { "name": "desk", "type": "GameObject" } ],
              "root": { "type": "SetOrderInteractable", "fields": { "InteractableObject": { "variable": "desk" } } } }
            """);
        if (c.HasObject)
            logic.GetVariable<SharedGameObject>("desk")!.Value = desk;

        Test.RunFrames(2);

        Assert.Equal(c.Status, logic.ExecutionStatus);
        // Only the success row is compared, and it has an order, so the null-forgiving access
        // holds.
        if (c.Status == TreeStatus.Success)
            Assert.Same(station, order!.Interactable);
    }

    [Fact]
    public void AWaitForACompleteOrderEndsAtOnceWhenOneIsCompleteUnlessOnlyNewOnesCount()
    {
        // This order is complete before either wait starts, which is what separates the two: one
        // accepts it, the other must go on waiting.
        Other("Done", tea, Order.State.COMPLETE);
        var atOnce = Waiting(waitForNew: false);
        var onlyNew = Waiting(waitForNew: true);

        Test.RunFrames(2);
        Assert.Equal((TreeStatus.Success, true), (atOnce.ExecutionStatus, onlyNew.IsRunning));
        Assert.Equal("Done", ((GameObject)atOnce.GetVariable("found")!.GetValue()!).Name);

        // The order begins in another state and changes to COMPLETE while the wait is running,
        // which is what makes it count as new.
        Other("Next", cake, Order.State.NON_SERVABLE).order!.state = Order.State.COMPLETE;
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, onlyNew.ExecutionStatus);
        Assert.Equal("Next", ((GameObject)onlyNew.GetVariable("found")!.GetValue()!).Name);
    }

    /// <summary>
    /// Guest is a function of the test instance because the table is static and cannot reach that
    /// instance's guest. BindGuest tells whether the task's guest field is tied to a variable at
    /// all.
    /// </summary>
    public sealed record Match(Func<OrderStateTaskTests, GameObject?> Guest, bool BindGuest, bool ByKind, bool Matches);

    /// <summary>
    /// An unbound guest field accepts any guest, but one bound to an empty variable accepts none,
    /// although both supply null.
    /// </summary>
    public static TheoryData<Case<Match>> Matches => Case.Table<Match>(new()
    {
        ["any guest's order of any kind"] = new(_ => null, false, false, true),
        ["the guest named"] = new(t => t.Guest.GameObject, true, false, true),
        ["another guest named"] = new(_ => new GameObject("Elsewhere"), true, false, false),
        ["a guest variable left empty"] = new(_ => null, true, false, false),
        ["the order's own kind"] = new(_ => null, false, true, true),
    });

    [Theory]
    [MemberData(nameof(Matches))]
    public void AWaitMatchesOnlyOrdersOfItsKindAndGuest(Case<Match> row)
    {
        var c = row.Data;
        var waiting = Waiting(waitForNew: true, bindGuest: c.BindGuest);
        if (c.BindGuest)
            waiting.GetVariable<SharedGameObject>("who")!.Value = c.Guest(this);
        // With a null here and the "kind" variable empty, the wait accepts any kind of order.
        waiting.FindTask<WaitForOrder>()!.orderType = c.ByKind ? tea : null;
        // Starts the wait before the order is completed, since a wait for new orders ignores those
        // that were complete already.
        Test.RunFrame();

        Servable(tea).state = Order.State.COMPLETE;
        Test.RunFrame();

        // One comparison covers both outcomes: a row that should not match must find the wait
        // unfinished.
        Assert.Equal(c.Matches, waiting.ExecutionStatus == TreeStatus.Success && !waiting.IsRunning);
    }

    [Fact]
    public void AWaitForAnotherKindIgnoresTheOrder()
    {
        var waiting = Waiting(waitForNew: true);
        // The kind is given through the shared variable here, not through the task's orderType
        // field as in the table above.
        waiting.GetVariable<SharedOrderAsset>("kind")!.Value = cake;
        Test.RunFrame();

        Servable(tea).state = Order.State.COMPLETE;
        Test.RunFrame();

        Assert.True(waiting.IsRunning);
    }

    /// <summary>
    /// The three variables are declared for each wait, but "who" is tied to the task only on
    /// request. "found" receives the guest whose order ended the wait.
    /// </summary>
    private BehaviourTree Waiting(bool waitForNew, bool bindGuest = false) => Director($$"""
        { "type": "WaitForOrder", "fields": { "state": "COMPLETE", "waitForNew": {{(waitForNew ? "true" : "false")}},
          "sharedOrderType": { "variable": "kind" }, "resultGuest": { "variable": "found" } {{(bindGuest ? ", \"guest\": { \"variable\": \"who\" }" : "")}} } }
        """, """{ "name": "found", "type": "GameObject" }, { "name": "who", "type": "GameObject" }, { "name": "kind", "type": "OrderAsset" }""");
}
