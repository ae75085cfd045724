/*
 * Drives levels with scripted orders and guest events and checks what their starts and ends book:
 * events, coins, lives, fail count and current level. The constructor subscribes to the level and
 * coin events, so the two lists fill as a test steers the level. Tests that look only at an ending
 * clear the lists, or subscribe late, once the level is running. Restart in the middle of a test
 * shows that the booked state outlives the process.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Integration;

/// <summary>Levels of the bundle played from a new game: what their starts and ends book, and what holds them.</summary>
public sealed class LevelRoundTests : ScriptedLevelTest
{
    /// <summary>The first level's guest objective: the guests its director brings.</summary>
    private const int FirstLevelGuests = 4;

    /// <summary>
    /// Holds each event's name with its outcome, so one list comparison checks the order, the
    /// results and that no further level event came.
    /// </summary>
    private readonly List<string> flow = [];
    private readonly List<Coins_CountChange> coins = [];

    public LevelRoundTests()
    {
        EventManager.Subscribe<Level_Started>(this, _ => flow.Add("Level_Started"));
        EventManager.Subscribe<Level_Play_Failed>(this, _ => flow.Add("Level_Play_Failed"));
        EventManager.Subscribe<Level_Failed>(this, e => flow.Add("Level_Failed " + e.LevelResult));
        EventManager.Subscribe<Level_Win>(this, e => flow.Add("Level_Win " + e.LevelResult));
        EventManager.Subscribe<Level_Complete>(this, _ => flow.Add("Level_Complete"));
        // The two flags tell the endings apart: a win gives True False, a time-out False False and
        // a quit False True.
        EventManager.Subscribe<Level_End>(this, e => flow.Add($"Level_End {e.Win} {e.Forced}"));
        EventManager.Subscribe<Coins_CountChange>(this, coins.Add);
    }

    /// <summary>
    /// Only reads state, so the same check can run on both sides of a restart.
    /// </summary>
    private void AssertNewGame()
    {
        Assert.Equal((new LevelId(0, 0, 0), "region_0", 100), (Progress.CurrentLevelId, Progress.GetRegionName(0), Progress.GetCoinsFrom(0)));
        Assert.Equal(("hotel_0", 0), (Progress.CurrentLocation?.Name, Progress.MaxRegionIndex));
        Assert.Equal((5, 10), (Lives.Lives, Balance.Cryst));
        Assert.True(ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false));
    }

    [Fact]
    public void ANewGameIsOnTheFirstHotelWithFullLivesAndTheMenuLockedAlsoAfterARestart()
    {
        AssertNewGame();
        Restart();
        AssertNewGame();
    }

    [Fact]
    public void TheFirstLevelWonCostsNoLifeMovesOnAndCreditsItsCoinsAlsoAfterARestart()
    {
        Win();

        Assert.Equal(["Level_Started", "Level_Win Win", "Level_Complete", "Level_End True False"], flow);
        // A new game holds 100 coins in the region, so a credit of 150 must leave 250.
        var credit = Assert.Single(coins);
        Assert.Equal(("win", 150, 250), (credit.Reason, credit.Diff, credit.Coins));
        AssertAfterTheFirstWin();

        Restart();
        AssertAfterTheFirstWin();
    }

    private static void AssertAfterTheFirstWin()
    {
        Assert.Equal((new LevelId(0, 0, 1), 0, 250), (Progress.CurrentLevelId, Progress.FailCount, Progress.GetCoinsFrom(0)));
        Assert.Equal(5, Lives.Lives);
    }

    [Fact]
    public void WhileTheMenuIsLockedTheMenuStartsTheNextLevelAtOnce()
    {
        Level.Start();
        Level.Quit();

        // Quitting leaves level (0, 0, 0) unwon and the menu locked, so opening the menu starts
        // that same level a second time.
        Level.Menu();

        Assert.True(Level.IsPlaying);
        Assert.Equal(new LevelId(0, 0, 0), Progress.CurrentLevelId);
        Assert.Equal(2, flow.Count(e => e == "Level_Started"));
    }

    [Fact]
    public void TheSecondLevelLostAtItsTimeLimitCostsALifeCountsAFailAndCreditsHalfItsGold()
    {
        // The first level costs no life, so it is passed first; starting the second one takes
        // lives from 5 to 4.
        PassTheTutorialLevel();
        Level.Start();
        Assert.Equal(4, Lives.Lives);
        Level.CompleteOrder(7f);
        // Drops what the tutorial level and this start recorded, leaving only the events and coins
        // of the loss.
        flow.Clear();
        coins.Clear();

        Test.RunUntil(() => Level.Ended, LevelFrames, "the time limit of the second level");

        Assert.Equal(LevelResultEnum.MainGoalFailed, Level.Result);
        Assert.Equal(["Level_Play_Failed", "Level_Failed MainGoalFailed", "Level_End False False"], flow);
        var credit = Assert.Single(coins);
        // The order earned 7 gold; half is 3.5, which is credited as 4 coins.
        Assert.Equal(("lose", 4), (credit.Reason, credit.Diff));
        // The life went at the start, so the loss takes no second one: still 4, with one fail and
        // the level unchanged.
        Assert.Equal((new LevelId(0, 0, 1), 1, 4), (Progress.CurrentLevelId, Progress.FailCount, Lives.Lives));
        Assert.Equal(LevelResultEnum.MainGoalFailed, Progress.LastLevelResult);
    }

    /// <summary>
    /// Leave takes the test as its argument because the table is static and is built without an
    /// instance.
    /// </summary>
    public sealed record Leaving(Action<LevelRoundTests> Leave, string[] Flow);

    /// <summary>
    /// Ending the process books the failure but raises no Level_End; only the player's quit does.
    /// </summary>
    public static TheoryData<Case<Leaving>> Leavings => Case.Table<Leaving>(new()
    {
        ["the player quits"] = new(t => t.Level.Quit(), ["Level_Failed ManualExit", "Level_End False True"]),
        ["the process ends in the level"] = new(t => t.Restart(), ["Level_Failed ManualExit"]),
    });

    [Theory]
    [MemberData(nameof(Leavings))]
    public void ALevelLeftBeforeItsEndIsBookedAsQuitAndCreditsNothing(Case<Leaving> row)
    {
        Level.Start();
        // Earns 40 gold first, so that the empty coin list shows a quit forfeits earnings, unlike
        // a time-out, which pays half.
        Level.CompleteOrder(40f);
        flow.Clear();

        row.Data.Leave(this);

        Assert.Equal(row.Data.Flow, flow);
        Assert.Empty(coins);
        Assert.Equal(1, Progress.FailCount);
    }

    [Fact]
    public void AGoldGoalReachedEarlyCountsAtTheNextObjectiveEvent()
    {
        // Here the guests come before the gold, the reverse of the guest table's test, so the gold
        // goal is reached while two guests still walk out.
        Level.Start();
        ScriptedLevel.GuestsArrive(FirstLevelGuests);
        ScriptedLevel.GuestsServed(FirstLevelGuests);
        ScriptedLevel.GuestsLeaving(2);
        Test.RunFrame();

        Level.CompleteOrder(150f);
        Test.RunFrames(3);
        Assert.False(Level.Ended);

        // The last walkers leaving is the objective event at which the gold already earned is
        // counted and the level is won.
        ScriptedLevel.GuestsLeft(2);
        Test.RunFrame();
        Assert.True(Level.Won);
    }

    public sealed record Guests(int Served, int Leaving, int Left, bool Won);

    /// <summary>
    /// A win needs all four guests served and as many gone as began leaving: 4 served with 2
    /// leaving and 1 gone still holds the level.
    /// </summary>
    public static TheoryData<Case<Guests>> GuestCounts => Case.Table<Guests>(new()
    {
        ["every guest served"] = new(FirstLevelGuests, 0, 0, true),
        ["one guest still to serve"] = new(FirstLevelGuests - 1, 0, 0, false),
        ["two guests still walking out"] = new(FirstLevelGuests, 2, 0, false),
        ["one of two walkers gone"] = new(FirstLevelGuests, 2, 1, false),
        ["both walkers gone"] = new(FirstLevelGuests, 2, 2, true),
    });

    [Theory]
    [MemberData(nameof(GuestCounts))]
    public void GuestsStillToServeOrWalkingOutHoldAWonLevel(Case<Guests> row)
    {
        Level.Start();
        Level.CompleteOrder(150f);

        ScriptedLevel.GuestsArrive(FirstLevelGuests);
        ScriptedLevel.GuestsServed(row.Data.Served);
        ScriptedLevel.GuestsLeaving(row.Data.Leaving);
        ScriptedLevel.GuestsLeft(row.Data.Left);
        Test.RunFrames(2);

        // A held level must be neither won nor ended, so a row expecting false also fails if the
        // level was lost.
        Assert.Equal((row.Data.Won, row.Data.Won), (Level.Ended, Level.Won));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ACustomCountOfThreeRunsDownOncePerEventOnEveryAttempt(int attempt)
    {
        // The custom count is the only goal set here, so reaching zero wins the level.
        var building = new LevelInfo(0).Load(new ConfLevelInfo
        {
            time_limit = 120,
            limits = new ConfLevelInfoLimits { custom = new ConfCustomObjective { event_name = "Build", count = 3 } },
        });
        Level.Start(building);
        // Attempt 3 quits and retries twice, giving a fail count of 2; attempt 1 skips the loop.
        for (int retry = 1; retry < attempt; retry++)
        {
            Level.Quit();
            Level.Retry();
        }
        Assert.Equal(attempt - 1, Progress.FailCount);
        // Subscribed after the retries, so only the last attempt's counts are recorded.
        var counts = new List<int>();
        EventManager.Subscribe<Objective_OnCustomCountChange>(this, e => counts.Add(e.Count));

        Level.SendTreeEvent("Build");
        Level.SendTreeEvent("Build");
        Assert.False(Level.Ended);
        Level.SendTreeEvent("Build");

        // One entry per event, from 2 down to 0: a listener left over from an earlier attempt
        // would show up as extra steps.
        Assert.Equal([2, 1, 0], counts);
        Assert.True(Level.Won);
    }

    [Fact]
    public void AHardLevelDoublesTheWinCoins()
    {
        var hard = new LevelInfo(0).Load(new ConfLevelInfo
        {
            time_limit = 120,
            guests = 1,
            score = new ConfLevelInfoScores { gold = 30 },
            is_hard = true,
        });
        Level.Start(hard);

        Level.CompleteOrder(35f);
        ScriptedLevel.GuestsArrive(1);
        ScriptedLevel.GuestsServed(1);
        Test.RunFrame();

        Assert.True(Level.Won);
        // The 35 gold earned is doubled to 70, not the goal of 30, which would give 60.
        Assert.Equal(("win", 70), (coins.Single().Reason, coins.Single().Diff));
    }
}
