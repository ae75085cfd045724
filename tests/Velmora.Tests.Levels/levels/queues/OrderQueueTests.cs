/*
 * Checks how an OrderQueue pairs orders with guests, counts promised orders, is found by name and
 * publishes its counts. Pairing happens inside Add, whichever side arrives second, so the sequence
 * of Add calls in a test decides who gets what. WaitingGuest and QueuedOrder are bare
 * implementations of the two queue interfaces: the guest records the name of each order it
 * accepts, and the tests read that record along with the queue's counts.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Levels.Queues;

public class OrderQueueTests : LevelSceneTest
{
    private sealed class TestOrderAsset : GuestOrder<Order>
    {
        public override Order? CreateOrder(Guest? guest) => ICreateOrder(guest);
    }

    /// <summary>
    /// The name returned by ToString is its whole identity here: guests choose by it and record it.
    /// </summary>
    private sealed class QueuedOrder(string name) : IQueuedOrder
    {
        public OrderAsset? GetOrderAsset() => null;

        public void OnOrderAssigned()
        {
        }

        public override string ToString() => name;
    }

    /// <summary>Takes orders whose names it accepts, and remembers what it took.</summary>
    private sealed class WaitingGuest(string name, Func<IQueuedOrder, bool>? accepts = null) : IQueuedGuest
    {
        public List<string> Taken { get; } = [];

        /// <summary>
        /// Without a condition every order is accepted. A refusal records nothing and returns
        /// false, which lets the queue offer the order elsewhere.
        /// </summary>
        public bool TryAssignOrder(IQueuedOrder order)
        {
            if (accepts != null && !accepts(order))
                return false;
            Taken.Add(order.ToString() ?? "?");
            return true;
        }

        public override string ToString() => name;
    }

    /// <summary>
    /// Queues are looked up by the name set here, not by that of the game object, which carries the
    /// prefix "Orders ". With no emergency asset, a guest who finds no suitable order has to wait.
    /// </summary>
    private static OrderQueue Queue(string name = OrderQueue.DefaultQueue, OrderAsset? emergency = null) =>
        Build<OrderQueue>("Orders " + name, queue =>
        {
            queue.name = name;
            queue.emergencyPack.orderAsset = emergency;
        });

    [Fact]
    public void AnIssuedOrderGoesToTheFirstWaitingGuestThatAcceptsIt()
    {
        var queue = Queue();
        var picky = new WaitingGuest("picky", _ => false);
        var (first, second) = (new WaitingGuest("first"), new WaitingGuest("second"));
        queue.Add(picky);
        queue.Add(first);
        queue.Add(second);

        // The picky guest is asked first and refuses, so tea passes to the first guest and cake to
        // the second. Soup finds only the picky one left and stays, until the late guest takes it.
        queue.Add(new QueuedOrder("tea"));
        queue.Add(new QueuedOrder("cake"));
        queue.Add(new QueuedOrder("soup"));

        Assert.Equal(["tea"], first.Taken);
        Assert.Equal(["cake"], second.Taken);
        Assert.Equal(1, queue.UnReservedOrdersCount);
        queue.Add(new WaitingGuest("late"));
        Assert.Equal(0, queue.UnReservedOrdersCount);
    }

    [Fact]
    public void AnArrivingGuestTakesTheFirstWaitingOrderItAcceptsElseTheEmergencyOrderElseWaits()
    {
        var withPack = Queue("lobby", emergency: new TestOrderAsset());
        var plain = Queue("bar");
        withPack.Add(new QueuedOrder("tea"));
        withPack.Add(new QueuedOrder("cake"));
        var cakeLover = new WaitingGuest("cake lover", o => o.ToString() == "cake" || o is OrderQueue.EmergencyPack);

        // The same guest arrives three times. It first skips tea and takes cake, then refuses tea
        // again and gets the emergency pack, and at last waits at the bar, which has no pack,
        // until a cake is added there.
        withPack.Add(cakeLover);
        withPack.Add(cakeLover);
        plain.Add(cakeLover);

        Assert.Equal(["cake", "Velmora.Game.OrderQueue+EmergencyPack"], cakeLover.Taken);
        // Only the refused tea is counted; the emergency pack is not one of the waiting orders.
        Assert.Equal(1, withPack.UnReservedOrdersCount);
        plain.Add(new QueuedOrder("cake"));
        Assert.Equal(3, cakeLover.Taken.Count);
    }

    public static TheoryData<int, int, int> Reservations => new()
    {
        // promised before, pairings, promised after: a pairing never takes the count below 0
        { 0, 1, 0 },
        { 2, 1, 1 },
        { 1, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Reservations))]
    public void APairingLowersThePromisedOrdersButNeverBelowZero(int reserved, int pairings, int left)
    {
        var queue = Queue();
        for (int i = 0; i < reserved; i++)
            queue.ReserveOneOrder();

        for (int i = 0; i < pairings; i++)
        {
            // The guest comes first and waits, so the order added next is paired at once. With 1
            // promised and 3 pairings the count goes 1, 0, 0, 0.
            queue.Add(new WaitingGuest("guest" + i));
            queue.Add(new QueuedOrder("order" + i));
        }

        Assert.Equal(left, queue.ReservedOrdersCount);
        // One more promise must raise the count by exactly one, which would fail if a negative
        // count were kept and merely shown as 0.
        queue.ReserveOneOrder();
        Assert.Equal(left + 1, queue.ReservedOrdersCount);
    }

    [Fact]
    public void PromisesCountAgainstWaitingOrdersAndUnreservingStopsAtZero()
    {
        var queue = Queue();
        queue.ReserveOneOrder();
        queue.ReserveOneOrder();
        queue.Add(new QueuedOrder("tea"));
        // One waiting order less two promised ones gives -1; this count, unlike the promised one,
        // may go below zero.
        Assert.Equal(-1, queue.UnReservedOrdersCount);

        queue.UnReserveOneOrder();
        queue.UnReserveOneOrder();
        // Only two orders were promised, so this third call meets a count of 0 and must leave it
        // there. The setter below holds the same limit for -4.
        queue.UnReserveOneOrder();
        queue.ReservedOrdersCount = -4;

        Assert.Equal(0, queue.ReservedOrdersCount);
        Assert.Equal(1, queue.UnReservedOrdersCount);
    }

    [Fact]
    public void QueuesAreFoundByNameAndAnEmptyNameMeansTheDefaultOne()
    {
        using var log = new LogCapture();
        var main = Queue();
        var bar = Queue("bar");

        Assert.Same(main, OrderQueue.Get(""));
        Assert.Same(main, OrderQueue.Get(null));
        Assert.Same(bar, OrderQueue.Get("bar"));
        Assert.Null(OrderQueue.Get("cellar"));
        Assert.Contains(log.Errors, e => e.Contains("OrderQueue with key cellar doesn't exists!"));
    }

    /// <summary>
    /// The second queue takes over the name from the first. Removing the entry by name alone when
    /// the first is destroyed would make the living second queue impossible to find.
    /// </summary>
    [Fact]
    public void ADestroyedQueueRemovesOnlyItsOwnEntry()
    {
        var first = Queue("bar");
        var second = Queue("bar");

        EngineObject.Destroy(first.GameObject);
        Assert.Same(second, OrderQueue.Get("bar"));

        EngineObject.Destroy(second.GameObject);
        Assert.Null(OrderQueue.Get("bar"));
    }

    [Fact]
    public void OnlyTheDefaultQueuePublishesItsCountsAndALevelResetEmptiesEveryQueue()
    {
        GlobalVariables.SetVariable(OrderQueue.DirectedGuestsVariable, new SharedInt());
        GlobalVariables.SetVariable(OrderQueue.DirectedOrdersVariable, new SharedInt());
        var main = Queue();
        var bar = Queue("bar");
        bar.Add(new QueuedOrder("tea"));
        main.Add(new QueuedOrder("tea"));
        main.Add(new QueuedOrder("cake"));
        main.ReserveOneOrder();
        // The published number is that of the waiting orders: the promise is not subtracted, and
        // the tea in the bar queue is not added.
        Assert.Equal(2, Global(OrderQueue.DirectedOrdersVariable));

        main.Add(new WaitingGuest("guest"));
        Assert.Equal(1, Global(OrderQueue.DirectedOrdersVariable));

        EventManager.Fire(new Level_Reset());
        Assert.Equal(0, Global(OrderQueue.DirectedOrdersVariable));
        Assert.Equal(0, main.ReservedOrdersCount);
        Assert.Equal(0, bar.UnReservedOrdersCount);

        // The reset has removed the cake, so both guests find nothing to take and are counted as
        // waiting.
        main.Add(new WaitingGuest("guest"));
        main.Add(new WaitingGuest("guest"));
        Assert.Equal(2, Global(OrderQueue.DirectedGuestsVariable));
    }

    private static object? Global(string name) => GlobalVariables.GetVariable(name)?.GetValue();
}
