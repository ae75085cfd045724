/*
 * Checks how the objectives end a level and which result they give. A test begins a level with
 * chosen goals and limits, opens a referee that notes the decision, and then drives the objectives
 * by events, by direct calls or by real frames. Guest events are gathered until the objectives are
 * updated, so tests that count guests call the update themselves. The hotel configuration is
 * static, and tests that set it clear it again in a finally block.
 */
using Corvane.Rozevez;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>When the objectives decide a level, whether it was won, and why it was lost.</summary>
public sealed class LevelEndTests : ObjectivesTest
{
    /// <summary>
    /// Guests is the number the level is begun with, and Fire is the step expected to end it. The
    /// step is an action so that it runs after the level has begun and not while the table is
    /// built.
    /// </summary>
    public sealed record NextEvent(int Guests, Action Fire);

    public static TheoryData<Case<NextEvent>> NextObjectiveEvents => Case.Table<NextEvent>(new()
    {
        ["the last guest is served"] = new(2, () =>
        {
            Fire<Objective_GuestArrived>(2);
            Fire<Objective_GuestServed>(2);
            // The guest events alone do not settle the level; this update takes the counts in.
            Objectives.UpdateObjectives();
        }),
        ["a score is set"] = new(0, () => Objectives.ScoreObjective!.LikesScore = 0),
        ["the time is up"] = new(0, () => Objectives.TimeObjective!.TimeLeft(90f)),
    });

    [Theory]
    [MemberData(nameof(NextObjectiveEvents))]
    public void AGoldGoalReachedEarlyWinsAtTheNextObjectiveEvent(Case<NextEvent> next)
    {
        // The limit of 90 matches the value the time row passes, so that single call uses the time
        // up.
        Begin(Level(gold: 100, time: 90, guests: next.Data.Guests));
        using var referee = new Referee();

        Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(150, 0, false, 0, 0));
        Objectives.UpdateObjectives();
        // 150 gold is over the goal of 100, yet meeting it does not end the level by itself; the
        // next objective event does.
        Assert.False(referee.Decided);

