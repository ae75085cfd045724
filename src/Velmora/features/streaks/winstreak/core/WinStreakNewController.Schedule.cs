/*
 * Chooses the current streak from the schedule, counts wins and losses in it and keeps the
 * boosters in line with the bonus reached. CheckCurrentWinStreak selects the streak and zeroes the
 * progress when its start differs from the saved one; RefreshIsStartedState follows the clock.
 * Level events go through TryChangeProgress, which updates the state first, then the activity,
 * then saves and notifies. RefreshWinStreakActivity derives the activity from CurrentBonus, so it
 * has to run after the state or the started flag has changed.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.StreakEvent;
using Velmora.Utils;

namespace Velmora.State.WinStreakNew;

public sealed partial class WinStreakNewController
{
    private Dictionary<DateTime, WinStreakNewConfigData>? _winStreakNewDict;

    /// <summary>The schedule by start time, read once; an entry whose record is missing counts as no streak.</summary>
    public IReadOnlyDictionary<DateTime, WinStreakNewConfigData> WinStreakNewDict => _winStreakNewDict ??= ReadSchedule();

    private Dictionary<DateTime, WinStreakNewConfigData> ReadSchedule()
    {
        var schedule = new Dictionary<DateTime, WinStreakNewConfigData>();
        // The empty schedule returned here is kept like any other, so the config is not looked up
        // again.
        if (ConfExtension.Store.Find<ConfWinStreakNewList>(ConfId) is not { } list)
        {
            Log.Error("WinStreakNewController: main config is not found!");
            return schedule;
        }
        foreach (var entry in list.list)
        {
            if (ConfExtension.Store.Find<ConfWinStreakNewElement>(entry.winstreak_id) is not { } element)
            {
                Log.Error($"[{debugName}] the streak starting at {entry.start_time} names the missing record {entry.winstreak_id}: it is left out");
                continue;
            }
            // Start times are Unix seconds in UTC. Of two entries with the same start, the later
            // one in the list wins.
            schedule[DateTime.UnixEpoch.AddSeconds(entry.start_time)] = new WinStreakNewConfigData(element);
        }
        return schedule;
    }

    private void CheckCurrentWinStreak()
    {
        if (!_featureEnabled)
            return;
        if (_cheatWinStreakState == CheatWinstreakState.Inited)
        {
            // A forced streak begins at the very moment it was forced, when the strict bounds do not yet hold it
            // started; it stays chosen, but must still start at a later re-check.
            RefreshIsStartedState();
            return;
        }
        var now = ServerTime;
        var lastUnlocked = ProgressController.Instance?.LastUnlockedLevelId ?? LevelId.Unknown;
        // Cleared first, so if no entry qualifies there is no current streak and the start falls
        // back to DateTime.MinValue.
        CurrentWinStreak = null;
        CurrentWinStreakStartTime = DateTime.MinValue;
        foreach (var (start, streak) in WinStreakNewDict)
        {
            // Having unlocked exactly the minimum level is enough.
            bool levelReached = new LevelId(streak.MinRegionToStart, streak.MinLocationToStart, streak.MinLevelToStart).CompareTo(lastUnlocked) <= 0;
            if (_cheatWinStreakState == CheatWinstreakState.PreInit)
            {
                // A forced streak ignores its scheduled window but not the level requirement. If
                // nothing matches, the state stays PreInit and the next check tries again.
                if (streak.Id != _cheatWinStreak || !levelReached)
                    continue;
                Choose(streak, now);
                _cheatWinStreakState = CheatWinstreakState.Inited;
                break;
            }
            // Takes the earliest start among the streaks that have not ended, whatever the
            // dictionary's order. Of windows that ended yesterday, begin tomorrow and begin next
            // week, tomorrow's is chosen; it is current but not yet started.
            if (levelReached && now < start.AddSeconds(streak.DurationSeconds)
                && (CurrentWinStreak == null || start < CurrentWinStreakStartTime))
                Choose(streak, start);
        }
        // Progress belongs to one start time, so a different start begins again from 0.
        if (_state.StartTime != CurrentWinStreakStartTime)
        {
            _state = new State(CurrentWinStreakStartTime, 0);
            Owner.Save();
            SendStatistics(WinstreakActionEnum.Start);
        }
        RefreshIsStartedState();
        // RefreshIsStartedState returns early when the flag is unchanged or a level is being
        // played, so the activity is refreshed here too in case the bonus differs.
        RefreshWinStreakActivity(false);
        // Compares with the state set above: the window is due until this start has been marked as
        // seen.
        _neesShowWinStreakWindowInFace = _featureEnabled && IsStarted && LastSeenStart != _state.StartTime;
        FireStateChanged();
    }

    private void Choose(WinStreakNewConfigData streak, DateTime start)
    {
        CurrentWinStreak = streak;
        CurrentWinStreakStartTime = start;
    }

    /// <summary>The preference reads back on the device's clock; the streak's start is kept in UTC.</summary>
    private DateTime? LastSeenStart => _lastSeenWinStreak.Value?.ToUniversalTime();

    private void RefreshIsStartedState()
    {
        // The flag is frozen during a level, so a window closing midway does not change it until a
        // later call finds no level playing.
        if (LevelController.Instance is { IsPlaying: true })
            return;
        // Both bounds are strict: with a start at second 1000 and a duration of 600, seconds 1000
        // and 1600 both count as not started.
        bool started = TimeController.Instance is { } time && CurrentWinStreak is { } streak
            && time.ServerTime > CurrentWinStreakStartTime
            && time.ServerTime < CurrentWinStreakStartTime.AddSeconds(streak.DurationSeconds);
        if (started == _isStarted)
            return;
        _isStarted = started;
        RefreshWinStreakActivity(false);
        FireStateChanged();
    }

    private void TryChangeProgress(int deltaValue)
    {
        if (!IsStarted)
            return;
        // A penalty of 3 at progress 1 gives 0, and a win at the last milestone changes nothing,
        // so it neither saves nor notifies.
        int progress = Math.Clamp(_state.Progress + deltaValue, 0, ProgressLimit);
        if (progress == _state.Progress)
            return;
        _state = _state with { Progress = progress };
        RefreshWinStreakActivity(deltaValue > 0);
        Owner.Save();
        FireStateChanged();
    }

    private void HandleLevelComplete(Level_Complete args)
    {
        if (!args.IsStoryLevel || args.IsSandboxLevel)
            return;
        // The win is counted before the check, which may choose another streak and zero the
        // progress.
        TryChangeProgress(1);
        CheckCurrentWinStreak();
    }

    private void HandleLevelLose(Level_Failed args)
    {
        if (args.IsSandboxLevel || ProgressController.Instance?.IsOnLastUnlockedLocation != true)
            return;
        if (IsStarted)
            TryUseLevelLosePenalty();
        else if (args.ByGameQuit)
            _isLoseRembembered = true;
    }

    /// <summary>
    /// Checks the location itself because Update calls it as well, long after the level was lost.
    /// </summary>
    private void TryUseLevelLosePenalty()
    {
        if (CurrentWinStreak is { } streak && ProgressController.Instance?.IsOnLastUnlockedLocation == true)
            TryChangeProgress(-streak.LevelLosePenalty);
    }

    private void RefreshWinStreakActivity(bool sendStatistickIfChanged)
    {
        if (!_featureEnabled)
            return;
        if (!IsStarted)
        {
            DropActivity();
            return;
        }
        var bonus = CurrentBonus;
        // The same bonus keeps its activity, so a running booster timer is not cut short by a
        // refresh.
        if (WinStreakActivity != null && !ReferenceEquals(WinStreakActivity.ConfigData, bonus))
            DropActivity();
        // After the drop above, an activity still present belongs to this very bonus. A bonus with
        // another activation type gets none.
        if (bonus is not { ActivationType: EnumWinStreakNewActivation.OnLevelStart } || WinStreakActivity != null)
            return;
        var activity = new WinStreakNewActivityBoosters(bonus);
        WinStreakActivity = activity;
        activity.Activate();
        if (sendStatistickIfChanged)
            SendStatistics(WinstreakActionEnum.MilestoneReached);
    }

    /// <summary>
    /// Disposing lets the boosters go and ends the event subscriptions before the reference is
    /// cleared.
    /// </summary>
    private void DropActivity()
    {
        WinStreakActivity?.Dispose();
        WinStreakActivity = null;
    }
}
