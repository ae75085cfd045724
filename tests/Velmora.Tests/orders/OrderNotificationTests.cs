/*
 * Checks what an order tells others when its state, lock, stage or warning changes. The tests
 * create an order for the guest, attach listeners to the guest's events and recorders to the bus,
 * then drive the order through its setters and compare what was heard. Listeners and recorders
 * have to be in place before the first setter runs, since the expected lists are exact in content
 * and order.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>Who hears of an order's changes: its guest's listeners in the order they came, then the bus.</summary>
public sealed class OrderNotificationTests : OrderTest
{
    [Fact]
    public void StateAndLockChangesReachTheGuestsListenersInOrderAndThenTheBus()
    {
        var order = Asset().CreateOrder(Guest)!;
        var heard = new List<string>();
        Guest.OnOrderUpdate += o => heard.Add($"first {o.state} {o.IsLocked}");
        Guest.OnOrderUpdate += o => heard.Add($"second {o.state} {o.IsLocked}");
        using var states = new Recorded<Order.StateChange>();
        using var locks = new Recorded<Order.LockChange>();
        EventManager.Subscribe<Order.StateChange>(this, _ => heard.Add("bus"));

        // Setting the value an order already has is silent, so the repeated lines add nothing to
        // the expected list.
        order.state = Order.State.SERVABLE;
        order.state = Order.State.SERVABLE;
        order.IsLocked = true;
        order.IsLocked = true;
        // Cancelling works on a locked order and leaves the lock on, hence "CANCELED True". The
        // lock change itself gives no "bus" entry because that handler listens for StateChange
        // alone; the recorder in locks catches it.
        order.Cancel();

        Assert.Equal(["first SERVABLE False", "second SERVABLE False", "bus", "first SERVABLE True", "second SERVABLE True",
            "first CANCELED True", "second CANCELED True", "bus"], heard);
        Assert.Equal([(Order.State.NON_SERVABLE, Order.State.SERVABLE), (Order.State.SERVABLE, Order.State.CANCELED)],
            states.Events.Select(e => (e.prevState, e.state)));
        Assert.Same(order, Assert.Single(locks.Events).order);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillHear()
    {
        var order = Asset().CreateOrder(Guest)!;
        var heard = 0;
        // The throwing listener comes first, so a count of one proves that the listener after it
        // was still called.
        Guest.OnOrderUpdate += _ => throw new InvalidOperationException("broken bubble");
        Guest.OnOrderUpdate += _ => heard++;
        using var log = new LogCapture();
        using var states = new Recorded<Order.StateChange>();

        order.state = Order.State.SERVABLE;

        Assert.Equal(1, heard);
        Assert.Single(states.Events);
        Assert.Contains(log.Errors, line => line.Contains("[Order]", StringComparison.Ordinal) && line.Contains("broken bubble"));
    }

    [Fact]
    public void AnEmptyOrderBeginsCompleteUnannouncedAndItsStateCanBeSetWithoutAGuest()
    {
        using var created = new Recorded<Order_Created>();
        using var states = new Recorded<Order.StateChange>();

        var order = new EmptyOrderAsset().CreateOrder(Guest)!;
        // The order has no guest or asset although a guest was passed in, so the setters below
        // must work without one to notify.
        Assert.Equal((Order.State.COMPLETE, (Guest?)null, (GuestOrderAsset?)null), (order.state, order.guest, order.asset));
        Assert.Empty(created.Events);
        Assert.Empty(states.Events);

        order.state = Order.State.CANCELED;
        order.IsLocked = true;
        order.speed = Order.Speed.SLOW;

        Assert.Equal(Order.State.CANCELED, Assert.Single(states.Events).state);
    }

    [Fact]
    public void OnlyAStageChangeOrARisingWarningTellsOfDecay()
    {
        var order = Asset().CreateOrder(Guest)!;
        var heard = new List<(Order.Speed, bool)>();
        Guest.OnOrderDecay += o => heard.Add((o.speed, o.DecayWarning));

        // Two of these five lines are heard: the first warning and the step to MEDIUM. Repeating
        // or lowering a warning is silent, and so is FAST, the stage the order is already in.
        order.DecayWarning = true;
        order.DecayWarning = true;
        order.DecayWarning = false;
        order.speed = Order.Speed.FAST;
        order.speed = Order.Speed.MEDIUM;

        Assert.Equal([(Order.Speed.FAST, true), (Order.Speed.MEDIUM, false)], heard);
    }
}
