/*
 * Copies the season's fields to the save record and back. Load restores the id and points first,
 * rebuilds the milestones from the configuration through InitializeMilestones, and only then lays
 * the saved taken flags over them, so the track itself is never read from the save. Both
 * directions share one rule for dates: 0 stands for an unset one.
 */
using game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The season in the save record: dates as binary UTC date-times, the milestones' taken flags by index.</summary>
public sealed partial class BattlePassController
{
    public override void Save(uint playerId, DataGame data)
    {
        var pass = data.battle_pass;
        pass.player_id = playerId;
        pass.start_time = ToStored(_startDateTime);
        pass.end_time = ToStored(_endDateTime);
        pass.buy_and_get_reward_start_time = ToStored(_buyPassAndGetRewardStartDateTime);
        pass.buy_and_get_reward_next_time = ToStored(_buyPassAndGetRewardNextDateTime);
        pass.current_proto_id = _currentProtoId;
        pass.progress = _progress;
        pass.gold_pass_bought = _goldPassBought;
        pass.progress_seen = _progressSeen;
        // The record's field is unsigned, so a negative count is stored as 0.
        pass.additional_lives = (uint)Math.Max(0, AdditionalLives);
        pass.start_window_seen = _seasonStarted;
        pass.buy_and_get_reward_count = _buyPassAndGetRewardCount;
        pass.cyclic_reward_opened = CyclicRewardOpened;
        pass.need_animate_paid_unlock = NeedAnimatePaidUnlock;
        pass.region = (uint)_startLevelId.region;
        pass.location = (uint)_startLevelId.location;
        pass.level = (uint)_startLevelId.level;
        pass.novice_bp_started = _novice_bp_started;
        data.battle_pass_milestones.Clear();
        // The list was cleared above, so the records match the present track, each with its
        // position as index.
        for (int i = 0; i < Milestones.Count; i++)
            data.battle_pass_milestones.Add(Milestones[i].Save(playerId, (uint)i));
    }

    public override void Load(DataGame data)
    {
        var pass = data.battle_pass;
        _startDateTime = FromStored(pass.start_time);
        _endDateTime = FromStored(pass.end_time);
        _buyPassAndGetRewardStartDateTime = FromStored(pass.buy_and_get_reward_start_time);
        _buyPassAndGetRewardNextDateTime = FromStored(pass.buy_and_get_reward_next_time);
        CurrentProtoID = pass.current_proto_id;
        // Written to the field, so loading does not go through the Progress setter.
        _progress = pass.progress;
        _goldPassBought = pass.gold_pass_bought;
        // Capped so that a stored value above int.MaxValue does not turn negative in the cast.
        _additionalLives = (int)Math.Min(pass.additional_lives, int.MaxValue);
        _seasonStarted = pass.start_window_seen;
        _buyPassAndGetRewardCount = pass.buy_and_get_reward_count;
        CyclicRewardOpened = pass.cyclic_reward_opened;
        NeedAnimatePaidUnlock = pass.need_animate_paid_unlock;
        _startLevelId = new LevelId((int)pass.region, (int)pass.location, (int)pass.level);
        _novice_bp_started = pass.novice_bp_started;
        // Set before InitializeMilestones, which ends by marking milestones as reached from the
        // seen points.
        ProgressSeen = pass.progress_seen;
        // Only the loaded season's records are taken, and the list is fixed before
        // InitializeMilestones, which may clear the state.
        var records = data.battle_pass_milestones.Where(m => m.proto_id == _currentProtoId).ToList();
        InitializeMilestones();
        // Flags are matched by position, so a track of another length, say 30 records against 31
        // milestones, gets none of them and stays as built.
        if (records.Count == 0 || records.Count != Milestones.Count)
            return;
        for (int i = 0; i < records.Count; i++)
        {
            Milestones[i].FreeRewarded = records[i].free_rewarded;
            Milestones[i].PaidRewarded = records[i].paid_rewarded;
        }
    }

    /// <summary>
    /// SpecifyKind marks the time as UTC without shifting it. Zero ticks need their own case, since
    /// ToBinary also encodes the kind and would not give 0 for a UTC date.
    /// </summary>
    private static long ToStored(DateTime time) => time.Ticks == 0 ? 0 : DateTime.SpecifyKind(time, DateTimeKind.Utc).ToBinary();

    /// <summary>
    /// The counterpart of ToStored: 0 comes back as the default date, anything else as UTC.
    /// </summary>
    private static DateTime FromStored(long stored) =>
        stored == 0 ? default : DateTime.SpecifyKind(SaveTime.FromBinary(stored, nameof(BattlePassController)), DateTimeKind.Utc);
}
