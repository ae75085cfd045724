/*
 * Checks the streak's data objects, the mapping from bonuses to boosters and the statistics id
 * without starting a game. The tests fill configuration records by hand, pass them to the
 * constructors and compare what comes out. Bonuses are kept unfiltered in the milestone data;
 * those without a booster drop out only when an activity is made from it.
 */
using System.Globalization;
using game;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.WinStreakCore;

/// <summary>Streak and milestone data as made from their records, and the bonus-to-booster mapping.</summary>
public sealed class WinStreakDataTests
{
    /// <summary>
    /// Wins and activation are fixed here, so tests that use this record vary only the duration and
    /// the bonuses.
    /// </summary>
    private static ConfWinStreakNewMilestoneData Milestone(float seconds, params EnumWinStreakNewBonus[] bonuses) =>
        new() { wins_count = 4, activation_type = EnumWinStreakNewActivation.OnLevelStart, bonuses = [.. bonuses], duration_seconds = seconds };

    /// <summary>
    /// The fraction is dropped, not rounded: 7.9 gives 7, and 0.5 gives a duration of 0.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 7f)]
    [InlineData(0.5f, 0f)]
    [InlineData(30f, 30f)]
    public void AMilestonesDurationIsCutToWholeSeconds(float recorded, float duration) =>
        Assert.Equal(duration, new WinStreakNewMilestoneData(Milestone(recorded)).Duration);

    [Fact]
    public void AStreakKeepsItsRecordsValuesAndItsMilestonesInOrderWithCopiedBonuses()
    {
        var bonuses = new List<EnumWinStreakNewBonus> { EnumWinStreakNewBonus.DoubleIncome, EnumWinStreakNewBonus.None };
        var record = new ConfWinStreakNewElement
        {
            winstreaknew_name = "Sports",
            title_locale_key = "WinStreak/Title/Sports",
            min_region_to_start = 1,
            min_location_to_start = 2,
            min_level_to_start = 3,
            level_lose_penalty = 2,
            duration_seconds = 600,
            milestones = [new() { wins_count = 2, bonuses = bonuses, duration_seconds = 5 }, Milestone(9)],
        };

        var streak = new WinStreakNewConfigData(record);
        // Empties the list that the first record still refers to. Had the milestone kept that list
        // instead of a copy, its bonuses would now be gone.
        bonuses.Clear();

        Assert.Equal(("Sports", "WinStreak/Title/Sports", 1, 2, 3, 2, 600), (streak.Id, streak.TitleLocaleKey, streak.MinRegionToStart,
            streak.MinLocationToStart, streak.MinLevelToStart, streak.LevelLosePenalty, streak.DurationSeconds));
        // The first record sets no activation type and comes out as None. The order is that of the
        // record's list.
        Assert.Equal([(2, EnumWinStreakNewActivation.None), (4, EnumWinStreakNewActivation.OnLevelStart)],
            streak.Milestones.Select(m => (m.WinsCount, m.ActivationType)));
        Assert.Equal([EnumWinStreakNewBonus.DoubleIncome, EnumWinStreakNewBonus.None], streak.Milestones[0].Bonuses);
    }

    /// <summary>
    /// The numbers given by cast, 4 and -1, must come out as None and neither throw nor give a
    /// booster.
    /// </summary>
    [Theory]
    [InlineData(EnumWinStreakNewBonus.None, BoosterName.None)]
    [InlineData(EnumWinStreakNewBonus.SuperStaff, BoosterName.SuperStaff)]
    [InlineData(EnumWinStreakNewBonus.SuperStation, BoosterName.SuperStation)]
    [InlineData(EnumWinStreakNewBonus.DoubleIncome, BoosterName.DoubleIncome)]
    [InlineData((EnumWinStreakNewBonus)4, BoosterName.None)]
    [InlineData((EnumWinStreakNewBonus)(-1), BoosterName.None)]
    public void BonusesMapToBoostersByName(EnumWinStreakNewBonus bonus, BoosterName booster) =>
        Assert.Equal(booster, WinStreakNewController.TryGetBoosterName(bonus));

    [Fact]
    public void AnActivityLeavesOutTheBonusesThatNameNoBooster()
    {
        // Of the four bonuses, None and the number 9 have no booster and are left out; the other
        // two keep their order.
        var milestone = new WinStreakNewMilestoneData(Milestone(10, EnumWinStreakNewBonus.None, EnumWinStreakNewBonus.DoubleIncome, (EnumWinStreakNewBonus)9, EnumWinStreakNewBonus.SuperStaff));
        Assert.Equal([BoosterName.DoubleIncome, BoosterName.SuperStaff], new WinStreakNewActivityBoosters(milestone).Boosters);
    }

    /// <summary>
    /// Formatting by the current culture would change the id: Finnish would write the time as
    /// 09.05, and the Saudi calendar would give another year.
    /// </summary>
    public static TheoryData<Case<string>> Cultures => Case.Table<string>(new()
    {
        ["invariant"] = "",
        ["a culture whose time separator is a point"] = "fi-FI",
        ["a culture with another calendar"] = "ar-SA",
    });

    [Theory]
    [MemberData(nameof(Cultures))]
    public void TheStatisticsIdIsTheStreakAndItsStartWhateverTheCulture(Case<string> row)
    {
        var streak = new WinStreakNewConfigData(new ConfWinStreakNewElement { winstreaknew_name = "Sports" });
        // The current culture outlives the test on its thread, so it is put back in the finally
        // block even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(row.Data);
        try
        {
            // The id holds the day, month and year and then hours and minutes; the seconds are
            // left out.
            Assert.Equal("Sports_01.03.2026_09:05", WinStreakNewStatistics.Id(streak, new DateTime(2026, 3, 1, 9, 5, 0, DateTimeKind.Utc)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
