/*
 * Lets a debug device make up a season, clear it, or push its points, claims and windows about.
 * Setup and clear end in WaitForDataAndStartBattlePass, so the season starts by the ordinary road
 * from whatever data source is set; the other operations need a season already running and do
 * nothing without one.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The debug panel's operations; each returns at once on a device that is not a debug device.</summary>
public sealed partial class BattlePassController
{
    public void DebugSetupBattlePass(int offsetMinutes, int durationMinutes, uint protoId, uint region, uint location, uint level)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        // A negative offset puts the start in the past: -10 gives a season that began ten minutes
        // ago.
        var start = ServerTime.AddMinutes(offsetMinutes);
        _startLevelId = new LevelId((int)region, (int)location, (int)level);
        // From here the schedule comes from this one-entry answer instead of the former source.
        // The duration is in seconds, so 90 minutes become 5400; the long factor keeps a large
        // value from overflowing int.
        _dataSource = new LocalData(new RPC_RSP_BATTLE_PASS_GET_SCHEDULE
        {
            data =
            [
                new BattlePassData
                {
                    proto_id = protoId, start_at = SaveTime.ToUnixSeconds(start), duration = durationMinutes * 60L,
                    region = region, location = location, level = level,
                },
            ],
        });
        Owner.Save();
        WaitForDataAndStartBattlePass();
    }

    public void DebugClearState()
    {
        if (!GeneralConfigs.IsCheater)
            return;
        ClearCache();
        ClearState();
        WaitForDataAndStartBattlePass();
        // Asked after the restart: if a season is running again by now, no end is announced.
        if (!Running)
            EventManager.Fire(new BattlePassEnded_Event());
    }

    public void DebugBuyGoldPass()
    {
        if (!GeneralConfigs.IsCheater || !Running || _goldPassBought)
            return;
        _goldPassBought = true;
        // Buying the pass takes the first milestone's paid reward, which GetAvailableRewardsCount
        // relies on when it leaves that one out. The track may be empty.
        if (Milestones.Count > 0)
            Milestones[0].PaidRewarded = true;
        EventManager.Fire(new GoldPassBought_Event());
    }

    public void DebugSetAllRewarded()
    {
        if (!GeneralConfigs.IsCheater || !Running)
            return;
        foreach (var milestone in Milestones)
            (milestone.FreeRewarded, milestone.PaidRewarded) = (true, true);
        _goldPassBought = true;
        // The points go to the track's full sum, 60 for targets of 10, 20 and 30, and the seen
        // points are then set level with what Progress stored.
        Progress = GetMilestoneTotalPoints();
        ProgressSeen = _progress;
    }

    public void DebugSetProgress(uint value)
    {
        if (GeneralConfigs.IsCheater && Running)
            Progress = value;
    }

    public void DebugSetProgressSeen()
    {
        if (GeneralConfigs.IsCheater && Running)
            ProgressSeen = _progress;
    }

    public void DebugProgressToNextMilestone()
    {
        if (!GeneralConfigs.IsCheater || !Running)
            return;
        // Finds the first milestone whose running total is above the points and adds its target.
        // With targets 10 and 20 and 10 points, the total 10 is not above, 30 is, and the points
        // become 30. Past the last milestone nothing changes.
        uint sum = 0;
        foreach (var milestone in Milestones)
        {
            sum += milestone.TargetPoints;
            if (sum > _progress)
            {
                Progress += milestone.TargetPoints;
                return;
            }
        }
    }

    public void DebugShowBattlePassWindow()
    {
        if (GeneralConfigs.IsCheater && Running)
            BattlePassWindowActivity.Show("BattlePassWindow", w => (w as IBattlePassMainWindow)?.Show(false));
    }

    public void DebugShowBattlePassProgressAnimationWindow()
    {
        if (!GeneralConfigs.IsCheater || !Running)
            return;
        WinProgressPoints = 2;
        BattlePassWindowActivity.Show("BattlePassProgressAnimationWindow", w => (w as IBattlePassWindow)?.Show());
    }
}
