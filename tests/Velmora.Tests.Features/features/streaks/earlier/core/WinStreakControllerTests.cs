/*
 * Drives the streak controller through level results, moves between hotels and the passing of
 * time, and checks the state, config, end date and balances that follow. The constructor starts
 * the game on a manual clock with the optional controller; a test then installs the streaks' hotel
 * itself to look at the offer, or calls Started to have a streak in progress. Time moves only
 * through clock.Advance, and frames must run afterwards for the controller to react. Rewards are
 * checked as differences from balances read beforehand. The last class starts the game without the
 * optional controller and checks that nothing of the streak is there.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;
using Velmora.Utils;
using static Velmora.Tests.EarlierStreakCore.EarlierStreakStage;
using Velmora.State.WinStreak;
using StreakState = Velmora.State.WinStreak.WinStreakController.StreakState;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>The earlier streak's road: the offer after a win, its levels and rewards, its end by level, loss or time, and the chest.</summary>
public sealed class WinStreakControllerTests : GameStateTest
{
    /// <summary>
    /// Shared by the first start and by Reopen, so a restarted game goes on at the same moment. As
    /// a field initialiser it is ready before the constructor passes it to Start.
    /// </summary>
    private readonly ManualClock clock = new();

    /// <summary>
    /// The controller exists only because it is passed here as optional; without it
    /// WinStreakController.Instance is null, as the dormant test shows.
    /// </summary>
    public WinStreakControllerTests() => Start(clock, optional: [Optional()]);

    private static BalanceFlowMessage Message => new("test", ResourceFlowContextEnum.None, BoosterName.None, string.Empty);

    /// <summary>
    /// Read anew at each use, so a test must keep the amount in a local before the step whose
    /// effect it measures.
    /// </summary>
    private static int Coins => BalanceController.Instance!.Coins;

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// Empties the balance before adding, so the result is exactly the given amount whatever the
    /// game started with.
    /// </summary>
    private static void SetCrystals(int amount)
    {
        var balance = BalanceController.Instance!;
        balance.RemoveCryst(balance.Cryst, Message, EnumOfferProto.None);
        balance.AddCryst(amount, Message, false, EnumOfferProto.None);
    }

    /// <summary>
    /// Each row is a set of steps that must end without an offer. The steps are kept as actions and
    /// run inside the test, because they need the game that the constructor has started.
    /// </summary>
    public static TheoryData<Case<Action>> Offers => Case.Table<Action>(new()
    {
        ["a loss at the offer's level"] = () => { Install(EarlierStreakHotel.FirstStart); Play(win: false); },
        ["a win onto a level without an offer"] = () => { Install(EarlierStreakHotel.FirstStart); Play(win: true); },
        ["a later loss withdraws the offer"] = () => { Install(EarlierStreakHotel.FirstStart - 1); Play(win: true); Play(win: false); },
        ["the player is at the offer's level of another hotel"] = () =>
        {
            // The win makes a real offer first, so the move to the same level number at location 1
            // is what has to hide it.
            Install(EarlierStreakHotel.FirstStart - 1);
            Play(win: true);
            Reach(EarlierStreakHotel.FirstStart, location: 1);
        },
    });

    [Theory]
    [MemberData(nameof(Offers))]
    public void NoStreakIsOfferedWithoutAWinOntoAnOffersStartLevel(Case<Action> row)
    {
        row.Data();
        Assert.False(Controller.IsStreakStartAvailable);
        Assert.Null(Controller.AvailableToStartStreakConfig);

        // Starting is tried all the same: with no config available the call must change nothing,
        // not even the state.
        Controller.StartStreak();
        Assert.Equal(StreakState.Inactive, Controller.CurrentState);
    }

    /// <summary>The offer follows every level's result, but a sandbox level's end leaves it alone.</summary>
    [Theory]
    [InlineData(EarlierStreakHotel.FirstStart)]
    [InlineData(EarlierStreakHotel.SecondStart)]
    public void AWinOntoAnOffersStartLevelOffersThatStreakUntilItStarts(int start)
    {
        // Recording starts before the win, so the single event expected below is counted over the
        // whole way from offer to start.
        using var started = new Recorded<WinStreakController.StartEvent>();
        Install(start - 1);
        Play(win: true);
        // An ordinary loss here would withdraw the offer, as a row of Offers shows, so only the
        // sandbox flag keeps it alive.
        Play(win: false, sandbox: true);
        Assert.True(Controller.IsStreakStartAvailable);
        Assert.Equal(start, Controller.AvailableToStartStreakConfig?.StartLevel);

        Controller.StartStreak();

        Assert.Equal(StreakState.InProgress, Controller.CurrentState);
        Assert.Equal(start, Controller.ActiveStreakConfig?.StartLevel);
        Assert.False(Controller.IsStreakStartAvailable);
        Assert.Single(started.Events);
        // The manual clock has not moved since StartStreak, so the end date and the time left can
        // be compared exactly, with no tolerance.
        Assert.Equal(clock.UtcNow.AddMinutes(Controller.ActiveStreakConfig!.TimeMinutes), Controller.StreakEndDate);
        Assert.Equal(TimeSpan.FromMinutes(Controller.ActiveStreakConfig.TimeMinutes), Controller.StreakTimeLeft);
    }

    /// <summary>Levels 1 to 4 with rewards from 2 (40 coins) and from 3 (2 crystals): reaching 4 ends the streak won.</summary>
    [Fact]
    public void EachWonLevelPaysTheLatestRewardLevelAndTheEndLevelWins()
    {
        Started();
        // Opened after Started, so it records only what the three wins below raise.
        using var ended = new Recorded<WinStreakController.EndEvent>();
        int coins = Coins, crystals = Crystals;
        var seen = new List<(int Level, int Coins, int Crystals, StreakState State)>();
        for (int i = 0; i < 3; i++)
        {
            Play(win: true);
            seen.Add((Level, Coins - coins, Crystals - crystals, Controller.CurrentState));
        }

        // The amounts add up from before the first win. Reaching 2 pays 40 coins; reaching 3 pays
        // 2 crystals and no further coins, because the latest reward level replaces the earlier
        // one; reaching 4 pays the 2 crystals again, making 4, and ends the streak.
        Assert.Equal([(2, 40, 0, StreakState.InProgress), (3, 40, 2, StreakState.InProgress), (4, 40, 4, StreakState.Win)], seen);
        Assert.Single(ended.Events);
        Assert.True(Controller.IsRewardAvailable);
        Assert.Equal(EarlierStreakHotel.FirstStart, Controller.EndedStreakConfig?.StartLevel);
    }

    /// <summary>
    /// The steps that end a started streak, the state they must leave, and what the chest alone
    /// pays, without the rewards of the single levels.
    /// </summary>
    public sealed record Ending(Action End, StreakState State, int Coins, int Crystals);

    /// <summary>
    /// Started stands at level 1, so three wins reach the end level 4. In the last row the loss
    /// comes after that win and turns it into a lost streak, so the smaller reward is due.
    /// </summary>
    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["won: the win reward"] = new(() => { Play(true); Play(true); Play(true); }, StreakState.Win, 300, 25),
        ["lost: the lose reward"] = new(() => Play(false), StreakState.Lose, 50, 0),
        ["a loss after the end, before the chest: lost"] = new(() => { Play(true); Play(true); Play(true); Play(false); }, StreakState.Lose, 50, 0),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheChestPaysTheEndedStreaksRewardOnceAndClearsTheStreak(Case<Ending> row)
    {
        Started();
        row.Data.End();
        Assert.Equal(row.Data.State, Controller.CurrentState);
        // Read after the ending steps, so the 40 coins and 4 crystals paid on the way to a win
        // stay out of the expected 300 and 25.
        int coins = Coins, crystals = Crystals;

        // The first call pays and clears the streak, so the second finds nothing to pay. Were it
        // to pay again, a won streak would show 600 coins instead of 300.
        Controller.ApplyEndedStreakReward();
        Controller.ApplyEndedStreakReward();

        Assert.Equal((row.Data.Coins, row.Data.Crystals), (Coins - coins, Crystals - crystals));
        Assert.Equal(StreakState.Inactive, Controller.CurrentState);
        Assert.Null(Controller.ActiveStreakConfig);
        Assert.False(Controller.IsRewardAvailable);
    }

    [Fact]
    public void ARunningStreakPaysNoChest()
    {
        Started();
        int coins = Coins, crystals = Crystals;
        // The streak has not ended, so the call must neither pay nor clear it; both would show in
        // the comparison below.
        Controller.ApplyEndedStreakReward();
        Assert.Equal((StreakState.InProgress, coins, crystals), (Controller.CurrentState, Coins, Crystals));
    }

    /// <summary>The time running out with no offer on screen asks the menu for the prolongation offer and waits; a refusal ends it.</summary>
    [Fact]
    public void TimeOutWaitsForTheOfferAndARefusalEndsTheStreak()
    {
        Started();
        // The streak lasts 60 minutes: at 59 there is nothing to ask yet, and the 2 minutes added
        // below put the clock one minute past the end.
        clock.Advance(TimeSpan.FromMinutes(59));
        Test.RunFrames(3);
        Assert.False(Controller.Activities.Prolong.IsRequired);

        clock.Advance(TimeSpan.FromMinutes(2));
        Test.RunFrames(3);
        Assert.Equal(StreakState.InProgress, Controller.CurrentState);
        // One minute past the end the time left is zero, not minus one minute.
        Assert.Equal(TimeSpan.Zero, Controller.StreakTimeLeft);
        Assert.True(Controller.Activities.Prolong.IsRequired);

        // Marks the offer as being answered. Frames that run meanwhile must not end the streak,
        // although its time is over.
        Controller.SetProlongInProgress();
        Test.RunFrames(3);
        Assert.Equal(StreakState.InProgress, Controller.CurrentState);

        Controller.CancelStreakProlongation();
        // The time is already past, so one frame after the refusal is enough for the streak to
        // end.
        Test.RunFrames(1);
        Assert.Equal(StreakState.TimeOver, Controller.CurrentState);
        Assert.Equal(EarlierStreakHotel.FirstStart, Controller.EndedStreakConfig?.StartLevel);
    }

    /// <summary>One prolongation for 20 crystals: 30 minutes from the purchase, then the streak is over.</summary>
    [Fact]
    public void AProlongationBuysItsMinutesFromThePurchaseOnce()
    {
        Started();
        // Goes 30 minutes past the end of the 60, so that counting from the purchase and counting
        // from the old end give different dates.
        clock.Advance(TimeSpan.FromMinutes(90));
        Test.RunFrames(1);
        Controller.SetProlongInProgress();

        // One crystal short of the price: the purchase must take nothing and leave the offer open
        // for another try.
        SetCrystals(19);
        Assert.False(Controller.HasCrystalsForProlong);
        Controller.ProlongStreak();
        Assert.Equal((WinStreakController.StreakProlongState.InProgress, 19), (Controller.ProlongState, Crystals));

        // Exactly the price is enough and leaves zero.
        SetCrystals(20);
        Controller.ProlongStreak();
        Assert.Equal((WinStreakController.StreakProlongState.Prolonged, 0), (Controller.ProlongState, Crystals));
        // The purchase comes at minute 90, so the new end is minute 120. Counted from the old end
        // at minute 60 it would be minute 90, which is already now.
        Assert.Equal(clock.UtcNow.AddMinutes(30), Controller.StreakEndDate);

        clock.Advance(TimeSpan.FromMinutes(29));
        Test.RunFrames(1);
        Assert.Equal(StreakState.InProgress, Controller.CurrentState);
        // That makes 31 minutes since the purchase. A prolonged streak ends at once here, without
        // waiting for a second answer.
        clock.Advance(TimeSpan.FromMinutes(2));
        Test.RunFrames(1);
        Assert.Equal(StreakState.TimeOver, Controller.CurrentState);
    }

    /// <summary>Away from the streak's hotel the streak sleeps, untouched by the levels there, and wakes on the return.</summary>
    [Fact]
    public void LeavingTheHotelPausesTheStreakAndComingBackResumesIt()
    {
        Started();
        Reach(3, location: 1);
        // The controller is expected to notice the change of hotel by the time the loading screen
        // is shown, so the state is checked only after it.
        LoadingShown();
        Assert.Equal(StreakState.Inactive, Controller.CurrentState);
        Assert.Null(Controller.ActiveStreakConfig);

        // In the streak's own hotel this loss would end the streak as lost. That it is in progress
        // again after the return proves the level was not counted.
        Play(win: false);
        Assert.Equal(StreakState.Inactive, Controller.CurrentState);

        Reach(2);
        LoadingShown();
        Assert.Equal(StreakState.InProgress, Controller.CurrentState);
        Assert.Equal(EarlierStreakHotel.FirstStart, Controller.ActiveStreakConfig?.StartLevel);
    }

    /// <summary>A running streak's frame only compares clocks.</summary>
    [Fact]
    public void ARunningStreaksFrameAllocatesNothing()
    {
        var streak = Started();
        // Update is called directly rather than by running frames, so the work of other
        // controllers is not measured. A hundred calls also catch an allocation that does not come
        // in every one.
        Assert.Equal(0, FrameAllocations.Least(() =>
        {
            for (int i = 0; i < 100; i++)
                streak.Update();
        }));
    }

    [Fact]
    public void TheLoadingScreenEndsAStreakWhoseEndLevelIsReached()
    {
        Started();
        // The end level is reached without playing a win, so the loading screen has to find that
        // the streak is complete.
        Reach(4);
        LoadingShown();
        Assert.Equal(StreakState.Win, Controller.CurrentState);
    }

    /// <summary>Levels 5 to 15 start with 2 golden orders, 3 from level 8 and 4 from level 12.</summary>
    [Theory]
    [InlineData(5, 2, false)]
    [InlineData(8, 3, true)]
    [InlineData(11, 3, false)]
    [InlineData(12, 4, true)]
    public void AStreakLevelPreparesTheGoldenOrdersOfItsMilestone(int level, int orders, bool milestone)
    {
        Started(EarlierStreakHotel.SecondStart);
        Reach(level);
        // Fired by hand, so the level is prepared without being played and no golden order has
        // been used: the count and the number left are equal.
        EventManager.Fire(new Level_Prepare());

        // Level 11 still has the 3 orders that began at level 8 but is no milestone itself; only
        // the levels where the number rises, such as 8 and 12, are.
        Assert.Equal((orders, orders, milestone), (Controller.GoldenOrdersCount, Controller.GoldenOrdersLeft, Controller.IsMilestoneLevel));
    }

    /// <summary>The streak window presents a milestone right after the win that reached it, never after a loss.</summary>
    [Fact]
    public void AMilestoneIsPresentedAfterTheWinThatReachedIt()
    {
        Started(EarlierStreakHotel.SecondStart);
        Reach(7);
        // Winning level 7 leads to level 8, where the golden orders rise to 3.
        Play(win: true);
        Assert.True(Controller.NewMilestonePresentationAllowed);

        // This win leads to level 9, which is no milestone, so the permission given by the win
        // before must not linger.
        Play(win: true);
        Assert.False(Controller.NewMilestonePresentationAllowed);
    }

    /// <summary>A save read while a streak level was being played counts that level as lost.</summary>
    [Fact]
    public void ASaveReadDuringAStreakLevelLosesTheStreak()
    {
        Started();
        EventManager.Fire(new Level_Prepare());
        // The level was prepared but never finished. The data loaded is new and tells of no loss,
        // so the loss comes from the level still open in the controller.
        Controller.Load(new DataGame());
        Assert.Equal(StreakState.Lose, Controller.CurrentState);
    }

    /// <summary>Nothing of the streak is saved: the save's earlier streak records stay as new, and a restart has no streak.</summary>
    [Fact]
    public void TheStreakIsKeptForOneRunOnly()
    {
        Started();
        // Gives the streak some progress, so there is something that could have reached the save.
        Play(win: true);
        GameState.Instance!.SaveNow();
        var saved = HeadlessGame.ReadSave(SavePath)!;
        // The records are found by name, so a field added later with the same prefix is checked
        // too. Each is compared in its encoded form with that of a new DataGame.
        foreach (var record in typeof(DataGame).GetFields().Where(f => f.Name.StartsWith("win_streak", StringComparison.Ordinal) && f.Name != "win_streak_new"))
            Assert.Equal(EncodedAlone(record, new DataGame()), EncodedAlone(record, saved));

        // The clock has not moved, so the streak is missing because of the restart and not because
        // its time ran out.
        Reopen(clock, optional: [Optional()]);
        Assert.Equal(StreakState.Inactive, Controller.CurrentState);
        Assert.Null(Controller.ActiveStreakConfig);
    }
}

/// <summary>The game as this configuration starts it: no streak controller, and the bundle's hotels offer no streak.</summary>
public sealed class WinStreakDormantTests : GameStateTest
{
    [Fact]
    public void TheStartUpMakesNoControllerAndTheBundlesHotelOffersNoStreak()
    {
        // No optional controller is passed and no streak hotel is installed, so both checks see
        // the game's own start-up.
        Start(new ManualClock());
        Assert.Null(WinStreakController.Instance);
        Assert.Empty(ConfsController.Instance!.FindLocationInfo(0, 0)!.WinStreakConfigs);
    }
}
