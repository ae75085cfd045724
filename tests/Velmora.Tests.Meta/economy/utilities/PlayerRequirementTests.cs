/*
 * Runs level, date, segmentation and start-condition checks against a started game, so the answers
 * come from live controllers rather than from arguments. The constructor must start the game
 * before it takes the ProgressController, whose last unlocked level is the reference for the level
 * tests. Each kind of check is tried on both sides of its limit.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

/// <summary>Requirements and start conditions without parameters read the running game's state.</summary>
public sealed class PlayerRequirementTests : GameStateTest
{
    private readonly ProgressController progress;

    public PlayerRequirementTests()
    {
        Start();
        progress = ProgressController.Instance!;
    }

    private static ConfStartCondition At(LevelId level, float ltvUpTo = -1f) =>
        new() { ltv_up_to = ltvUpTo, region = level.region, location = level.location, level = level.level };

    /// <summary>
    /// Same region and location with the level number one higher: the nearest position that must
    /// still count as locked.
    /// </summary>
    private LevelId Next => new(progress.LastUnlockedLevelId.region, progress.LastUnlockedLevelId.location, progress.LastUnlockedLevelId.level + 1);

    [Fact]
    public void TheLastUnlockedLevelIsTheReference()
    {
        var last = progress.LastUnlockedLevelId;
        Assert.True(ConfRequirementUtil.IsMet(new ConfRequirementLevel { region = last.region, location = last.location, level = last.level }, null));
        Assert.False(ConfRequirementUtil.IsMet(new ConfRequirementLevel { region = Next.region, location = Next.location, level = Next.level }, null));
    }

    [Fact]
    public void TheServerClockDecidesADate()
    {
        var now = TimeController.Instance!.ServerTime;
        uint stamp = (uint)TimeUtils.ConvertToUnixTimestamp(now);
        // A start one minute ago is met and one an hour ahead is not; the margins keep the time
        // that passes during the test from changing either result.
        Assert.True(ConfRequirementUtil.IsMet(new ConfRequirementDate { start_stamp = stamp - 60 }, null));
        Assert.False(ConfRequirementUtil.IsMet(new ConfRequirementDate { start_stamp = stamp + 3600 }, null));
    }

    [Fact]
    public void TheConfiguredSegmentationSortsANewPlayerLowest()
    {
        Assert.True(ConfRequirementUtil.IsMet(new ConfRequirementSegmentation { tier = 0, max_tier = 0, magnate = 0, max_magnate = 0, ltv = 0f }, null));
        Assert.False(ConfRequirementUtil.IsMet(new ConfRequirementSegmentation { tier = 1, max_tier = 5 }, null));
    }

    [Fact]
    public void AStartConditionHoldsUpToTheLastUnlockedLevel()
    {
        Assert.True(ConfUtils.Condition(At(progress.LastUnlockedLevelId), progress));
        Assert.False(ConfUtils.Condition(At(Next), progress));
    }

    /// <summary>
    /// The player's value is 0. A cap of 0 passes because 0 is not above it, and -0.5 fails because
    /// 0 is. A cap of -1 passes although 0 is above it, so -1 acts as no cap.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, true)]
    [InlineData(-0.5f, false)]
    public void ALifetimeValueAboveTheCapFailsTheStartCondition(float ltvUpTo, bool met)
    {
        Assert.Equal(0f, PurchasesController.Instance!.Ltv);
        Assert.Equal(met, ConfUtils.Condition(At(progress.LastUnlockedLevelId, ltvUpTo), progress));
    }
}
