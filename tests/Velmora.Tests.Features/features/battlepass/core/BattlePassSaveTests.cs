/*
 * Writes a pass into a DataGame record, resets its controller, loads the record into a second one
 * and compares the two. The expected dates are read before the reset, and the second controller is
 * made only after it. Taken flags are matched to milestones by position, and only when the record
 * holds as many as the season has.
 */
using game;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The season through the save record and back into a controller made anew.</summary>
public sealed class BattlePassSaveTests : GameStateTest
{
    /// <summary>
    /// DateTime's binary form keeps the kind in its top two bits, where Utc is 1. Ticks combined
    /// with this bit therefore equal the saved value of a UTC date.
    /// </summary>
    private const long UtcKind = 1L << 62;

    [Fact]
    public void ASeasonComesBackWithItsDatesAsUtcBinaryAndItsTakenFlagsByIndex()
    {
        var state = Start(new ManualClock());
        var pass = BattlePassSeason.Running(Test, state, BattlePassSeason.Short);
        pass.Activate(EnumOfferProto.None);
        pass.Progress = 35;
        pass.ProgressSeen = 35;
        pass.StartSeason();
        pass.Milestones[0].GetReward(paid: false);
        pass.Milestones[1].GetReward(paid: true);
        pass.NeedAnimatePaidUnlock = true;
        var (start, end) = (pass.StartTime, pass.EndTime);
        var data = new DataGame();
        pass.Save(7, data);
        pass.Reset();

        Assert.Equal(start.Ticks | UtcKind, data.battle_pass.start_time);
        Assert.Equal(end.Ticks | UtcKind, data.battle_pass.end_time);
        // The next buy-pass time is 0 because that window was not asked for, and the player id is
        // the first argument given to Save.
        Assert.Equal((0L, 7u), (data.battle_pass.buy_and_get_reward_next_time, data.battle_pass.player_id));
        Assert.Equal([(0u, true, false), (1u, false, true), (2u, false, false)],
            data.battle_pass_milestones.Select(m => (m.id, m.free_rewarded, m.paid_rewarded)));

        var again = new BattlePassController(state, BattlePassSeason.Bot);
        try
        {
            // Only Load is called, without a schedule, so the season, its points and its flags
            // have to come from the record.
            again.Load(data);
            Assert.Equal((start, end, DateTimeKind.Utc), (again.StartTime, again.EndTime, again.StartTime.Kind));
            Assert.Equal((35u, 35u, true, true, true), (again.Progress, again.ProgressSeen, again.IsGoldPass, again.SeasonStarted, again.NeedAnimatePaidUnlock));
            // Each triple is free taken, paid taken and reached. The 35 points meet the targets at
            // 10 and 30 but not the one at 60, so the third milestone is not reached.
            Assert.Equal([(true, false, true), (false, true, true), (false, false, false)],
                again.Milestones.Select(m => (m.FreeRewarded, m.PaidRewarded, m.Reached)));
        }
        finally
        {
            again.Reset();
        }
    }

    [Fact]
    public void FlagsOfAnotherCountOfMilestonesStayCleared()
    {
        var state = Start(new ManualClock());
        var pass = BattlePassSeason.Running(Test, state, BattlePassSeason.Short);
        pass.Milestones[0].GetReward(paid: false);
        var data = new DataGame();
        pass.Save(1, data);
        pass.Reset();
        // Leaves two saved entries for three milestones. The first entry still says its free
        // reward was taken, yet it is dropped with the others, as positions cannot be relied on
        // when the counts differ.
        data.battle_pass_milestones.RemoveAt(2);

        var again = new BattlePassController(state, BattlePassSeason.Bot);
        try
        {
            again.Load(data);
            Assert.Equal(3, again.Milestones.Count);
            Assert.DoesNotContain(again.Milestones, m => m.FreeRewarded || m.PaidRewarded);
        }
        finally
        {
            again.Reset();
        }
    }
}
