/*
 * Copies the event's state field by field into the cat_streak record and rebuilds a State from it
 * on load. The configuration and the end time are not stored, so Load derives both once the copied
 * fields are in place. A field added to State outlives the session only when both methods carry
 * it.
 */
using game;

namespace Velmora.State.StreakEvent;

/// <summary>The event in the save record: moments as whole Unix seconds, read back through the checked reader.</summary>
public sealed partial class CatStreakController
{
    public override void Save(uint playerId, DataGame data)
    {
        var record = data.cat_streak;
        record.player_id = playerId;
        record.event_id = _state.EventId;
        record.config_id = _state.ConfigProtoId;
        record.start_time = SaveTime.ToUnixSeconds(_state.StartTime);
        record.duration = _state.Duration;
        record.stage = _state.Stage;
        record.step = _state.Step;
        record.received_reward_stage = _state.ReceivedRewardStage;
        record.max_reached_milestone_num = _state.MaxReachedMilestoneNum;
        record.offer_end_time = SaveTime.ToUnixSeconds(_state.OfferEndTime);
        record.has_super_magnifier = (byte)_state.HasSuperMagnifier;
        record.auto_started = _state.IsAutoStarted;
        record.wait_level_win = _state.WaitLevelWin;
    }

    /// <summary>A stored moment beyond the calendar is logged and read as never set, so the save still loads.</summary>
    public override void Load(DataGame data)
    {
        var record = data.cat_streak;
        // A new State replaces the old one, so a configuration lookup that fails during this load
        // has no earlier configuration to keep and leaves null.
        _state = new State
        {
            EventId = record.event_id,
            ConfigProtoId = record.config_id,
            StartTime = SaveTime.FromUnixSeconds(record.start_time, nameof(CatStreakController)),
            Duration = record.duration,
            Stage = record.stage,
            Step = record.step,
            ReceivedRewardStage = record.received_reward_stage,
            MaxReachedMilestoneNum = record.max_reached_milestone_num,
            OfferEndTime = SaveTime.FromUnixSeconds(record.offer_end_time, nameof(CatStreakController)),
            HasSuperMagnifier = (SuperMagnifierState)record.has_super_magnifier,
            IsAutoStarted = record.auto_started,
            WaitLevelWin = record.wait_level_win,
        };
        // The configuration must come first: DeriveEndTime falls back to its duration_seconds when
        // the stored duration is 0, and in the other order such an event would get a length of 0.
        _state.DeriveConfig();
        _state.DeriveEndTime();
    }
}
