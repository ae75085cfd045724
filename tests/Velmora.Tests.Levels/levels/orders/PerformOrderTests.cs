/*
 * Checks how PerformOrder gives the guest an order, runs the order's graph in the Routine tree,
 * and ends with a status that depends on how the order ended. Serve builds the Logic tree around
 * an asset, and the following frames create Guest.order and start the graph. Tests then change the
 * order's state by hand and watch both trees, the events sent, and the state variable that links
 * the order to its graph. Further cases cover a missing order, an order without a graph, and a
 * Routine tree that is already busy when the task starts.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Orders;

/// <summary>A guest performs an order with a graph of its own in its Routine tree, from a Logic tree document.</summary>
public sealed class PerformOrderTests : RoutineTest
{
    /// <summary>
    /// RETURN is no JSON value: Serve must replace it before the text is parsed. The replacement
    /// heeds case, so the field name returnSuccess is left untouched.
    /// </summary>
    private const string ServedLogic = """
        { "name": "Serve", "variables": [ { "name": "orderAsset", "type": "OrderAsset" } ],
          "root": { "type": "Parallel", "children": [
            { "type": "PerformOrder", "fields": { "orderAsset": { "variable": "orderAsset" }, "_orderFoundEvent": "order-found",
              "returnSuccess": RETURN } },
            { "type": "SetOrderState", "fields": { "state": "SERVABLE" } } ] } }
        """;

    private BehaviourTree Serve(OrderAsset? asset, bool returnSuccess = true)
    {
        var logic = Logic(ServedLogic.Replace("RETURN", returnSuccess ? "true" : "false"));
        // Assigned after the tree is built and before the first frame, when PerformOrder needs it.
        logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value = asset;
        return logic;
    }

    [Fact]
    public void TheOrdersGraphRunsInTheRoutineTreeAndSeesEveryStateTheOrderTakes()
    {
        var logic = Serve(RoutineAsset(Graph(UntilOverGraph)));
        int found = 0;
        // Registered before any frame runs, so that no sending of the event is missed.
        logic.RegisterEvent("order-found", () => found++);

        Test.RunFrames(3);
        var order = Assert.IsAssignableFrom<RoutineOrder>(Guest.order);
        // The variable object is kept, so later reads of its Value show whether the order's
        // changes reach the graph.
        var routineState = Assert.IsType<SharedOrderState>(Routine.GetVariable(PerformOrder.OrderStateVariable));
        Assert.True(Routine.IsRunning);
        Assert.Equal((Order.State.SERVABLE, Order.State.SERVABLE), (order.state, routineState.Value));
        Assert.Equal(1, found);

        order.state = Order.State.IN_SERVICE;
        Test.RunFrames(2);
        Assert.Equal(Order.State.IN_SERVICE, routineState.Value);
        // Being served is not an end state for this graph, so both trees must still be waiting at
        // this point.
        Assert.True(logic.IsRunning, "the graph goes on while the order is served");

        order.state = Order.State.COMPLETE;
        Test.RunUntil(() => !logic.IsRunning, 10, "the graph's end");
        Assert.Equal((TreeStatus.Success, TreeStatus.Success), (Routine.ExecutionStatus, logic.ExecutionStatus));
        // Still 1: the event marks the finding of the order and is not repeated when it ends.
        Assert.Equal(1, found);
        Assert.Same(order, Guest.order);
    }

    [Fact]
    public void AGraphThatDeclaresNoOrderStateGetsOneFromTheTask()
    {
        // This graph has no variable list at all, so the state variable read below must have been
        // added by the task.
        Serve(RoutineAsset(Graph("""{ "name": "Idle", "root": { "type": "WaitForTreeEvent", "fields": { "eventName": "never" } } }""")));

        Test.RunFrames(3);
        // No frame follows, so the change has to reach the variable at once.
        Guest.order!.state = Order.State.IN_SERVICE;

        Assert.Equal(Order.State.IN_SERVICE, Routine.GetVariable<SharedOrderState>(PerformOrder.OrderStateVariable)!.Value);
    }

    /// <summary>
    /// End finishes the order in one particular way, and Expired is the number of expiry events
    /// that this must raise.
    /// </summary>
    public sealed record Ending(Action<Order> End, bool ReturnSuccess, TreeStatus Status, int Expired);

    /// <summary>
    /// Turning ReturnSuccess off changes the result for an expired order only. Completed and
    /// canceled orders still end in success and raise no expiry event.
    /// </summary>
    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["expired, counted a success"] = new(o => o.Expire(), true, TreeStatus.Success, 1),
        ["expired, counted a failure"] = new(o => o.Expire(), false, TreeStatus.Failure, 1),
        ["completed while expiry counts a failure"] = new(o => o.state = Order.State.COMPLETE, false, TreeStatus.Success, 0),
        ["canceled while expiry counts a failure"] = new(o => o.Cancel(), false, TreeStatus.Success, 0),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void WhenTheGraphEndsWellTheTaskEndsWithItUnlessTheOrderExpiredAndExpiryCountsAFailure(Case<Ending> row)
    {
        var ending = row.Data;
        using var expired = new Recorded<Objective_OrderExpired>();
        var logic = Serve(RoutineAsset(Graph(UntilOverGraph)), ending.ReturnSuccess);
        // The order has to exist and its graph must be running before End can act on it.
        Test.RunFrames(3);

        ending.End(Guest.order!);
        Test.RunUntil(() => !logic.IsRunning, 10, "the task's end");

        Assert.Equal(ending.Status, logic.ExecutionStatus);
        Assert.Equal(ending.Expired, expired.Events.Count);
    }

    [Fact]
    public void AnExpiredOrderTellsItsGraph()
    {
        var heard = new List<string>();
        Serve(RoutineAsset(Graph("""{ "name": "Idle", "root": { "type": "WaitForTreeEvent", "fields": { "eventName": "never" } } }""")));
        // The listener is added before the task loads the graph into the Routine tree, so it must
        // outlast that loading.
        Routine.RegisterEvent(PerformOrder.ExpiredEvent, () => heard.Add(PerformOrder.ExpiredEvent));
        Test.RunFrames(3);

        // The event is expected within this call, as no frame runs before the check.
        Guest.order!.Expire();

        Assert.Equal([PerformOrder.ExpiredEvent], heard);
    }

    [Theory]
    [InlineData(false, true, TreeStatus.Success, 0)]
    [InlineData(true, true, TreeStatus.Success, 1)]
    [InlineData(true, false, TreeStatus.Failure, 1)]
    public void WithoutAnOrderTheTaskEndsAtOnceAndTellsItsTreeOnlyWhenAsked(bool sendEventOnEmptyOrder, bool returnSuccess, TreeStatus status, int told)
    {
        using var assigned = new Recorded<PerformOrder.OrderAssigned>();
        var logic = Logic($$"""
            { "name": "Empty", "root": { "type": "PerformOrder", "fields": { "_orderFoundEvent": "order-found",
              "sendEventOnEmptyOrder": {{(sendEventOnEmptyOrder ? "true" : "false")}}, "returnSuccess": {{(returnSuccess ? "true" : "false")}} } } }
            """);
        int found = 0;
        logic.RegisterEvent("order-found", () => found++);

        Test.RunFrames(2);

        Assert.Equal((status, told), (logic.ExecutionStatus, found));
        // The assignment is announced once even though there is no order, and it carries null.
        Assert.Null(Assert.Single(assigned.Events).Order);
        Assert.False(Routine.IsRunning);
    }

    [Fact]
    public void AnOrderWithoutAGraphIsPerformedWithoutTheRoutineTree()
    {
        var logic = Serve(RoutineAsset(null));
        Test.RunFrames(3);

        // Without a graph nothing else would finish the order, so the task has to end on the
        // order's own state.
        Guest.order!.state = Order.State.COMPLETE;
        Test.RunUntil(() => !logic.IsRunning, 10, "the task's end");

        Assert.Equal(TreeStatus.Success, logic.ExecutionStatus);
        Assert.False(Routine.IsRunning);
        // The state variable is added only for a graph to read, so here the Routine tree must stay
        // without one.
        Assert.Null(Routine.GetVariable(PerformOrder.OrderStateVariable));
    }

    [Fact]
    public void ATaskStartedWhileTheRoutineTreeRunsHandsItsOrderToTheTaskRunningIt()
    {
        var graph = Graph(UntilOverGraph);
        // Both tasks sit in one tree and use the same asset. The second is held back by the event
        // "again", so that it starts while the first already runs the graph.
        var logic = Logic("""
            { "name": "Twice", "variables": [ { "name": "orderAsset", "type": "OrderAsset" } ],
              "root": { "type": "Parallel", "children": [
                { "type": "PerformOrder", "name": "first", "fields": { "orderAsset": { "variable": "orderAsset" } } },
                { "type": "Sequence", "children": [
                  { "type": "WaitForTreeEvent", "fields": { "eventName": "again" } },
                  { "type": "PerformOrder", "name": "second", "fields": { "orderAsset": { "variable": "orderAsset" } } } ] } ] } }
            """);
        logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value = RoutineAsset(graph);
        Test.RunFrames(3);
        var firstOrder = Guest.order;
        using var log = new LogCapture();

        logic.SendEvent("again");
        Test.RunFrames(2);

        var tasks = logic.FindTasks<PerformOrder>();
        // The second task creates a new order in place of the first one, and both tasks must then
        // refer to it.
        Assert.NotSame(firstOrder, Guest.order);
        Assert.All(tasks, task => Assert.Same(Guest.order, task.order));
        // The Routine tree is busy with a PerformOrder task's own graph, which is no reason for
        // the warning.
        Assert.DoesNotContain(log.Lines, line => line.Contains(PerformOrder.RunningRoutineWarning, StringComparison.Ordinal));
    }

    [Fact]
    public void ATaskStartedWhileAnotherTreeRunsTheRoutineSaysSo()
    {
        Routine.ExternalBehaviour = Graph("""{ "name": "Busy", "root": { "type": "WaitForTreeEvent", "fields": { "eventName": "never" } } }""");
        // The test starts this graph itself, so no PerformOrder task is there to take over the
        // order, unlike in the test above.
        Routine.EnableBehaviour();
        Test.RunFrame();
        using var log = new LogCapture();

        Serve(RoutineAsset(Graph(UntilOverGraph)));
        Test.RunFrames(2);

        Assert.Contains(log.Lines, line => line.Contains("Guest" + PerformOrder.RunningRoutineWarning, StringComparison.Ordinal));
        // The warning does not stop the task from giving the guest its order.
        Assert.NotNull(Guest.order);
    }
}
