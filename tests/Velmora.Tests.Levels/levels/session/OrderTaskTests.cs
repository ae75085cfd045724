/*
 * Puts a tree with one order task on the guest's object and checks how the tree ends together with
 * what became of the guest's order. Each test prepares the order or its asset, adds the tree,
 * fills the task's field and then runs frames, so the values are in place before the task first
 * runs. The session's IsPlaying flag is the switch between an order that may be served and one
 * that has to wait.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Levels.Director;
using Velmora.Tests.Orders;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The guest's tree takes its order from an asset, moves its state and ends with it.</summary>
public sealed class OrderTaskTests : OrderTest
{
    private readonly LevelController session;

    public OrderTaskTests() => session = DirectorRig.Session();

    [Theory]
    [InlineData(Order.State.SERVABLE, true, true, TreeStatus.Success)]
    [InlineData(Order.State.SERVABLE, false, true, TreeStatus.Running)]
    [InlineData(Order.State.IN_SERVICE, false, true, TreeStatus.Success)]
    [InlineData(Order.State.COMPLETE, true, false, TreeStatus.Failure)]
    public void SetOrderStateMovesTheGuestsOrderAndMakesItServableOnlyInPlay(Order.State state, bool playing, bool hasOrder, TreeStatus status)
    {
        // The row without an order expects Failure even though the session is playing.
        var order = hasOrder ? Asset().CreateOrder(Guest) : null;
        Guest.order = order;
        session.IsPlaying = playing;
        var tree = TreeFixture.Add(Guest.GameObject, "SetOrderState");
        tree.FindTasks<SetOrderState>().Single().state.Value = state;

        Test.RunFrames(2);

        // ExecutionStatus is read once the tree has stopped; a tree still going is mapped to
        // Running so one comparison covers all rows.
        Assert.Equal(status, tree.IsRunning ? TreeStatus.Running : tree.ExecutionStatus);
        if (status == TreeStatus.Success)
            Assert.Equal(state, order!.state);
        if (status != TreeStatus.Running)
            return;
        // Reached by the SERVABLE row outside play: the order is parked as NON_SERVABLE, and one
        // frame after play begins the same task finishes and makes it servable.
        Assert.Equal(Order.State.NON_SERVABLE, order!.state);
        session.IsPlaying = true;
        Test.RunFrames(1);
        Assert.Equal((TreeStatus.Success, Order.State.SERVABLE), (tree.ExecutionStatus, order.state));
    }

    public sealed record Ending(Action<Order> Act, bool ReturnSuccess, TreeStatus Status, int Expired);

    /// <summary>
    /// ReturnSuccess matters on expiry: a canceled order with false still ends in Success, while an
    /// expired one with false ends in Failure.
    /// </summary>
    public static TheoryData<string, Ending> Endings => new()
    {
        { "served", new(o => o.state = Order.State.COMPLETE, true, TreeStatus.Success, 0) },
        { "canceled", new(o => o.Cancel(), false, TreeStatus.Success, 0) },
        { "expired, counted a success", new(_ => { }, true, TreeStatus.Success, 1) },
        { "expired, counted a failure", new(_ => { }, false, TreeStatus.Failure, 1) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void PerformOrderGivesTheGuestAnOrderFromItsAssetRunsItsTimerAndEndsWithIt(string name, Ending ending)
    {
        var asset = Asset(0.5f, 0.5f, 0.5f);
        var assigned = new List<Order?>();
        var expired = new List<Order>();
        EventManager.Subscribe<PerformOrder.OrderAssigned>(this, e => assigned.Add(e.Order));
        EventManager.Subscribe<Objective_OrderExpired>(this, e => expired.Add(e.Order));
        session.IsPlaying = true;
        var tree = TreeFixture.Add(Guest.GameObject, $"PerformOrder[returnSuccess={(ending.ReturnSuccess ? "true" : "false")}]");
        tree.FindTasks<PerformOrder>().Single().orderAsset.Value = asset;

        Test.RunFrames(1);
        var order = Assert.IsAssignableFrom<Order>(Guest.order);
        Assert.Same(order, Assert.Single(assigned));
        // This tree has no SetOrderState task, so the test makes the order servable by hand before
        // applying the ending.
        order.state = Order.State.SERVABLE;
        Test.RunFrames(1);
        ending.Act(order);
        Test.RunUntil(() => !tree.IsRunning, 3 * 60, name);

        Assert.Equal(ending.Status, tree.ExecutionStatus);
        Assert.Equal(ending.Expired, expired.Count);
        if (order.state == Order.State.COMPLETE)
            Assert.Equal(30f, order.Reward.Gold.baseValue);
    }
}
