/*
 * Fires the booster event at guests whose orders are in different states and checks who reacts.
 * Waiting builds each guest with an order timer at 5 and records its emotes; the constructor
 * counts launches through onRocket. With the rocket's effect switched on, servable orders go back
 * to 0, noticing guests cheer and one launch is counted, while the other events change nothing.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.Tests.Orders;

namespace Velmora.Tests.Levels.Boosters;

/// <summary>Guests whose orders stand in every state, five seconds into their timers, and one rocket in the scene.</summary>
public sealed class RocketBoosterTests : OrderTest
{
    private readonly List<string> cheered = [];
    private int rockets;

    public RocketBoosterTests() => new GameObject("Rocket").AddComponent<RocketBooster>().onRocket.AddListener(() => rockets++);

    private (Guest Guest, Order Order) Waiting(string name, Order.State state, bool ignoresRocket = false)
    {
        var guest = new GameObject(name).AddComponent<Guest>();
        guest.IgnoreRocket = ignoresRocket;
        guest.OnEmoteTrigger += emote => cheered.Add(name + " " + emote);
        var order = Asset().CreateOrder(guest)!;
        guest.order = order;
        // The order is servable while StandAt sets its timer and takes the requested state only
        // afterwards, so orders in each state start from the same 5 seconds.
        order.state = Order.State.SERVABLE;
        StandAt(order, 5f);
        order.state = state;
        return (guest, order);
    }

    [Theory]
    [InlineData(BoosterName.Rocket, true, 1)]
    [InlineData(BoosterName.Rocket, false, 0)]
    [InlineData(BoosterName.DjinnTonic, true, 0)]
    public void OnlyTheRocketsEffectSwitchedOnRenewsTheServableOrdersAndCheersTheGuestsThatNotice(BoosterName booster, bool on, int launched)
    {
        var servable = Waiting("servable", Order.State.SERVABLE);
        // Ignoring the rocket silences the guest but does not spare the order: its timer is
        // renewed like the other servable one.
        var unmoved = Waiting("unmoved", Order.State.SERVABLE, ignoresRocket: true);
        var others = new[] { Order.State.IN_SERVICE, Order.State.EXPIRED, Order.State.COMPLETE }.Select(state => Waiting(state.ToString(), state).Order).ToArray();
        // A guest with no order must not upset the launch.
        new GameObject("Orderless").AddComponent<Guest>();
        Test.RunFrame();

        EventManager.Fire(new Booster_SetEffectState(booster, on));

        // One launch gives 5 * (1 - 1) = 0, a renewed timer; no launch gives 5, an untouched one.
        float renewed = 5f * (1 - launched);
        Assert.Equal([renewed, renewed], new[] { servable.Order.t, unmoved.Order.t });
        Assert.All(others, order => Assert.Equal(5f, order.t));
        Assert.Equal(launched == 1 ? ["servable Happy"] : [], cheered);
        Assert.Equal(launched, rockets);
    }
}
