/*
 * Checks the list of present guests and the reports the guest manager makes about them. Guests
 * join and leave by being enabled and disabled, and two counters, subscribed in the constructor
 * before any guest exists, record each list change and each order change. OrderOf gives a guest an
 * order whose later changes the manager should pass on while the guest is listed. One test runs a
 * behaviour tree that waits for such an order's speed.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.Tests.Characters.Guests;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Guests;

public sealed class GuestManagerTests : GuestTest
{
    private readonly GuestManager manager;
    private int listChanges;
    private int orderChanges;

    public GuestManagerTests()
    {
        // The binding must be in place before Ioc.Get asks for the manager.
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        manager = Assert.IsType<GuestManager>(Ioc.Get<IGuestManager>());
        manager.GuestListChanged += () => listChanges++;
        manager.AnyGuestOrderChanged += () => orderChanges++;
    }

    [Fact]
    public void GuestsAreListedWhileEnabledInTheOrderTheyCameAndEachJoinOrLeaveIsReported()
    {
        var first = NewGuest();
        var second = NewGuest();
        Assert.Equal([first, second], manager.GuestList);
        Assert.Equal(2, listChanges);

        // Off and on again counts as a leave and a join, so the count goes from 2 to 4 and the
        // guest returns at the end of the list.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal([second, first], manager.GuestList);
        Assert.Equal(4, listChanges);

        // The node is taken while the guest is still listed, so that it can be removed a second
        // time. Neither that nor the null calls may be reported: 4 + 1 = 5.
        var node = second.enabledNode!;
        second.Enabled = false;
        manager.Remove(node);
        manager.Remove(null);
        Assert.Null(manager.Add(null));
        Assert.Equal([first], manager.GuestList);
        Assert.Equal(5, listChanges);
    }

    public static TheoryData<Case<Action<Order>>> OrderChanges => Case.Table<Action<Order>>(new()
    {
        ["its state"] = order => order.state = Order.State.SERVABLE,
        ["its lock"] = order => order.IsLocked = true,
        ["its stage"] = order => order.speed = Order.Speed.MEDIUM,
        ["its warning"] = order => order.DecayWarning = true,
    });

    [Theory]
    [MemberData(nameof(OrderChanges))]
    public void EachChangeOfAListedGuestsOrderIsReportedOnceAndNoneAfterTheGuestLeft(Case<Action<Order>> change)
    {
        var guest = NewGuest();
        var order = OrderOf(guest);

        change.Data(order);
        // A count of exactly one also shows that handing the order to the guest was not itself
        // reported.
        Assert.Equal(1, orderChanges);

        guest.Enabled = false;
        order.state = Order.State.CANCELED;
        order.speed = Order.Speed.SLOW;
        Assert.Equal(1, orderChanges);
    }

    [Theory]
    [InlineData(Order.State.NON_SERVABLE, false)]
    [InlineData(Order.State.SERVABLE, true)]
    [InlineData(Order.State.IN_SERVICE, false)]
    [InlineData(Order.State.EXPIRED, false)]
    public void SomeGuestHasAnOrderOnlyWhileAListedGuestsOrderIsServable(Order.State state, bool hasOrder)
    {
        // A guest that is given no order stands first in the list, so the check has to look past
        // it.
        NewGuest();
        var guest = NewGuest();
        OrderOf(guest).state = state;

        Assert.Equal(hasOrder, manager.IsAnyGuestHasOrder);
        guest.Enabled = false;
        Assert.False(manager.IsAnyGuestHasOrder);
    }

    [Theory]
    [InlineData(Order.Speed.FAST, 0f)]
    [InlineData(Order.Speed.MEDIUM, 1.5f)]
    [InlineData(Order.Speed.SLOW, 2.5f)]
    public void WaitingForAnOrderSpeedEndsWhenTheGuestsOrderReachesThatStage(Order.Speed expected, float seconds)
    {
        var guest = NewGuest();
        var order = OrderOf(guest);
        // The stages last 1, 1 and 10 seconds: 1.5 seconds in, the order is MEDIUM, and 2.5
        // seconds in, it is SLOW.
        order.config = new Order.TimeConfig(1f, 1f, 10f);
        var tree = TreeFixture.Create($"WaitForGuestOrderSpeed[guestObject=$guest, expectedSpeed={expected}]", variables: "guest:GameObject");
        Test.RunFrames(2);
        Assert.True(tree.IsRunning, "no guest is named yet");
        tree.SetVariableValue("guest", guest.GameObject);
        // The order starts at a stage other than the expected one, or the tree could end before
        // the running check.
        order.speed = expected == Order.Speed.FAST ? Order.Speed.SLOW : Order.Speed.FAST;
        Test.RunFrames(2);
        Assert.True(tree.IsRunning, "the order is at another stage");

        order.state = Order.State.SERVABLE;
        // Renew puts the order back to its beginning, so the seconds count from there; in the FAST
        // case, with 0 seconds, it alone has to bring the stage back from SLOW.
        order.Renew();
        order.Update(seconds);
        Test.RunUntil(() => !tree.IsRunning, what: "the stage");

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    private static Order OrderOf(Guest guest)
    {
        var order = new Order();
        order.Initialize(guest, new Order.TimeConfig(10f, 10f, 10f), default, default, null, default);
        guest.order = order;
        return order;
    }
}
