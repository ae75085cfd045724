/*
 * Checks the analytics records that the level statistics write, without opening a game scene. The
 * constructor creates the component and begins a level; tests then change orders, fire events or
 * break limits, and mostly call LevelEnded directly. What the component counted goes out as a row
 * of records read back from the log capture, so the capture must be opened before the step that
 * writes them. Counters are cleared at a level's end and again at a start.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>The level statistics on the started game state, with a level of a gold goal of 20 begun in its objectives.</summary>
public sealed class LevelStatsTests : ObjectivesTest
{
    private readonly LevelStats stats;

    public LevelStatsTests()
    {
        stats = new GameObject("LevelStats").AddComponent<LevelStats>();
        // The three limits are switched on because Fail needs their constraints to exist when the
        // endings are tested.
        Begin(Level(gold: 20, time: 90, noExpire: true, noTrash: true, noBanished: true));
    }

    /// <summary>
    /// The speed is set in the initializer and the state only afterwards, so the order already has
    /// its speed when its completion is counted.
    /// </summary>
    private static void Complete(Order.Speed speed, int count)
    {
        for (int i = 0; i < count; i++)
            new Order { speed = speed }.state = Order.State.COMPLETE;
    }

    [Fact]
    public void AWonLevelSendsItsOrdersByStageWithTheExpiredOnesAndOnlyTheCountersThatRose()
    {
        Complete(Order.Speed.FAST, 3);
        Complete(Order.Speed.MEDIUM, 2);
        var expired = new Order { state = Order.State.EXPIRED };
        EventManager.Fire(new Order.StateChange(expired, Order.State.EXPIRED));
        // A canceled order is added to show that it raises no counter: nothing in the expected
        // record speaks of it.
        new Order { state = Order.State.IN_SERVICE }.state = Order.State.CANCELED;
        using var log = new LogCapture();

        stats.LevelEnded(true, false, false);

        Assert.Equal(["level_win", "level_boosters", "level_orders", "level_scores"], AnalyticsRecords.Read(log).Select(r => r.Name));
        // No slow order was completed, so its key is missing altogether, while banished_guest is
        // sent even at 0.
        Assert.Equal(new Dictionary<string, string>
        {
            ["fast_orders"] = "3",
            ["medium_orders"] = "2",
            ["expired_orders"] = "1",
            ["result"] = "win",
            ["banished_guest"] = "0",
            ["region"] = "0",
            ["level"] = "0-0-000",
        }, AnalyticsRecords.Single(log, "level_orders"));
        Assert.Empty(stats.OrdersOnLevel);
    }

    [Fact]
    public void GuestsLeavingTheReceptionAreCountedByTheirWayOutAndTheBanishedOnesGoWithTheOrders()
    {
        // Two guests leave with false and one with true: 3 in total, of which the two with false
        // are also the 2 sent as banished_guest.
        EventManager.Fire(new Game_GuestLeaveFromReception(false));
        EventManager.Fire(new Game_GuestLeaveFromReception(false));
        EventManager.Fire(new Game_GuestLeaveFromReception(true));
        Complete(Order.Speed.SLOW, 1);
        Assert.Equal((3, 2, 1, 0), (stats.LeavedGuestsCount, stats.LeavedMoveInGuestsCount, stats.GetBubblesOnLevel(Order.Speed.SLOW), stats.ExpiredOrdersCount));
        using var log = new LogCapture();

        stats.LevelEnded(false, false, false);

        Assert.Equal("2", AnalyticsRecords.Single(log, "level_orders")["banished_guest"]);
        Assert.Equal(0, stats.LeavedGuestsCount);
    }

    /// <summary>
    /// Failed lists the limits broken before the end; a null LoseCondition means that the record
    /// must not carry that key.
    /// </summary>
    public sealed record Ending(bool Win, bool Exited, bool RageQuit, ObjectiveType[] Failed, string Event, string Result, string? LoseCondition);

    /// <summary>
    /// The first row sets all three flags, so it fixes the order: rage quit before quit, quit
    /// before win. The win row has a broken limit and still names no lose condition. Trash and
    /// banished guests are each set against an expired order, not against each other.
    /// </summary>
    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["a quit while playing is a rage quit, whatever else holds"] = new(true, true, true, [], "level_ragequit", "ragequit", null),
        ["a quit from the level"] = new(true, true, false, [], "level_quit", "quit", null),
        ["a win"] = new(true, false, false, [ObjectiveType.NoTrash], "level_win", "win", null),
        ["a loss with nothing broken missed the goal"] = new(false, false, false, [], "level_lose", "lose", "goal"),
        ["a trashed item outweighs an expired order"] = new(false, false, false, [ObjectiveType.NoExpire, ObjectiveType.NoTrash], "level_lose", "lose", "trash"),
        ["a banished guest outweighs an expired order"] = new(false, false, false, [ObjectiveType.NoExpire, ObjectiveType.NoBanished], "level_lose", "lose", "banished"),
        ["an expired order"] = new(false, false, false, [ObjectiveType.NoExpire], "level_lose", "lose", "expired"),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheEndIsRecordedByTheFirstFlagThatHoldsAndALossNamesItsHeaviestBrokenLimit(Case<Ending> row)
    {
        var ending = row.Data;
        foreach (var failed in ending.Failed)
            Fail(failed);
        using var log = new LogCapture();

        stats.LevelEnded(ending.Win, ending.Exited, ending.RageQuit);

        var records = AnalyticsRecords.Read(log);
        Assert.Equal([ending.Event, "level_boosters", "level_orders", "level_scores"], records.Select(r => r.Name));
        // The first record tells the ending by its name; the ones after it carry it as their
        // result parameter.
        Assert.All(records.Skip(1), r => Assert.Equal(ending.Result, r.Parameters["result"]));
        Assert.Equal(ending.LoseCondition, records[0].Parameters.GetValueOrDefault("lose_condition"));
    }

    public sealed record Goal(int Gold, int Score, string Culture, string Percent);

    /// <summary>
    /// The share is the score divided by the goal: 17 / 20 gives 0.85 and 10 / 30 is cut to 0.33. A
    /// goal of 0 cannot be divided by and counts as 1. The decimal sign follows the current
    /// culture.
    /// </summary>
    public static TheoryData<Case<Goal>> Goals => Case.Table<Goal>(new()
    {
        ["17 of 20"] = new(20, 17, "en-US", "0.85"),
        ["17 of 20 with a decimal comma"] = new(20, 17, "de-DE", "0,85"),
        ["a third, at two decimals"] = new(30, 10, "en-US", "0.33"),
        ["a level without a goal is complete"] = new(0, 5, "en-US", "1"),
    });

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheResultCarriesTheAttemptTheElapsedTimeTheShareOfTheGoalAndTheSecondChances(Case<Goal> row)
    {
        var goal = row.Data;
        // Begins a new level over the constructor's, so that each row has its own gold goal.
        Begin(Level(gold: goal.Gold, time: 90));
        Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(goal.Score, 0, false, 0, 0));
        // The fraction is dropped, not rounded: 12.7 seconds are sent as 12.
        Objectives.TimeObjective!.TimeLeft(12.7f);
        // One booked loss makes the coming end the second attempt, hence the 2 expected below.
        ProgressController.Instance!.SetLevelLose();
        using var log = new LogCapture();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The percentage is formatted inside LevelEnded, so the culture must be in force
            // during that call; it is put back even if the call throws.
            CultureInfo.CurrentCulture = new CultureInfo(goal.Culture);
            stats.LevelEnded(true, false, false);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var win = AnalyticsRecords.Single(log, "level_win");
        Assert.Equal(("2", "12", goal.Percent, "0"), (win["attempt"], win["timeleft"], win["goal_percent"], win["second_chance"]));
        Assert.True(win.ContainsKey("gold_current") && win.ContainsKey("crystals_current"));
        Assert.Equal(goal.Score.ToString(CultureInfo.InvariantCulture), AnalyticsRecords.Single(log, "level_scores")["scores_gold"]);
    }

    [Fact]
    public void TheBoostersSpentInTheLevelAreNamedInLowerCase()
    {
        var boosters = BoostersController.Instance!;
        // Both boosters added here are spent, so the record shows 2 under the lower-case name.
        boosters.AddBooster(BoosterName.DjinnTonic, 2, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
        boosters.TrySpendBooster(BoosterName.DjinnTonic);
        boosters.TrySpendBooster(BoosterName.DjinnTonic);
        using var log = new LogCapture();

        stats.LevelEnded(false, false, false);

        Assert.Equal(new Dictionary<string, string> { ["djinntonic"] = "2", ["result"] = "lose", ["region"] = "0", ["level"] = "0-0-000" }, AnalyticsRecords.Single(log, "level_boosters"));
    }

    [Fact]
    public void TheLevelsStartIsSentWithItsAttemptAndClearsWhatWasCountedBefore()
    {
        // Counted before the level starts, so the zero at the end can only come from the start
        // clearing it.
        Complete(Order.Speed.FAST, 1);
        using var log = new LogCapture();

        EventManager.Fire(new Level_Started());

        Assert.Equal("1", AnalyticsRecords.Single(log, "level_start")["attempt"]);
        Assert.Equal(0, stats.GetBubblesOnLevel(Order.Speed.FAST));
    }

    [Fact]
    public void StatisticsDestroyedWithTheirSceneHearNothingMore()
    {
        EngineObject.Destroy(stats.GameObject);
        // The frame lets the destruction take effect before the events below are fired.
        Test.RunFrame();
        new GameObject("LevelStats").AddComponent<LevelStats>();
        Complete(Order.Speed.FAST, 1);
        // The order is completed while a second component listens; the destroyed one must not have
        // counted it.
        Assert.Empty(stats.OrdersOnLevel);
        using var log = new LogCapture();

        EventManager.Fire(new Level_Started());

        // The second component sends this record. If the destroyed one still listened, there would
        // be two.
        Assert.Single(AnalyticsRecords.Read(log), r => r.Name == "level_start");
    }

    [Fact]
    public void ASecondChanceWithoutTheObjectiveThatStoppedTheLevelIsAnError()
    {
        using var log = new LogCapture();
        EventManager.Fire(new Game_SecondChanceUsed(1, null));
        // The same event with an objective must log no error, so the single match below belongs to
        // the null one.
        EventManager.Fire(new Game_SecondChanceUsed(1, Objectives.ScoreObjective));
        Assert.Single(log.Errors, line => line.Contains(LevelStats.MissingStoppingObjectiveLine, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void QuittingTheApplicationDuringPlayIsARageQuit(bool playing, int sent)
    {
        // The statistics learn from the level's controller whether play is on; without play,
        // quitting sends no rage quit.
        var session = new GameObject("Level").AddComponent<LevelController>();
        session.IsPlaying = playing;
        using var log = new LogCapture();

        Test.World.NotifyQuit();

        Assert.Equal(sent, AnalyticsRecords.Read(log).Count(r => r.Name == "level_ragequit"));
    }

    /// <summary>
    /// Marks the limit as broken directly, without playing out how it breaks. The last arm serves
    /// NoExpire, the one other type the endings table passes in; a new type in that table needs its
    /// own arm here.
    /// </summary>
    private static void Fail(ObjectiveType type)
    {
        ILevelConstraint constraint = type switch
        {
            ObjectiveType.NoTrash => Objectives.NoTrash!,
            ObjectiveType.NoBanished => Objectives.NoBanished!,
            _ => Objectives.NoExpired!,
        };
        constraint.IsFailed = true;
    }
}
