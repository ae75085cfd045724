/*
 * Checks how a guest's happiness starts, which markers it shows and how the outcome of an order
 * moves it, along with the order operations on the guest. Build makes a guest with a Mood whose
 * scores come from the level or, with own set, from the component, and the tests then set
 * Happiness or drive an Order by hand. An order reaches the mood through its guest, so the guest
 * is set on it before its state changes.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Characters.Guests;

public class MoodTests : GuestTest
{
    private static readonly Mood.Settings Scores = new()
    {
        initialScore = 5,
        fastScore = 3,
        mediumScore = -1,
        slowScore = -2,
        expiredScore = -5,
        happyThreshold = 7,
        angryThreshold = 2,
        happyBonus = 4,
    };

    private (Guest Guest, Mood Mood, GameObject Happy, GameObject Angry) Build(bool instantDecay = false, bool own = false, Mood.Settings? settings = null)
    {
        // With own set the level keeps default settings, so a passing test proves that the
        // component's own scores were used.
        Level.moodSettings = own ? default : Scores with { instantDecay = instantDecay };
        var happy = new GameObject("Happy");
        var angry = new GameObject("Angry");
        Mood? mood = null;
        var guest = NewGuest(dress: body =>
        {
            mood = body.AddComponent<Mood>();
            mood.happy = happy;
            mood.angry = angry;
            mood.overrideSettings = own;
            mood.settings = settings ?? Scores with { instantDecay = instantDecay };
        });
        // One frame lets the mood start up before a test reads or sets its happiness.
        Test.RunFrame();
        return (guest, mood!, happy, angry);
    }

    /// <summary>
    /// Thresholds are inclusive: 7 is already happy at 7, and 2 already angry at 2. The two checks
    /// are independent, so in the last row 5 is both at least 4 and at most 6, and both markers
    /// show.
    /// </summary>
    public static TheoryData<float, float, float, bool, bool> Thresholds => new()
    {
        // value, happy threshold, angry threshold, happy, angry
        { 7, 7, 2, true, false },
        { 2, 7, 2, false, true },
        { 5, 7, 2, false, false },
        { 5, 4, 6, true, true },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void HappinessAtAThresholdCountsAndShowsItsMarker(float value, float happyAt, float angryAt, bool happy, bool angry)
    {
        var built = Build(own: true, settings: Scores with { happyThreshold = happyAt, angryThreshold = angryAt });

        built.Mood.Happiness = value;

        Assert.Equal((happy, angry), (built.Mood.isHappy, built.Mood.isAngry));
        Assert.Equal((happy, angry), (built.Happy.ActiveSelf, built.Angry.ActiveSelf));
    }

    [Fact]
    public void HappinessStartsAtTheLevelsInitialScoreWithItsBonus()
    {
        var built = Build();
        Assert.Equal(5f, built.Mood.Happiness);
        Assert.Equal(4, built.Mood.HappyBonus);
    }

    /// <summary>
    /// From a start of 5, without instant decay just the final result counts: 5 + 3 = 8 fast, 5 - 1
    /// = 4 medium, 5 - 2 = 3 slow, 5 - 5 = 0 expired. With it, medium and slow are charged on
    /// entry, so 25 s gives 5 - 1 - 2 = 2, completing adds nothing more, and expiring takes another
    /// 5 to reach -3.
    /// </summary>
    public static TheoryData<bool, float, Order.State, float> Outcomes => new()
    {
        // instant decay, seconds the order ran, final state, happiness after
        { false, 0, Order.State.COMPLETE, 8 },
        { false, 15, Order.State.COMPLETE, 4 },
        { false, 25, Order.State.COMPLETE, 3 },
        { false, 25, Order.State.EXPIRED, 0 },
        { false, 15, Order.State.CANCELED, 5 },
        { true, 0, Order.State.COMPLETE, 8 },
        { true, 15, Order.State.COMPLETE, 4 },
        { true, 25, Order.State.COMPLETE, 2 },
        { true, 25, Order.State.EXPIRED, -3 },
    };

    /// <summary>Stages of 10 s each: the timer decays through medium at 10 s and slow at 20 s.</summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void OrderOutcomesMoveHappinessAndInstantDecayChargesTheStagesAsTheyCome(bool instantDecay, float ran, Order.State end, float after)
    {
        var built = Build(instantDecay);
        var order = new Order { guest = built.Guest, config = new Order.TimeConfig { fast = 10, medium = 10, slow = 10 } };
        order.state = Order.State.SERVABLE;

        // Two halves let each stage be entered by an update of its own: 25 s goes to 12.5 (medium)
        // and then 25 (slow), and 15 s goes to 7.5 (fast) and then 15 (medium).
        order.Update(ran / 2);
        order.Update(ran / 2);
        order.state = end;

        Assert.Equal(after, built.Mood.Happiness);
    }

    [Fact]
    public void DecayToRedPutsTheOrderAtTheStartOfItsSlowStage()
    {
        var guest = NewGuest();
        var order = new Order { guest = guest, config = new Order.TimeConfig { fast = 4, medium = 6, slow = 8 } };
        guest.order = order;
        order.state = Order.State.SERVABLE;
        guest.currentOrderConfig = order.Config;
        // At 3 s the order is still in its 4 s fast stage. The decay skips the rest of it and the
        // 6 s medium stage, leaving the whole 8 s of slow.
        order.Update(3);

        guest.DecayOrderToRed();

        Assert.Equal(Order.Speed.SLOW, order.speed);
        Assert.Equal(8f, order.GetRemainingTime());
    }

    [Fact]
    public void OrderOperationsWithoutAnOrderDoNothing()
    {
        var guest = NewGuest();
        // The guest holds no order, so both calls must return quietly and must not create one.
        guest.DecayOrderToRed();
        guest.SetOrderState(Order.State.COMPLETE);
        Assert.Null(guest.order);
    }
}
