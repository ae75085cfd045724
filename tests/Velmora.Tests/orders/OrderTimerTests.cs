/*
 * Checks the timer that takes a servable order through fast, medium and slow and then expires it.
 * Unless a test passes other lengths, the stages last 10 each, so they end at 10, 20 and 30. Tests
 * place an order at a time with StandAt or advance it with Update, then read its stage, warning,
 * state and remaining time. Tables cover what holds the timer, the time left, the reward paid and
 * the comparison of two orders.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>The three-stage timer of an order: its stages and warnings, expiry, and what holds or resets it.</summary>
public sealed class OrderTimerTests : OrderTest
{
    /// <summary>
    /// T is a time since the order began, not since its stage began. A stage owns its first
    /// instant, so 10.0 is already MEDIUM.
    /// </summary>
    public sealed record Point(float T, Order.Speed Speed, bool Warning);

    /// <summary>One order walked along its timeline: each point is met after all before it.</summary>
    private static readonly Point[] TenTenTen =
    [
        new(6.9f, Order.Speed.FAST, false),
        new(7.0f, Order.Speed.FAST, true),
        new(10.0f, Order.Speed.MEDIUM, false),
        new(17.0f, Order.Speed.MEDIUM, true),
        new(20.0f, Order.Speed.SLOW, false),
        new(27.0f, Order.Speed.SLOW, true),
        new(30.0f, Order.Speed.SLOW, true),
    ];

    [Fact]
    public void EachStageWarnsThreeSecondsBeforeItEndsAndTheNextStageClearsTheWarning()
    {
        var order = Servable();
        var decays = new List<(Order.Speed, bool)>();
        Guest.OnOrderDecay += o => decays.Add((o.speed, o.DecayWarning));

        foreach (var point in TenTenTen)
        {
            StandAt(order, point.T);
            // The time stands on both sides so that a failed comparison shows which point it
            // belongs to.
            Assert.Equal((point.T, point.Speed, point.Warning, Order.State.SERVABLE), (point.T, order.speed, order.DecayWarning, order.state));
        }
        // Seven points give five notices, because 6.9 and 30.0 change neither stage nor warning. A
        // new stage arrives with its warning already cleared, in one notice rather than two.
        Assert.Equal([(Order.Speed.FAST, true), (Order.Speed.MEDIUM, false), (Order.Speed.MEDIUM, true), (Order.Speed.SLOW, false), (Order.Speed.SLOW, true)], decays);
    }

    [Fact]
    public void AnOrderExpiresOnTheFirstStepPastTheWholeTimeAndSaysSoOnTheBus()
    {
        var order = Servable();
        var updates = new List<Order.State>();
        Guest.OnOrderUpdate += o => updates.Add(o.state);
        using var changes = new Recorded<Order.StateChange>();

        // Standing exactly at the total is still in time; expiry needs a time beyond it, which the
        // step of 0.01 provides.
        StandAt(order, 30f);
        Assert.Equal(Order.State.SERVABLE, order.state);
        order.Update(0.01f);

        Assert.Equal(Order.State.EXPIRED, order.state);
        Assert.Equal([Order.State.EXPIRED], updates);
        Assert.Equal([(Order.State.SERVABLE, Order.State.EXPIRED)], changes.Events.Select(e => (e.prevState, e.state)));
    }

    /// <summary>
    /// T is the time expected after a single step of 5: it is 5 when the timer runs and 0 when
    /// something holds it.
    /// </summary>
    public sealed record Held(Order.State State, bool Paused, bool Golden, bool EndlessLevel, float T);

    public static TheoryData<Case<Held>> Holds => Case.Table<Held>(new()
    {
        ["servable runs"] = new(Order.State.SERVABLE, false, false, false, 5f),
        ["not yet servable"] = new(Order.State.NON_SERVABLE, false, false, false, 0f),
        ["in service"] = new(Order.State.IN_SERVICE, false, false, false, 0f),
        ["complete"] = new(Order.State.COMPLETE, false, false, false, 0f),
        ["paused"] = new(Order.State.SERVABLE, true, false, false, 0f),
        ["golden"] = new(Order.State.SERVABLE, false, true, false, 0f),
        ["level of endless patience"] = new(Order.State.SERVABLE, false, false, true, 0f),
    });

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheTimerRunsOnlyWhileServableAndNothingHoldsIt(Case<Held> row)
    {
        var held = row.Data;
        var level = new GameObject("Level");
        // The level's flag holds the timer although the order is given no reference to the level.
        level.AddComponent<LevelController>().IsLevelWithEndlessPatience = held.EndlessLevel;
        try
        {
            var order = Asset().CreateOrder(Guest)!;
            order.state = held.State;
            order.Pause = held.Paused;
            order.IsGolden = held.Golden;

            order.Update(5f);

            Assert.Equal((held.T, Order.Speed.FAST), (order.t, order.speed));
        }
        finally
        {
            // Runs even when an assertion fails, so the level does not outlive its row.
            EngineObject.DestroyImmediate(level);
        }
    }

    [Fact]
    public void RenewingStartsTheFastStageAgainButNeverRevivesAnExpiredOrder()
    {
        var order = Servable();
        StandAt(order, 25f);
        order.Renew();
        Assert.Equal((0f, Order.Speed.FAST, false), (order.t, order.speed, order.DecayWarning));

        StandAt(order, 25f);
        // Renewing an order in service resets its time but leaves the speed at SLOW. The stage is
        // worked out anew once the order is servable and takes a step, even one of length 0.
        order.state = Order.State.IN_SERVICE;
        order.Renew();
        Assert.Equal((0f, Order.Speed.SLOW), (order.t, order.speed));
        order.state = Order.State.SERVABLE;
        order.Update(0f);
        Assert.Equal(Order.Speed.FAST, order.speed);

        order.Expire();
        Assert.Equal(Order.State.EXPIRED, order.state);
        // Expiry is final: neither Renew nor a second Expire may move the time noted here.
        float expiredAt = order.t;
        order.Renew();
        order.Expire();
        Assert.Equal((Order.State.EXPIRED, expiredAt), (order.state, order.t));
    }

    [Fact]
    public void ExpiringAnOrderThatIsNotServableOnlyRunsItsTimerOut()
    {
        var order = Asset().CreateOrder(Guest)!;
        order.Expire();
        // 31 is one more than the total of 30. The time runs out, yet the state stays as it was
        // because the order was not servable.
        Assert.Equal((Order.State.NON_SERVABLE, 31f), (order.state, order.t));
    }

    [Fact]
    public void AGoldenOrderStandsInItsFastStage()
    {
        var order = Servable();
        StandAt(order, 15f);
        // Turning golden at 15, in the medium stage, sends the order back to time 0 and FAST on
        // its next step instead of adding the 100.
        order.IsGolden = true;
        order.Update(100f);
        Assert.Equal((0f, Order.Speed.FAST, Order.State.SERVABLE), (order.t, order.speed, order.state));
    }

    [Fact]
    public void AnEndlessFastStageNeverWarns()
    {
        // An infinite stage has an infinite time left, which never falls to the three seconds that
        // raise a warning.
        var order = Servable(Asset(fast: float.PositiveInfinity));
        order.Update(1e6f);
        Assert.Equal((Order.Speed.FAST, false), (order.speed, order.DecayWarning));
    }

    /// <summary>
    /// Decay is the share of the current stage that has passed. At 15 the medium stage began at 10,
    /// so the share is 5 / 10 = 0.5, with 20 - 15 = 5 to the next stage and 30 - 15 = 15 to expiry.
    /// In slow both times are equal, as no stage follows.
    /// </summary>
    public sealed record Remaining(float T, Order.Speed Speed, float Decay, float ToNextStage, float ToExpiry);

    public static TheoryData<Case<Remaining>> Stages => Case.Table<Remaining>(new()
    {
        ["start"] = new(0f, Order.Speed.FAST, 0f, 10f, 30f),
        ["inside fast"] = new(2.5f, Order.Speed.FAST, 0.25f, 7.5f, 27.5f),
        ["inside medium"] = new(15f, Order.Speed.MEDIUM, 0.5f, 5f, 15f),
        ["inside slow"] = new(29f, Order.Speed.SLOW, 0.9f, 1f, 1f),
    });

    [Theory]
    [MemberData(nameof(Stages))]
    public void ProgressAndTimeLeftFollowTheStageTheTimerStandsIn(Case<Remaining> row)
    {
        var expected = row.Data;
        var order = Servable();
        StandAt(order, expected.T);

        Assert.Equal(expected.Speed, order.speed);
        Assert.Equal(expected.Decay, order.StageDecay, 4);
        Assert.Equal(expected.ToNextStage, order.TimeBeforeNextStage, 4);
        Assert.Equal((expected.ToExpiry, expected.ToExpiry), (order.TimeBeforeExpired, order.GetRemainingTime()));

        // Setting StageDecay is the inverse of reading it: the time is rebuilt from the stage and
        // the share, for example 10 + 0.5 * 10 = 15.
        order.StageDecay = expected.Decay;
        Assert.Equal(expected.T, order.t, 4);
    }

    [Fact]
    public void AStageOfNoLengthHasNoProgressRatherThanNaN()
    {
        // Dividing 0 by 0 gives NaN in floating point, which would spread into the time, so a
        // stage without length must report 0. With a total of 0, the first step of positive length
        // expires the order.
        var order = Asset(fast: 0f, medium: 0f, slow: 0f).CreateOrder(Guest)!;
        Assert.Equal(0f, order.StageDecay);

        order.state = Order.State.SERVABLE;
        Assert.Equal(0f, order.t);
        order.Update(0.1f);
        Assert.Equal(Order.State.EXPIRED, order.state);
    }

    public sealed record Rewarded(float T, int Gold, int Likes);

    public static TheoryData<Case<Rewarded>> Rewards => Case.Table<Rewarded>(new()
    {
        ["fast"] = new(9.9f, 30, 3),
        ["exactly the end of fast"] = new(10f, 20, 2),
        ["medium"] = new(19.9f, 20, 2),
        ["slow"] = new(20f, 10, 1),
        ["past the end"] = new(40f, 10, 1),
    });

    [Theory]
    [MemberData(nameof(Rewards))]
    public void TheRewardIsThatOfTheStageTheTimeFallsIn(Case<Rewarded> row)
    {
        var order = Asset().CreateOrder(Guest)!;
        // The time is set directly and no step follows, so the reward has to come from t rather
        // than from the speed stored by Update. A time past the end still pays the slow reward.
        order.t = row.Data.T;

        var reward = order.GetReward();

        Assert.Equal((row.Data.Gold, row.Data.Likes, 0, 0, 0),
            ((int)reward.Gold.Calculate(), (int)reward.Likes.Calculate(), reward.Smiles, reward.MatchKeys, reward.Keys));
    }

    /// <summary>
    /// Lower is the answer expected when the first order is asked about the second. Stages are
    /// compared before times, and equal times give false. A missing other order also gives false.
    /// </summary>
    public sealed record Compared(float T, float OtherT, bool Lower);

    public static TheoryData<Case<Compared>> Comparisons => Case.Table<Compared>(new()
    {
        ["both slow, longer run"] = new(25f, 22f, true),
        ["both slow, shorter run"] = new(22f, 25f, false),
        ["same time"] = new(25f, 25f, false),
        ["medium against slow"] = new(19f, 20f, false),
        ["slow against medium"] = new(20f, 19f, true),
    });

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void TheMoreDecayedOrderIsTheLaterStageOrInTheSameStageTheLongerRun(Case<Compared> row)
    {
        var order = Servable();
        var other = Asset().CreateOrder(new GameObject("Other").AddComponent<Guest>())!;
        other.state = Order.State.SERVABLE;
        StandAt(order, row.Data.T);
        StandAt(other, row.Data.OtherT);

        Assert.Equal(row.Data.Lower, order.IsLowestSpeed(other));
        Assert.False(order.IsLowestSpeed(null));
    }
}
