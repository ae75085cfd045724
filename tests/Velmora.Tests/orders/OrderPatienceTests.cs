/*
 * Checks how stage durations are chosen and how the timer reacts when they change in the middle of
 * an order. Guest patience is applied as modifiers to the asset's three lengths, while a station
 * serving the guest can replace them with its own. The tests read the outcome through the order's
 * Config, its time t and its StageDecay, mostly straight after a change and without a step in
 * between. The private Station helper builds the override, and ServingStation links it to a guest.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Orders;

/// <summary>Which durations an order runs with: the asset's under the guest's patience, or a serving station's override.</summary>
public sealed class OrderPatienceTests : OrderTest
{
    /// <summary>
    /// T is the time before the change, and NewT and NewStage are what the order must show after
    /// it. Doubled in medium: 12.5 is 2.5 of 10 into the stage, a share of 0.25; with stages of 20
    /// the time becomes 20 + 0.25 * 20 = 25.
    /// </summary>
    public sealed record Changed(float T, Order.Speed Speed, float Additive, float Flat, float NewT, float NewStage);

    /// <summary>Every patience here bears on all three stages alike; the new stage length is given per row.</summary>
    public static TheoryData<Case<Changed>> MidStage => Case.Table<Changed>(new()
    {
        ["doubled in medium"] = new(12.5f, Order.Speed.MEDIUM, 1f, 0f, 25f, 20f),
        ["halved in medium"] = new(15f, Order.Speed.MEDIUM, -0.5f, 0f, 7.5f, 5f),
        ["lengthened in fast"] = new(5f, Order.Speed.FAST, 0f, 10f, 10f, 20f),
        ["shortened in slow"] = new(24f, Order.Speed.SLOW, 0f, -5f, 12f, 5f),
    });

    [Theory]
    [MemberData(nameof(MidStage))]
    public void ChangingTheGuestsPatienceKeepsTheShareOfTheStageThatPassed(Case<Changed> row)
    {
        var changed = row.Data;
        var order = Servable();
        StandAt(order, changed.T);
        float share = order.StageDecay;
        // The arguments are base, additive, multiplicative and flat, in that order, so a row
        // changes a length of 10 to 10 * (1 + Additive) + Flat.
        var one = new Modifier(0f, changed.Additive, 0f, changed.Flat);

        var patience = new Patience.PatienceMod(one, one, one).Apply(Guest.GameObject);

        Assert.Equal(changed.NewT, order.t, 4);
        Assert.Equal(changed.Speed, order.speed);
        Assert.Equal(share, order.StageDecay, 4);
        Assert.Equal(changed.NewStage, order.Config.GetTime(changed.Speed), 4);
        Assert.Equal(order.Config, Guest.currentOrderConfig);

        // Disabling the component takes effect at once as well: the stage is 10 long again and the
        // time is scaled back to where it stood.
        patience.Enabled = false;
        Assert.Equal((10f, changed.T), (order.Config.GetTime(changed.Speed), order.t));
    }

    [Fact]
    public void SeveralPatiencesOfAGuestCombineInComponentOrder()
    {
        var order = Servable();
        new Patience.PatienceMod(new Modifier(2f, 0f, 1f), new Modifier(0f), new Modifier(0f, 0f, 0f, 1f)).Apply(Guest.GameObject);
        new Patience.PatienceMod(new Modifier(0f, 0.5f, 1f), new Modifier(0f, 1f), new Modifier(0f, 0f, 0f, 2f)).Apply(Guest.GameObject);

        // Fast is (10 + 2) * 1.5 * 2 * 2 = 72: bases and additives are summed first, while the two
        // multiplicative parts multiply each other. Medium is 10 * 2 = 20 and slow is 10 + 1 + 2 =
        // 13. The combined multiplicative part reads 3 because it is kept without its one: 2 * 2 -
        // 1.
        Assert.Equal((72f, 20f, 13f), (order.Config.fast, order.Config.medium, order.Config.slow));
        Assert.Equal(3f, Patience.Get(Guest.GameObject).fast.multiplicativeMultiplier, 5);
    }

    [Fact]
    public void PatienceIsReadOnlyWhileTheOrderIsServable()
    {
        var order = Asset().CreateOrder(Guest)!;
        Guest.order = order;
        var twice = new Modifier(0f, 1f);
        // Patience applied now leaves Config at the asset's 10; the change to SERVABLE below
        // brings in the doubled length.
        new Patience.PatienceMod(twice, twice, twice).Apply(Guest.GameObject);
        Assert.Equal(10f, order.Config.fast);

        order.state = Order.State.SERVABLE;
        Assert.Equal(20f, order.Config.fast);
    }

    [Fact]
    public void TheAssetsNeverExpiringIsLostOnceTheOrderIsServable()
    {
        var order = Asset(neverExpires: true).CreateOrder(Guest)!;
        Assert.True(order.Config.neverExpires);

        order.state = Order.State.SERVABLE;
        // One second past the asset's total of 30 is enough to expire the order, although its
        // Config said neverExpires before it became servable.
        order.Update(31f);

        Assert.Equal(Order.State.EXPIRED, order.state);
    }

    [Fact]
    public void AStationsOverrideThatNeverExpiresKeepsItsCustomerInTheSlowStage()
    {
        var order = Servable();
        var station = Station(Guest, new Order.TimeConfig(5f, 5f, 5f, neverExpires: true));

        Assert.Same(station, order.Interactable);
        // 100 is far beyond the override's total of 15, so the order has to stay in slow with no
        // progress, no warning and float.MaxValue as the time to a next stage.
        order.Update(100f);
        Assert.Equal((Order.State.SERVABLE, Order.Speed.SLOW, 0f, false), (order.state, order.speed, order.StageDecay, order.DecayWarning));
        Assert.Equal(float.MaxValue, order.TimeBeforeNextStage);

        station.Enabled = false;
        Assert.Null(order.Interactable);
        // With the station disabled the asset's total of 30 counts again, and a step of no length
        // suffices to expire the order.
        order.Update(0f);
        Assert.Equal(Order.State.EXPIRED, order.state);
    }

    [Fact]
    public void TheServingStationIsTheFirstEnabledOneNamingTheGuestUnlessOneWasSet()
    {
        var order = Servable();
        var other = new GameObject("Other").AddComponent<Guest>();
        Station(other, new Order.TimeConfig(1f, 1f, 1f));
        new GameObject("Plain").AddComponent<Interactable>();
        Assert.Null(order.Interactable);

        var first = Station(Guest, new Order.TimeConfig(2f, 2f, 2f));
        // A second station for the same guest changes nothing: the total stays 2 + 2 + 2 = 6, that
        // of the first.
        Station(Guest, new Order.TimeConfig(3f, 3f, 3f));
        Assert.Same(first, order.Interactable);
        Assert.Equal(6f, order.Config.Total);

        // An interactable set by hand wins over the search. This one has no override, so the total
        // returns to the asset's 30.
        var chosen = new GameObject("Chosen").AddComponent<Interactable>();
        order.Interactable = chosen;
        Assert.Same(chosen, order.Interactable);
        Assert.Equal(30f, order.Config.Total, 4);
    }

    [Fact]
    public void AStepAmongManyStationsAllocatesNothing()
    {
        // With stages this long, 1000 steps of a sixtieth of a second (about 17 seconds) reach
        // neither a warning nor a new stage, so the loop measures plain steps.
        var order = Servable(Asset(1e6f, 1e6f, 1e6f));
        var other = new GameObject("Other").AddComponent<Guest>();
        for (int i = 0; i < 40; i++)
        {
            if (i % 8 == 0)
                Station(other, new Order.TimeConfig(1f, 1f, 1f));
            else
                new GameObject("Plain").AddComponent<Interactable>();
        }
        // Step once before measuring, so that whatever the first call allocates is not counted.
        order.Update(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            order.Update(1f / 60f);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the customer a station whose override has timeOverride as its single tier. The key
    /// "counter" has to match the item put into the current shop just above it.
    /// </summary>
    private static ServingStation Station(Guest customer, Order.TimeConfig timeOverride)
    {
        var station = new GameObject("Station").AddComponent<ServingStation>();
        station.customer = customer;
        Shops.Current(Shops.Shop(("counter", Shops.Item(1))));
        station.orderTimeOverride = new UpgradeableOrderTimeConfig { key = "counter", tiers = [timeOverride] };
        return station;
    }

    /// <summary>
    /// An interactable that names a guest through Customer, which is how an order finds the station
    /// serving it. The override itself is inherited from Interactable.
    /// </summary>
    private sealed class ServingStation : Interactable, IGuestOrderInteractable
    {
        public Guest? customer;

        public Guest? Customer => customer;
    }
}
