/*
 * Checks the arithmetic of the reward track on the short season, whose milestones are reached at
 * 10, 30 and 60 points in all. Tests set Progress, the points earned, and ProgressSeen, the points
 * already shown to the player, and then ask for milestones reached, the place within a milestone
 * or cycle, and the rewards waiting. Many answers depend on which of the two values is used, so
 * both are set with care. The second class asks the same questions of a controller without a
 * season.
 */
using game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The track of the short season: milestones of 10, 20 and 30 points, then cycles of 50.</summary>
public sealed class BattlePassMilestoneTests : GameStateTest, IDisposable
{
    private readonly BattlePassController pass;

    public BattlePassMilestoneTests()
    {
        var state = Start();
        pass = BattlePassSeason.Running(Test, state, BattlePassSeason.Short);
    }

    void IDisposable.Dispose()
    {
        pass.Reset();
        Dispose();
    }

    /// <summary>
    /// Targets add up along the track and are met on equality: 29 points still reach one milestone,
    /// 30 reach the second, as 10 + 20 = 30. Points beyond 60 reach no more than the three there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(9u, 0)]
    [InlineData(10u, 1)]
    [InlineData(29u, 1)]
    [InlineData(30u, 2)]
    [InlineData(59u, 2)]
    [InlineData(60u, 3)]
    [InlineData(500u, 3)]
    public void PointsReachTheLeadingMilestonesWhoseCumulativeTargetTheyMeet(uint points, int reached)
    {
        Assert.Equal(reached, pass.GetMilestonesReachedCount(points));
        Assert.Equal(60u, pass.TotalMilestonesPoints);
    }

    /// <summary>
    /// With 35 points seen, the first two milestones take 30 and 5 stand in the third, at index 2.
    /// From 60 on the index is 3, one past the last milestone, and the points stay at the last
    /// one's full 30 of 30. MilestoneReached gives the index of the last milestone reached, so it
    /// is one less, and -1 when there is none.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, 0u, 10u)]
    [InlineData(35u, 2, 5u, 30u)]
    [InlineData(60u, 3, 30u, 30u)]
    [InlineData(90u, 3, 30u, 30u)]
    public void TheSeenPointsStandWithinTheirMilestone(uint seen, int index, uint points, uint target)
    {
        pass.Progress = seen;
        pass.ProgressSeen = seen;
        Assert.Equal((index, points, target), pass.GetCurrentMilestoneProgress());
        Assert.Equal(index - 1, pass.MilestoneReached());
    }

    /// <summary>
    /// The cycle triple is seen points, earned points and target, counted from the track's total of
    /// 60. For 70 seen and 120 earned that is 10 and 60; the 60 is a full cycle of 50 and 10 more,
    /// but it shows as 50 until the player has seen it. With 100 earned it is 40. Once the cycle is
    /// opened, both sides show 50.
    /// </summary>
    public static TheoryData<Case<(uint Seen, uint Progress, bool Opened, (uint, uint, uint) Cycle, bool NotOpened)>> Cycles =>
        Case.Table<(uint, uint, bool, (uint, uint, uint), bool)>(new()
        {
            ["a completed cycle the player has not seen stays full"] = (70, 120, false, (10, 50, 50), true),
            ["a cycle under way"] = (70, 100, false, (10, 40, 50), false),
            ["an opened cycle shows its seen side full"] = (70, 120, true, (50, 50, 50), false),
            ["short of the track's total"] = (40, 59, false, (0, 0, 0), false),
        });

    [Theory]
    [MemberData(nameof(Cycles))]
    public void PastTheTrackThePointsFillCycles(Case<(uint Seen, uint Progress, bool Opened, (uint, uint, uint) Cycle, bool NotOpened)> row)
    {
        pass.Progress = row.Data.Progress;
        pass.ProgressSeen = row.Data.Seen;
        pass.CyclicRewardOpened = row.Data.Opened;
        Assert.Equal(row.Data.Cycle, pass.GetCurrentCyclicProgress());
        Assert.Equal(row.Data.NotOpened, pass.HasCyclicNotOpened);
    }

