using Velmora.Events;

namespace Velmora.State.StreakEvent;

/// <summary>What the level road and the tutorials tell the streak: wins add a step, losses cost the stage's steps.</summary>
public sealed partial class CatStreakController
{
    /// <summary>Only wins on the newest hotel count; the first such win also lifts the novice event's hold on the calendar.</summary>
    private void OnLevelComplete(Level_Complete e)
    {
        if (e.IsSandboxLevel)
            return;
        RefreshState();
        if (_isInActualArbel && IsStarted)
            ChangeProgress(_state.Stage, _state.Step + 1);
        if (!IsStarted)
        {
            var autoStart = AutoStartAtCurrentLevel();
            if (_state.WaitLevelWin && _isInActualArbel)
            {
                _state.WaitLevelWin = false;
                Owner.Save();
            }
            if (autoStart is { } configId)
                TryAutoStartEvent(configId, ServerTime);
        }
        ActualizeCurrentStreak();
    }

    /// <summary>A quit level is paid for at the next loading screen, once it is known where the player landed.</summary>
    private void OnLevelFailed(Level_Failed e)
    {
        if (e.IsSandboxLevel)
            return;
        if (e.ByGameQuit)
            _isRememberLose = true;
        else
            LoseLevelPenalty();
    }

    private void HandleLoadingScreenStateChanged(LoadingScreenAction e)
    {
        if (e.Subj != LoadingScreenAction.Subject.Hidden)
            return;
        bool inActualArbel = ProgressController.Instance?.IsOnLastUnlockedLocation ?? false;
        if (inActualArbel != _isInActualArbel)
        {
            _isInActualArbel = inActualArbel;
            EventManager.Fire(new CatStreakStateChanged());
        }
        if (_isRememberLose)
        {
            _isRememberLose = false;
            LoseLevelPenalty();
        }
        ActualizeCurrentStreak();
    }

    /// <summary>Back to the first step of the current stage; the completed stages stay, and the magnifier saves all.</summary>
    private void LoseLevelPenalty()
    {
        if (_isInActualArbel && IsStarted && _state.HasSuperMagnifier == SuperMagnifierState.None)
            ChangeProgress(_state.Stage, _state.Step - StepsInStageCount);
    }

    /// <summary>The first novice event, in configuration order, that starts at the level the player has now reached.</summary>
    private uint? AutoStartAtCurrentLevel()
    {
        if (ProgressController.Instance is not { } progress)
            return null;
        var current = progress.CurrentLevelId;
        foreach (var (configId, entry) in _configsAutoStartEvents)
        {
            var level = entry.level_auto_start;
            if (level != null && level.region == current.region && level.location == current.location && level.level == current.level)
                return configId;
        }
        return null;
    }

    private void OnTutorialStepFinished(TutorialStepFinished e)
    {
        if (!e.TutorialName.Contains(TutorialKey, StringComparison.Ordinal))
            return;
        Statist?.SendCatStreakTutorial((uint)Math.Max(e.Step, 0));
        _isStartTutorial = true;
        EventManager.Fire(new CatStreakTutorialProgressChanged());
    }

    private void OnTutorialFinished(TutorialFinished e)
    {
        if (e.TutorialName.Contains(TutorialKey, StringComparison.Ordinal))
            EventManager.Fire(new CatStreakTutorialProgressChanged());
    }

    private void OnWindowShow(Window_Show e)
    {
        if (IsStarted && NeedShowClueProgress == ClueProgressShowState.None)
            EventManager.Fire(new CatStreakUpdateWidgetNotification());
    }
}
