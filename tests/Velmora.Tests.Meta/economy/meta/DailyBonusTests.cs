/*
 * Checks the daily bonus in a started game by taking bonuses through the controller and moving a
 * manual clock between them. The helpers take the tier the controller offers now and let whole
 * days pass, so a test reads as a run of takings and gaps. Results are read from the controller,
 * the balances, the recorded events and the saved data. The handler tests build a configuration
 * record by hand instead, to look at how steps become maps. A zone or network time must be set up
 * before the game is started again.
 */
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.DailyBonus;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Meta;

/// <summary>The daily bonus of the built-in content on a clock only the test moves: the cycle, the dates and the grants.</summary>
public sealed class DailyBonusTests : MetaTest
{
    private const int WindowDays = 7;

    /// <summary>
    /// Looked up on each use and not stored, because a test may start the game again and the
    /// controller must then be the one of the running game.
    /// </summary>
    private static DailyBonusController Bonus => DailyBonusController.Instance!;

    /// <summary>
    /// Asks for the tier the controller offers at this moment, so the result depends on how far the
    /// clock was moved before. It is null where the tier has no reward.
    /// </summary>
    private static Reward? Take(int maxDays = WindowDays, bool doubling = false) => Bonus.GetBonus(Bonus.RewardBonus, maxDays, doubling);

    private void PassDays(int days) => Clock.Advance(TimeSpan.FromDays(days));

