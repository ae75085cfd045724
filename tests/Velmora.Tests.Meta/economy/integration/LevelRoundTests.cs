/*
 * Plays scripted levels from a new game and checks what their starts and endings book: events,
 * coins, lives, fail count and progress. The constructor subscribes to the level and coin events,
 * so that flow and coins record whatever a test's calls to Level set off. A test brings the game
 * to a level, drives orders and guests through the harness, runs frames where the end test needs
 * them, and compares the two lists and the controllers' state. Because the lists fill from the
 * first event on, a test that looks only at an ending clears them just before it.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Content.Level;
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
    /// One text per event in order of arrival, with the result or flags in it, so a single
    /// comparison checks order, number and content.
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
        EventManager.Subscribe<Level_End>(this, e => flow.Add($"Level_End {e.Win} {e.Forced}"));
        EventManager.Subscribe<Coins_CountChange>(this, coins.Add);
    }

    private void AssertNewGame()
    {
        // The 100 coins are the base of the later sums: a win of 150 must leave 250.
        Assert.Equal((new LevelId(0, 0, 0), "region_0", 100), (Progress.CurrentLevelId, Progress.GetRegionName(0), Progress.GetCoinsFrom(0)));
        Assert.Equal(("hotel_0", 0), (Progress.CurrentLocation?.Name, Progress.MaxRegionIndex));
        Assert.Equal((5, 10), (Lives.Lives, Balance.Cryst));
        // The lock matters for the lives: while it holds, a level start takes none.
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

        // The whole list is compared, so a failure event or a second end would also break the
        // test.
        Assert.Equal(["Level_Started", "Level_Win Win", "Level_Complete", "Level_End True False"], flow);
        var credit = Assert.Single(coins);
        // Coins holds the balance after the change: 100 at the start plus the 150 earned.
        Assert.Equal(("win", 150, 250), (credit.Reason, credit.Diff, credit.Coins));
        AssertAfterTheFirstWin();

        Restart();
        AssertAfterTheFirstWin();
    }

    private static void AssertAfterTheFirstWin()
    {
        // The level index goes from 0 to 1 within the same hotel, and the win adds no fail.
        Assert.Equal((new LevelId(0, 0, 1), 0, 250), (Progress.CurrentLevelId, Progress.FailCount, Progress.GetCoinsFrom(0)));
        Assert.Equal(5, Lives.Lives);
    }

    [Fact]
    public void WhileTheMenuIsLockedTheMenuStartsTheNextLevelAtOnce()
    {
        Level.Start();
        // Quitting keeps the player on level 0, so the menu has that same level to start again.
        Level.Quit();

        Level.Menu();

        Assert.True(Level.IsPlaying);
        Assert.Equal(new LevelId(0, 0, 0), Progress.CurrentLevelId);
        // One start comes from Start and one from Menu.
        Assert.Equal(2, flow.Count(e => e == "Level_Started"));
    }

    [Fact]
    public void TheSecondLevelLostAtItsTimeLimitCostsALifeCountsAFailAndCreditsHalfItsGold()
    {
        // The first level must be won before this one: that opens the menu, and only then does a
        // start cost a life.
        PassTheTutorialLevel();
        Level.Start();
        Assert.Equal(4, Lives.Lives);
        Level.CompleteOrder(7f);
        // The tutorial win and this level's start have already filled both lists, so they are
        // emptied to leave only what the time limit causes.
        flow.Clear();
        coins.Clear();

        Test.RunUntil(() => Level.Ended, LevelFrames, "the time limit of the second level");

        Assert.Equal(LevelResultEnum.MainGoalFailed, Level.Result);
        Assert.Equal(["Level_Play_Failed", "Level_Failed MainGoalFailed", "Level_End False False"], flow);
        var credit = Assert.Single(coins);
        // Half of 7 gold is 3.5 and the credit is 4, so the fraction is not cut off.
        Assert.Equal(("lose", 4), (credit.Reason, credit.Diff));
        // The life went at the start, 5 to 4, and the loss takes no second one. The level stays
        // the same for the next try.
        Assert.Equal((new LevelId(0, 0, 1), 1, 4), (Progress.CurrentLevelId, Progress.FailCount, Lives.Lives));
        Assert.Equal(LevelResultEnum.MainGoalFailed, Progress.LastLevelResult);
    }

    public static TheoryData<Case<Action<LevelRoundTests>>> Endings => Case.Table<Action<LevelRoundTests>>(new()
    {
        ["left by the player"] = t => t.Level.Quit(),
        ["lost with every guest served"] = t => t.LoseByServingEveryone(),
    });

    /// <summary>The score and the guests of the attempt before are not carried into the next one.</summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void ALevelTriedAgainStartsFromNoScore(Case<Action<LevelRoundTests>> ending)
    {
        PassTheTutorialLevel();
        Level.Start();
        // Gives the attempt a score of 7, without which the zero after the retry would prove
        // nothing.
        Level.CompleteOrder(7f);
        ending.Data(this);

        Level.Retry();

        var objectives = ObjectivesController.Instance!;
        Assert.True(Level.IsPlaying, "the level plays again");
        Assert.Equal((0, 0, 0), (objectives.ScoreObjective!.GoldScore, objectives.GuestsObjective!.GuestsServed, objectives.GuestsObjective.GuestsSpawned));
    }

    public sealed record Leaving(Action<LevelRoundTests> Leave, string[] Flow);

    /// <summary>
    /// Both ways book a manual exit, but only the player's quit is followed by Level_End, with Win
    /// false and Forced true.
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
        // The 40 gold are there to be lost: with no score, an empty coin list would say nothing
        // about crediting.
        Level.CompleteOrder(40f);
        flow.Clear();

        row.Data.Leave(this);

        Assert.Equal(row.Data.Flow, flow);
        Assert.Empty(coins);
        Assert.Equal(1, Progress.FailCount);
    }

    /// <summary>
    /// Here the guests are served before the gold comes, the reverse order of the guest table
    /// below.
    /// </summary>
    [Fact]
    public void AGoldGoalReachedEarlyCountsAtTheNextObjectiveEvent()
    {
        Level.Start();
        ScriptedLevel.GuestsArrive(FirstLevelGuests);
        ScriptedLevel.GuestsServed(FirstLevelGuests);
        // Two of the four served guests are still on their way out, which holds the level once the
        // gold is there.
        ScriptedLevel.GuestsLeaving(2);
        Test.RunFrame();

        Level.CompleteOrder(150f);
        Test.RunFrames(3);
        // Reaching 150 gold does not end the level in three frames; the departure of the last two
        // guests does.
        Assert.False(Level.Ended);

        ScriptedLevel.GuestsLeft(2);
        Test.RunFrame();
        Assert.True(Level.Won);
    }

    public sealed record Guests(int Served, int Leaving, int Left, bool Won);

    /// <summary>
    /// A win needs all 4 guests served and as many gone as set out to leave. With 4 served, 2
    /// leaving and 1 gone, one walker still holds the level.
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
        // The gold goal is met first, so the guest counts alone decide the outcome.
        Level.CompleteOrder(150f);

        ScriptedLevel.GuestsArrive(FirstLevelGuests);
        ScriptedLevel.GuestsServed(row.Data.Served);
        ScriptedLevel.GuestsLeaving(row.Data.Leaving);
        ScriptedLevel.GuestsLeft(row.Data.Left);
        Test.RunFrames(2);

        // Both flags take the same expected value because a held level must still be running, not
        // ended as a loss.
        Assert.Equal((row.Data.Won, row.Data.Won), (Level.Ended, Level.Won));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ACustomCountOfThreeRunsDownOncePerEventOnEveryAttempt(int attempt)
    {
        PlayTheFirstLevelWhere(level => level.limits.custom is { event_name: "Build", count: 3 });
        // Attempt 1 skips the loop; attempt 3 quits and retries twice, which gives a fail count of
        // 2.
        for (int retry = 1; retry < attempt; retry++)
        {
            Level.Quit();
            Level.Retry();
        }
        Assert.Equal(attempt - 1, Progress.FailCount);
        var counts = new List<int>();
        // Subscribed after the retries, so the list holds only the counts of the last attempt.
        EventManager.Subscribe<Objective_OnCustomCountChange>(this, e => counts.Add(e.Count));
        // The level's other goals are met, so only the count holds it.
        Level.EarnGoalAndServeEveryone();

        Level.SendTreeEvent("Build");
        Level.SendTreeEvent("Build");
        Assert.False(Level.Ended);
        Level.SendTreeEvent("Build");

        // A count carried over from an earlier attempt would not begin at 2, and an event counted
        // twice would skip or repeat a number.
        Assert.Equal([2, 1, 0], counts);
        Assert.True(Level.Won);
    }

    [Fact]
    public void AHardLevelDoublesTheWinCoins()
    {
        PlayTheFirstLevelWhere(level => level.is_hard);
        int earned = 0;
        // The sum is taken as Level_End fires, from the objectives of the level being ended, to
        // compare with the credit afterwards.
        EventManager.Subscribe<Level_End>(this, _ => earned = ObjectivesController.Instance!.GetEarnedCoins().Values.Sum());

        Level.EarnGoalAndServeEveryone();
        Test.RunFrame();

        Assert.True(Level.Won);
        Assert.True(earned > 0, "the objectives paid coins");
        // Single also demands that the win makes one coin change, so the doubling cannot arrive as
        // a second payment.
        Assert.Equal(("win", 2 * earned), (coins.Single().Reason, coins.Single().Diff));
    }

    /// <summary>Jumps to the first level of the bundle's first hotel that is so, and plays it.</summary>
    private void PlayTheFirstLevelWhere(Func<ConfLevelInfo, bool> wanted)
    {
        // First throws when no level of the hotel matches, so a change in the bundle shows here
        // and not as a wrong result later.
        Progress.DebugSetLevel(new LevelId(0, 0, HotelLevelTest.Levels.First(wanted).index));
        Level.Start();
        Assert.True(Level.IsPlaying, "the level plays");
    }
}