    [Fact]
    public void AGoldPassHolderCountsEveryReachedFreeRewardButTheFirstPaidOne()
    {
        pass.Activate(EnumOfferProto.None);
        pass.Progress = 60;
        pass.ProgressSeen = 60;
        // All three milestones are reached: three free rewards and two paid ones make 5, as the
        // first milestone's paid reward is not counted.
        Assert.Equal(5, pass.GetAvailableRewardsCount());

        pass.Milestones[1].GetReward(paid: true);
        pass.Milestones[2].GetReward(paid: false);
        pass.CyclicRewardOpened = true;
        // Two rewards taken leave 3, and the opened cyclic reward adds one, which makes 4.
        Assert.Equal((4, true), (pass.GetAvailableRewardsCount(), pass.CanReceiveReward()));
    }

    [Fact]
    public void UnseenPointsMarkNoMilestoneReachedUntilTheyAreSeen()
    {
        pass.Progress = 35;
        // Here 35 points are earned but 0 seen. The reached count follows the earned points and
        // gives 2, while MilestoneReached follows the seen ones and stays at -1 until ProgressSeen
        // catches up.
        Assert.Equal((true, 2, -1), (pass.HasMilestoneNotSeen, pass.GetMilestonesReachedCount(), pass.MilestoneReached()));
        Assert.True(pass.NeedToShowBattlePassWindow());
        pass.ProgressSeen = 35;
        Assert.Equal((false, 1), (pass.HasMilestoneNotSeen, pass.MilestoneReached()));
        Assert.Equal(2, pass.ReachedMilestones.Count);
    }

    [Fact]
    public void TheTrackKnowsEveryItemItsRewardsHold()
    {
        Assert.True(pass.IsContainsMilestoneReward("gold"));
        Assert.True(pass.IsContainsMilestoneReward("crystals"));
        Assert.False(pass.IsContainsMilestoneReward("SuperStaff"));
    }

    /// <summary>
    /// Amounts count up from 2 by position. Two tokens give 2 + 3 = 5, the avatars keep 2 and 3,
    /// and the boosters at the first and third place give 2 + 4 = 6 beside the token's 3.
    /// </summary>
    public static TheoryData<Case<(EnumTypeItem[] Kinds, float[] Amounts)>> Stacks => Case.Table<(EnumTypeItem[], float[])>(new()
    {
        ["tokens of two kinds merge into the first"] = ([EnumTypeItem.Token, EnumTypeItem.Token], [5]),
        ["avatars stand alone"] = ([EnumTypeItem.Avatar, EnumTypeItem.Avatar], [2, 3]),
        ["a booster joins its own item only"] = ([EnumTypeItem.Booster, EnumTypeItem.Token, EnumTypeItem.Booster], [6, 3]),
    });

    [Theory]
    [MemberData(nameof(Stacks))]
    public void StackingMergesRewardsForDisplay(Case<(EnumTypeItem[] Kinds, float[] Amounts)> row)
    {
        // Two different items of each kind but the booster, whose two entries are the same item.
        var rewards = row.Data.Kinds.Select((kind, i) => new BattlePassMilestoneRewardModel(
            new Reward(i + 2, new ItemBase { type = kind, item = kind == EnumTypeItem.Booster ? EnumItem.SuperStaff : (EnumItem)(30 + i) }), null)).ToList();
        // Copied before the call, so that the last assertion fails if Stack adds into the caller's
        // rewards instead of into its own.
        var before = rewards.Select(r => r.Reward!.Amount).ToList();

        var stacked = BattlePassController.Stack(rewards);

        Assert.Equal(row.Data.Amounts, stacked.Select(s => s.Reward!.Amount));
        Assert.Equal(before, rewards.Select(r => r.Reward!.Amount));
    }
}

/// <summary>The track's questions with no season at all.</summary>
public sealed class BattlePassEmptyTrackTests : GameStateTest
{
    [Fact]
    public void AnEmptyTrackStandsAtNothing()
    {
        // With a null schedule the controller exists but has no season, so its questions must
        // answer with zeros, and -1 for no milestone, instead of failing on the empty track.
        var pass = BattlePassSeason.Start(Test, Start(), null);
        try
        {
            Assert.Empty(pass.Milestones);
            Assert.Equal((0, 0u, 0u), pass.GetCurrentMilestoneProgress());
            Assert.Equal((0u, 0u, 0u), pass.GetCurrentCyclicProgress());
            Assert.Equal((0, -1, false), (pass.GetAvailableRewardsCount(), pass.MilestoneReached(), pass.NeedToShowBattlePassWindow()));
        }
        finally
        {
            pass.Reset();
        }
    }
}