    /// <summary>
    /// Six takings over five tiers show both the order and the wrap: the sixth day gives tier 0 and
    /// its 100 gold again.
    /// </summary>
    [Fact]
    public void BonusesTakenOnConsecutiveDaysGiveTheTiersInTurnAndWrapAfterTheLast()
    {
        using var received = new Recorded<RewardReceived>();
        var tiers = new List<int>();
        var granted = new List<(EnumItem, float)>();

        for (int day = 0; day < 6; day++)
        {
            Assert.True(Bonus.IsBonusAvailable(), $"day {day}");
            // Read before the bonus is taken, because taking it moves the cycle on.
            tiers.Add(Bonus.RewardBonus);
            var reward = Take()!;
            granted.Add((reward.Item, reward.Amount));
            PassDays(1);
        }

        Assert.Equal([0, 1, 2, 3, 4, 0], tiers);
        Assert.Equal([(EnumItem.Gold, 100), (EnumItem.Gold, 200), (EnumItem.Gem, 5), (EnumItem.SuperStaff, 1), (EnumItem.Gold, 500), (EnumItem.Gold, 100)], granted);
        // The event must carry the tier just given, not the next one, so its list equals the one
        // read before each taking.
        Assert.Equal(tiers, received.Events.Select(e => e.Tier));
        // The game starts with 100 coins and 10 crystals. The gold tiers add 100 + 200 + 500 + 100
        // = 900, the gem tier adds 5, and the booster is counted apart from both balances.
        Assert.Equal((100 + 900, 10 + 5, 1), (Coins, BalanceController.Instance!.Cryst, BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStaff)));
    }

    /// <summary>
    /// The gap is counted from a second bonus taken in a streak. After tiers 0 and 1, one day later
    /// gives tier 2, while two days leave a calendar day without a bonus and give tier 0.
    /// </summary>
    public static TheoryData<int, int> Gaps => new()
    {
        // days from the last bonus to the next, the tier given then
        { 1, 2 },
        { 2, 0 },
        { 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void AMissedDayStartsTheCycleAgainAtTheFirstTier(int days, int tier)
    {
        Take();
        PassDays(1);
        Take();

        PassDays(days);

        Assert.Equal(tier, Bonus.RewardBonus);
        Take();
        // The record holds the tier to be given next, not the last one given: after tier 2 it is
        // 3, after a restarted cycle it is 1.
        Assert.Equal((uint)tier + 1, Saved().daily_bonus.tier);
    }

    /// <summary>
    /// Noon UTC is 22:00 in zone +10, so two hours reach the player's midnight while UTC shows
    /// 14:00 of the same day. In zone -5 noon UTC is 07:00, so the UTC day changes after 12 hours
    /// but the player's only after 17.
    /// </summary>
    public static TheoryData<string, int, int, bool> Midnights => new()
    {
        // what, the zone in hours, hours after a bonus taken at noon UTC, available again
        { "an hour before midnight UTC", 0, 11, false },
        { "midnight UTC", 0, 12, true },
        { "an hour before the player's midnight, east", 10, 1, false },
        { "the player's midnight, east, the UTC day unchanged", 10, 2, true },
        { "an hour before the player's midnight, west, the UTC day changed", -5, 16, false },
        { "the player's midnight, west", -5, 17, true },
    };

    [Theory]
    [MemberData(nameof(Midnights))]
    public void AfterABonusTheNextWaitsForThePlayersNextCalendarDay(string what, int zone, int hours, bool available)
    {
        Clock.ZoneOffset = TimeSpan.FromHours(zone);
        // Started again after the zone is set, so the whole run, with the bonus taken next, uses
        // the player's zone.
        Start(Clock);
        Take();
        Assert.False(Bonus.IsBonusAvailable(), what);

        Clock.Advance(TimeSpan.FromHours(hours));

        // Compared inside Assert.True because xUnit's Assert.Equal takes no message, and the row's
        // description should appear on failure.
        Assert.True(available == Bonus.IsBonusAvailable(), what);
    }

    /// <summary>
    /// In the first row one server day passes and the streak goes on to tier 1. In the second, two
    /// server days pass, one is missed, and the tier is 0 again.
    /// </summary>
    public static TheoryData<string, int, int, int> WrongDeviceClocks => new()
    {
        // what, days the device clock is ahead of the server, server days to the next bonus, the tier given then
        { "a device two days ahead keeps the streak of consecutive days", 2, 1, 1 },
        { "a device two days behind does not keep a streak with a missed day", -2, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(WrongDeviceClocks))]
    public void TheStreakIsJudgedByTheServersDateAlone(string what, int ahead, int days, int tier)
    {
        var skew = TimeSpan.FromDays(ahead);
        // The function reads the clock at each call, so the server time keeps the same distance
        // from the device time when days pass. A negative skew puts the server ahead of the
        // device.
        Start(Clock, networkTime: () => Task.FromResult(Clock.UtcNow - skew));
        // Makes sure the server's date is in use before the first bonus, otherwise that bonus
        // would be dated by the device.
        Assert.Equal((Clock.UtcNow - skew).Date, DailyBonusController.Today);
        Take();

        PassDays(days);

        Assert.True(Bonus.IsBonusAvailable(), what);
        Assert.True(tier == Bonus.RewardBonus, what);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 200)]
    public void ADoubledBonusGrantsTwiceTheConfiguredAmountAndLeavesTheConfigurationAsItIs(bool doubling, int gold)
    {
        var reward = Take(doubling: doubling)!;

        Assert.Equal((EnumItem.Gold, gold, 100 + gold), (reward.Item, (int)reward.Amount, Coins));
        // Read after the grant: doubling in place would turn the configured 100 into 200 and raise
        // later grants of this tier.
        Assert.Equal(100, Bonus.GetWeeklyRewards()[0].Amount);
    }

    /// <summary>
    /// The expected day is the bonuses taken modulo the window's days: four bonuses in a window of
    /// three give 1, and a window of one day stays at 0.
    /// </summary>
    public static TheoryData<int, int, int> DayTracks => new()
    {
        // the window's days, bonuses taken, the day after
        { 7, 1, 1 },
        { 7, 6, 6 },
        { 7, 7, 0 },
        { 3, 4, 1 },
        { 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(DayTracks))]
    public void TheDayTrackWrapsAtTheWindowsNumberOfDays(int windowDays, int taken, int day)
    {
        for (int i = 0; i < taken; i++)
        {
            // The window's length goes in with each bonus, because the day track wraps at this
            // argument and not at the number of tiers.
            Take(windowDays);
            PassDays(1);
        }

        Assert.Equal(day, Bonus.RewardDay);
    }

    [Fact]
    public void TheBonusDayIsAnnouncedOnceAgainAfterTheNextBonusAndAfterARestart()
    {
        // Opened before the start, so the announcement made while the game starts is recorded too.
        using var ready = new Recorded<Ready>();
        Start(Clock);
        Test.RunFrames(5);
        Assert.Single(ready.Events);

        Take();
        Test.RunFrames(5);
        // The bonus was just taken and the day has not changed, so further frames have nothing to
        // announce.
        Assert.Single(ready.Events);

        PassDays(1);
        Test.RunFrames(5);
        Assert.Equal(2, ready.Events.Count);

        // The waiting bonus was already announced that day, yet a restart one minute later
        // announces it again: what was announced does not outlive the running game.
        Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(3, ready.Events.Count);
    }

    [Fact]
    public void ATierWithoutAWeeklyRewardGrantsNothingButTheCycleMovesOn()
    {
        using var received = new Recorded<RewardReceived>();
        // Clears any earlier request to save, so the flag read below can only come from the call
        // under test.
        GameState.Instance!.saving.Unrequire();

        // The content's tiers run from 0 to 4, so 9 has no reward to grant.
        Assert.Null(Bonus.GetBonus(9, WindowDays, false));

        Assert.Equal((1, false, 100), (Bonus.RewardDay, Bonus.IsBonusAvailable(), Coins));
        Assert.False(GameState.Instance.saving.Required);
        Assert.Empty(received.Events);
        PassDays(1);
        // The next tier is 1, just as after an ordinary first bonus, although 9 was asked for.
        Assert.Equal(1, Bonus.RewardBonus);
    }

    [Fact]
    public void TheDebugTimeSkipBringsTheNextBonusSoonerOnlyOnADebugDevice()
    {
        Take();
        // The clock stands still here, so a bonus that becomes available can only come from the
        // skip. The same call is made before and after the device becomes a debug one.
        Bonus.PlusTime(24);
        Assert.False(Bonus.IsBonusAvailable());

        DebugDevice.Make(Test.World);
        Bonus.PlusTime(24);
        Assert.True(Bonus.IsBonusAvailable());
    }

    [Fact]
    public void TheCycleSurvivesARestart()
    {
        Take();
        PassDays(1);
        Take();

        Restart(TimeSpan.FromDays(1));

        Assert.Equal((2, 2, true), (Bonus.RewardBonus, Bonus.RewardDay, Bonus.IsBonusAvailable()));
    }

    [Fact]
    public void TheHandlerKeepsTheStepsInOrderAndLeavesOutStepsThatGiveNothing()
    {
        var store = ConfigsGame.Configs!;
        uint gold = store.ValidID(RewardUtils.GoldId);
        uint gem = store.ValidID(RewardUtils.GemId);
        var record = new ConfDailyBonus
        {
            weekly_reward =
            [
                new ConfStepReward { step = 3, rewards = [new ItemAmount { id = gem, amount = 2 }] },
                new ConfStepReward { step = 1, rewards = [new ItemAmount { id = gold, amount = 5 }] },
            ],
            day_rewards =
            [
                new ConfStepReward { step = 2, rewards = [] },
                new ConfStepReward { step = 6, rewards = [new ItemAmount { id = gold, amount = 3 }] },
            ],
        };

        var handler = new DailyBonusHandler(record);

        // The keys stay in the record's order, 3 before 1; sorting them would fail here.
        Assert.Equal([3, 1], handler.WeeklyRewards.Keys);
        Assert.Equal([(EnumItem.Gem, 2f)], handler.WeeklyRewards[3].Select(r => (r.Item, r.Amount)));
        // A step that gives nothing is no milestone of the day bar, which counts its days up to the last step.
        Assert.Equal([6], handler.DayRewards.Keys);
    }

    /// <summary>
    /// The flag chooses the fault of the second step: true repeats step 1 with a valid item, false
    /// gives step 2 an item id that is not in the catalogue.
    /// </summary>
    public static TheoryData<string, bool, Type> BrokenWeeklySteps => new()
    {
        { "an item the catalogue lacks", false, typeof(ConfigsException) },
        { "a step listed twice", true, typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(BrokenWeeklySteps))]
    public void ABrokenStepFailsTheFirstReadOfItsMapAndNotTheHandlersMaking(string what, bool repeated, Type failure)
    {
        uint gold = ConfigsGame.Configs!.ValidID(RewardUtils.GoldId);
        var record = new ConfDailyBonus
        {
            weekly_reward =
            [
                new ConfStepReward { step = 1, rewards = [new ItemAmount { id = gold, amount = 5 }] },
                new ConfStepReward { step = repeated ? 1 : 2, rewards = [new ItemAmount { id = repeated ? gold : 0xDEAD, amount = 1 }] },
            ],
            day_rewards = [new ConfStepReward { step = 6, rewards = [new ItemAmount { id = gold, amount = 3 }] }],
        };

        // Must not throw: the weekly map is built when it is first read, so the failure shows up
        // at that read.
        var handler = new DailyBonusHandler(record);

        Assert.True(failure == Record.Exception(() => handler.WeeklyRewards)?.GetType(), what);
        // The two maps are built apart, so broken weekly steps leave the day rewards readable.
        Assert.Equal([6], handler.DayRewards.Keys);
    }

    [Fact]
    public void TheContentHasAWeeklyRewardForEveryTierOfTheCycleAndMilestonesOnlyOnDaysTheBarReaches()
    {
        int tiers = ConfsController.Instance!.GetDailyBonusInfo().Rewards.Count;

        Assert.Equal(5, tiers);
        // Compared in order from 0 to 4, so a missing, extra or misplaced tier fails. A tier
        // without a reward would grant nothing on its day.
        Assert.Equal(Enumerable.Range(0, tiers), Ioc.Get<IEventsHandlerCollection>()!.GetHandler<DailyBonusHandler>()!.WeeklyRewards.Keys);
        Assert.Equal(tiers, Bonus.GetWeeklyRewards().Count);
        // The bar's first step is the first day taken: a milestone on day 0 could never be reached.
        Assert.Equal([3, 5, 7], Bonus.GetDayRewards().Keys);
    }
}
