/*
 * Forces the streak's start, end, progress and magnifier by hand, on the same _state that play
 * uses. The start lever needs that no event is started, the others that one is. Starts and moves
 * go through the normal methods, so their clamping, saving and events still apply.
 */
using Velmora.Configs;

namespace Velmora.State.StreakEvent;

/// <summary>The debug panel's levers; each does nothing off a debug device. Numbers count by their low byte.</summary>
public sealed partial class CatStreakController
{
    public void CheatStartEvent(bool isNoviceEvent)
    {
        if (!GeneralConfigs.IsCheater || IsStarted)
            return;
        if (isNoviceEvent)
        {
            if (ConfExtension.Store.Find<game.ConfCatStreakEvent>(NoviceStreakEventId) is { } novice)
                TryAutoStartEvent(novice.id, ServerTime, null, true);
            return;
        }
        if (ConfExtension.Store.Find<game.ConfCatStreakEvent>(MainStreakEventId) is not { } main)
            return;
        // StartNewEvent refuses a calendar event while this flag is set.
        _state.WaitLevelWin = false;
        StartNewEvent(0, main.id, ServerTime, main.duration_seconds, false, true);
    }

    public void CheatFinishEvent()
    {
        if (!GeneralConfigs.IsCheater || !IsStarted)
            return;
        _state.Duration = 1;
        _state.DeriveEndTime();
        // The configuration stays, so the next RefreshState can still move the event to Finished
        // once its end has passed.
        SetEventState(StreakEventState.None);
        Owner.Save();
    }

    public void CheatChangeStage(int value) => CheatChangeProgress((byte)value, _state.Step);

    public void CheatChangeStep(int value) => CheatChangeProgress(_state.Stage, (byte)value);

    public void CheatChangeSuperMagnifierState(int value)
    {
        var state = (SuperMagnifierState)(byte)value;
        if (!GeneralConfigs.IsCheater || !IsStarted || state == _state.HasSuperMagnifier)
            return;
        SetSuperMagnifier(state);
    }

    /// <summary>The stages passed on the panel count as taken, so no clue waits for them.</summary>
    private void CheatChangeProgress(int stage, int step)
    {
        if (!GeneralConfigs.IsCheater || !IsStarted)
            return;
        ChangeProgress(stage, step);
        // Read after ChangeProgress, which may have clamped the stage or carried a full step count
        // into the next one.
        _state.ReceivedRewardStage = _state.Stage;
        NeedShowClueProgress = ClueProgressShowState.None;
        Owner.Save();
    }
}