        next.Data.Fire();
        Assert.True(referee.Won);
    }

    [Fact]
    public void TheTimeUpOverRealFramesWinsALevelWhoseGoalWasMetOnTheWay()
    {
        Begin(Level(gold: 100, time: 1));
        using var referee = new Referee();
        Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(100, 0, false, 0, 0));

        Test.RunUntil(() => referee.Decided, what: "the end of a one-second level");

        Assert.True(referee.Won);
        // A level ended by its time names no objective as the one that decided it.
        Assert.Equal(ObjectiveType.None, referee.DecidedBy);
    }

    /// <summary>
    /// Leaving counts guests who set out for the door, Left those who are gone; the difference is
    /// still walking and holds the level.
    /// </summary>
    public sealed record Guests(int Served, int Leaving, int Left, bool GoalMet, bool Decided, bool Won);

    public static TheoryData<Case<Guests>> GuestCounts => Case.Table<Guests>(new()
    {
        ["all served, goal missed"] = new(5, 0, 0, false, true, false),
        ["all served, goal met"] = new(5, 0, 0, true, true, true),
        ["all served, two still walking out"] = new(5, 2, 0, true, false, false),
        ["all served, the two walkers gone"] = new(5, 2, 2, true, true, true),
        ["one still to serve, goal met"] = new(4, 0, 0, true, false, false),
        ["one still to serve, goal missed"] = new(4, 0, 0, false, false, false),
    });

    [Theory]
    [MemberData(nameof(GuestCounts))]
    public void GuestsStillToServeOrWalkingOutHoldTheLevel(Case<Guests> row)
    {
        var guests = row.Data;
        Begin(Level(gold: 100, guests: 5));
        using var referee = new Referee();
        // The reward is given before the guest events, so the goal is already settled when the
        // guests are counted.
        if (guests.GoalMet)
            Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(100, 0, false, 0, 0));

        // All five arrive in each row, so the rows differ only in who was served and who still
        // walks. With two leaving and none left, two walkers hold a level whose goal is met.
        Fire<Objective_GuestArrived>(5);
        Fire<Objective_GuestServed>(guests.Served);
        Fire<Guest_Leaving>(guests.Leaving);
        Fire<Guest_Left>(guests.Left);
        Objectives.UpdateObjectives();

        Assert.Equal((guests.Decided, guests.Won), (referee.Decided, referee.Won));
    }

    [Fact]
    public void GuestChangesAreAnnouncedOnceAFrameAndAlsoWhileTheObjectiveIsInactive()
    {
        Begin(Level(gold: 100, guests: 3));
        // The second level has no guest goal, which makes the objective inactive after it was
        // active in the first.
        Begin(Level(gold: 100, guests: 0));
        using var updates = new Recorded<Objective_Update>();

        Fire<Objective_GuestArrived>(2);
        Fire<Objective_GuestServed>(1);
        Objectives.UpdateObjectives();
        // The first update announced all three guest events as one; the second finds nothing new
        // and must stay silent.
        Objectives.UpdateObjectives();

        Assert.Equal([ObjectiveType.Guests], updates.Events.Select(e => e.Type));
        Assert.Equal((2, 1), (Objectives.GuestsObjective!.GuestsSpawned, Objectives.GuestsObjective.GuestsServed));
    }

    [Fact]
    public void AGuestLeftWithoutLeavingKeepsTheWalkersAtZero()
    {
        Begin(Level(guests: 5));
        Fire<Guest_Left>(2);
        Fire<Guest_Leaving>(1);
        // Two guests gone without having set out must not leave -2 behind, or the next one to set
        // out would give -1 and not 1.
        Assert.Equal(1, Objectives.GuestsObjective!.GuestsLeaving);
    }

    [Fact]
    public void NoGuestsAreAddedWhileTheSpawnerCannotBringThem()
    {
        Begin(Level(guests: 5));
        // Asks for guests through the spawner, which cannot bring them here, so the total stays at
        // 5. The call with an amount below raises the total to 7 in the same state.
        Objectives.GuestsObjective!.AddGuests(3);
        Assert.Equal(5, Objectives.GuestsObjective.TotalGuests);
        Objectives.GuestsObjective.AddGuestsAmount(2);
        Assert.Equal(7, Objectives.GuestsObjective.TotalGuests);
    }

    /// <summary>
    /// Reason is what the result query returns, and it is checked for won levels too, where it
    /// falls back to MainGoalFailed.
    /// </summary>
    public sealed record Ending(bool GoalMet, bool TrashFailed, bool ExpiredFailed, bool BanishedFailed, bool LimitsActive, bool Won, LevelResultEnum Reason);

    /// <summary>
    /// When several limits fail, one reason is given: a banished guest goes before an expired
    /// order, and trash before expiry. Failures of inactive limits change neither the outcome nor
    /// the reason.
    /// </summary>
    public static TheoryData<Case<Ending>> TimeUps => Case.Table<Ending>(new()
    {
        ["goal met"] = new(true, false, false, false, true, true, LevelResultEnum.MainGoalFailed),
        ["goal missed"] = new(false, false, false, false, true, false, LevelResultEnum.MainGoalFailed),
        ["an order expired"] = new(false, false, true, false, true, false, LevelResultEnum.OrderMissed),
        ["a guest banished"] = new(false, false, true, true, true, false, LevelResultEnum.GuestBanished),
        ["trash and expiry both failed"] = new(false, true, true, false, true, false, LevelResultEnum.ItemMovedToTrash),
        ["inactive limits failed, goal met"] = new(true, true, true, true, false, true, LevelResultEnum.MainGoalFailed),
        ["inactive limits failed, goal missed"] = new(false, true, true, true, false, false, LevelResultEnum.MainGoalFailed),
    });

    [Theory]
    [MemberData(nameof(TimeUps))]
    public void TheTimeUpEndsTheLevelWonOnlyWithTheGoalAndEveryActiveLimitKept(Case<Ending> row)
    {
        var ending = row.Data;
        var asset = new BanishingOrder();
        HotelConfig.Instance = new HotelConfig { banishOrders = [asset] };
        try
        {
            Begin(Level(gold: 100, noExpire: ending.LimitsActive, noTrash: ending.LimitsActive, noBanished: ending.LimitsActive));
            if (ending.GoalMet)
                Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(100, 0, false, 0, 0));
            if (ending.TrashFailed)
                Objectives.NoTrash!.Failed();
            // A banished guest comes from an expired order whose asset is on the hotel's list;
            // without an asset the same event fails the expiry limit alone.
            if (ending.ExpiredFailed)
                EventManager.Fire(new Objective_OrderExpired(new Order { asset = ending.BanishedFailed ? asset : null }));
            // Opened after the failures, so the decision checked below is the one made when the
            // time runs out.
            using var referee = new Referee();

            Objectives.TimeObjective!.TimeLeft(90f);

            Assert.Equal((true, ending.Won), (referee.Decided, referee.Won));
            Assert.Equal(ending.Reason, Objectives.GetLevelResult());
        }
        finally
        {
            // The configuration is static and would reach later tests if a failed assertion
            // skipped this.
            HotelConfig.Instance = null;
        }
    }

    [Fact]
    public void AnInactiveLimitStillAnnouncesItsFailure()
    {
        Begin(Level(gold: 100));
        using var updates = new Recorded<Objective_Update>();
        using var referee = new Referee();

        // The level was begun without a trash limit, so the failure is announced for listeners but
        // must not end it.
        Objectives.NoTrash!.Failed();

        Assert.Equal([ObjectiveType.NoTrash], updates.Events.Select(e => e.Type));
        Assert.False(referee.Decided);
    }

    [Fact]
    public void ALimitAnnouncesOnlyItsChangeAndAResetClearsItQuietly()
    {
        Begin(Level(gold: 100, noExpire: true));
        using var updates = new Recorded<Objective_Update>();

        EventManager.Fire(new Objective_OrderExpired(new Order()));
        // The limit has failed already, so a second expired order changes nothing and must not be
        // announced.
        EventManager.Fire(new Objective_OrderExpired(new Order()));
        Assert.Single(updates.Events);

        // Clears the failure without an event: the list still holds the one from the first expiry.
        Objectives.NoExpired!.Reset();
        Assert.False(Objectives.NoExpired.IsFailed);
        Assert.Single(updates.Events);
    }

    /// <summary>
    /// The second row uses another asset of the same class, so orders are matched by the asset
    /// itself and not by its type. Without a hotel configuration no order banishes, and nothing may
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("banishing", true, true)]
    [InlineData("other", true, false)]
    [InlineData("none", true, false)]
    [InlineData("banishing", false, false)]
    public void OnlyAnExpiredOrderOfTheHotelsBanishingKindsBanishesAGuest(string kind, bool withHotel, bool banishes)
    {
        var banishing = new BanishingOrder();
        var asset = kind switch
        {
            "banishing" => banishing,
            "other" => new BanishingOrder(),
            _ => null,
        };
        Begin(Level(noBanished: true));
        HotelConfig.Instance = withHotel ? new HotelConfig { banishOrders = [banishing] } : null;
        try
        {
            EventManager.Fire(new Objective_OrderExpired(new Order { asset = asset }));
            Assert.Equal(banishes, Objectives.NoBanished!.IsFailed);
            // Expiry is noted in each row, even though this level sets no expiry limit.
            Assert.True(Objectives.NoExpired!.IsFailed);
        }
        finally
        {
            HotelConfig.Instance = null;
        }
    }

    private static void Fire<T>(int times) where T : struct
    {
        // Events are sent with default values, so this suits events whose arrival alone matters. A
        // count of 0 sends none, which the guest rows rely on.
        for (int i = 0; i < times; i++)
            EventManager.Fire(default(T));
    }

    private sealed class BanishingOrder : GuestRoutineOrder<RoutineOrder>;
}
