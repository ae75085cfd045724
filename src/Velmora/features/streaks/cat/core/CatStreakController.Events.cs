using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State.StreakEvent;

/// <summary>When an event starts, runs and ends: the state from the clock, the schedule's choice, the novice start.</summary>
public sealed partial class CatStreakController
{
    /// <summary>Runs every frame: the state the clock and the progress say, changed and told only when it differs.</summary>
    public void RefreshState()
    {
        StreakEventState next;
        var now = ServerTime;
        if (_state.EventConfig == null)
            next = StreakEventState.None;
        else if (now < _state.StartTime)
            next = StreakEventState.WaitToStart;
        else if (now >= _state.EndTime || IsWinInEvent)
        {
            if (_eventState == StreakEventState.WaitCalendarFinish)
            {
                FinalizeEvent();
                return;
            }
            next = StreakEventState.Finished;
        }
        else if (_eventState == StreakEventState.WaitCalendarFinish)
            return;
        else
            next = _state.ReceivedRewardStage >= StagesTotalCount ? StreakEventState.Finished : StreakEventState.Started;
        SetEventState(next);
    }

    /// <summary>
    /// Brings the event in line with the stored schedule: a running novice event is left alone, the scheduled
    /// event is updated in place or started anew, an event gone from the schedule ends a second after its start.
    /// </summary>
    public void ActualizeCurrentStreak()
    {
        if (!_isLoaded)
            return;
        RefreshState();
        var nearest = _dataLocal.GetNearestEvent();
        bool hasConfig = _state.EventConfig != null;
        bool running = _eventState is StreakEventState.Started or StreakEventState.Finished or StreakEventState.WaitCalendarFinish;
        if (hasConfig && _state.IsAutoStarted && running)
        {
            // The novice event runs to its own end whatever the calendar says.
        }
        else if (nearest != null)
        {
            if (_eventState == StreakEventState.Finished)
            {
                // A finished event waits to be finalised before the calendar may replace it.
            }
            else if (hasConfig && (_eventState is StreakEventState.Started or StreakEventState.WaitCalendarFinish) && _state.EventId == nearest.event_id)
                UpdateFromSchedule(nearest);
            else
                StartNewEvent(nearest.event_id, nearest.proto_id, nearest.DateTimeStart, nearest.duration, false, true);
        }
        else if (hasConfig && running)
        {
            _state.Duration = 1;
            _state.DeriveEndTime();
        }
        else
            _state.Clear();
        Owner.Save();
    }

    /// <summary>
    /// A novice event from the configuration: refused while another runs unless forced; an unknown id is logged
    /// and leaves no event.
    /// </summary>
    public void TryAutoStartEvent(uint configId, DateTime start, float? customDurationSeconds = null, bool forced = false)
    {
        if (IsStarted && !forced)
            return;
        if (ConfExtension.Store.Find<ConfCatStreakEvent>(configId) != null)
            StartNewEvent(NoviceEventId, configId, start, customDurationSeconds is { } seconds ? (long)seconds : 0, true, true);
        else
        {
            Log.Error($"StreakEvent: try start event with id [{configId}] but there is no event with that id is configs");
            _state.Clear();
            SetEventState(StreakEventState.None);
        }
        Owner.Save();
    }

    /// <summary>Moves along the track, held at its ends; a real change is saved, counted and told.</summary>
    public void ChangeProgress(int stage, int step)
    {
        if (!IsStarted)
            return;
        int stages = StagesTotalCount;
        int steps = StepsInStageCount;
        if (step < 0)
            step = 0;
        if (step >= steps)
        {
            if (stage < stages)
            {
                stage++;
                step = 0;
            }
            else
                step = steps;
        }
        if (stage >= stages)
        {
            stage = stages;
            step = 0;
        }
        if (stage == _state.Stage && step == _state.Step)
            return;
        bool stageGrew = stage > _state.Stage;
        bool stepGrew = stage == _state.Stage && step > _state.Step;
        _state.Stage = (byte)stage;
        _state.Step = (byte)step;
        if (Progress > _state.MaxReachedMilestoneNum)
        {
            _state.MaxReachedMilestoneNum = (uint)Progress;
            Statist?.SendCatStreakMilestone((uint)Progress);
        }
        NeedShowClueProgress = stageGrew && _state.ReceivedRewardStage < _state.Stage ? ClueProgressShowState.ShowClueWidget
            : stepGrew ? ClueProgressShowState.ShowMagnifierWidget
            : ClueProgressShowState.None;
        Owner.Save();
        EventManager.Fire(new CatStreakProgressChanged());
    }

    /// <summary>Ends a finished event: the novice one is removed, a calendar one waits for its calendar end.</summary>
    public void FinalizeEvent()
    {
        if (_eventState == StreakEventState.Finished)
        {
            if (_state.IsAutoStarted)
            {
                _state.Clear();
                SetEventState(StreakEventState.None);
            }
            else
                SetEventState(StreakEventState.WaitCalendarFinish);
            Owner.Save();
        }
        if (_eventState == StreakEventState.WaitCalendarFinish && ServerTime >= _state.EndTime)
        {
            _state.Clear();
            SetEventState(StreakEventState.None);
            Owner.Save();
        }
    }

    private void StartNewEvent(uint eventId, uint configId, DateTime start, long duration, bool autoStarted, bool deriveOfferEnd)
    {
        if (!autoStarted && _state.WaitLevelWin)
            return;
        ProgressController.Instance?.SetTutorialPassed(TutorialKey, false);
        _isStartTutorial = false;
        var next = new State
        {
            EventId = eventId,
            ConfigProtoId = configId,
            StartTime = start,
            Duration = duration,
            IsAutoStarted = autoStarted,
            WaitLevelWin = autoStarted,
        };
        next.DeriveConfig();
        next.DeriveEndTime();
        if (deriveOfferEnd)
            next.DeriveOfferEndTime(ServerTime, HasPurchases, OfferDefaultDuration);
        _state = next;
        RefreshState();
        Owner.Save();
        Statist?.SendCatStreakStart();
        if (GetOfferInfo() is { } offer)
            Statist?.SendOfferStart(offer.BillingGroup, offer.OfferProtoId);
    }

    /// <summary>The schedule moved the running event: new times and configuration, the progress and the magnifier kept.</summary>
    private void UpdateFromSchedule(CatStreakDataLocalSave.StreakEventScheduleElement entry)
    {
        _state.StartTime = entry.DateTimeStart;
        _state.ConfigProtoId = entry.proto_id;
        _state.Duration = entry.duration;
        _state.IsAutoStarted = false;
        _state.DeriveConfig();
        _state.DeriveEndTime();
    }

    private void SetEventState(StreakEventState next)
    {
        if (next == _eventState)
            return;
        if (next == StreakEventState.Finished)
            Statist?.SendCatStreakFinish(_state.Stage >= StagesTotalCount, _state.EventId, _state.ConfigProtoId, _state.IsAutoStarted,
                _state.HasSuperMagnifier != SuperMagnifierState.None);
        _eventState = next;
        EventManager.Fire(new CatStreakStateChanged());
    }
}
