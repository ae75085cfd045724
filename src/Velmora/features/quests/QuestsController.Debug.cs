/*
 * Lets the debug panel move the reset times and reset or complete tasks, each only while
 * GeneralConfigs.IsCheater holds. Changes of time pass through DebugReschedule, which restarts the
 * reset loops; changes of tasks fire the notifications event, on which the quests button refreshes
 * its badge.
 */
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>The debug panel's operations: they act on debug devices only.</summary>
public sealed partial class QuestsController
{
    public void DebugUpdateAllTasks() => DebugReschedule(() =>
    {
        // A stamp of 0 is due at once, and AdvanceStamp then starts again from FirstReset, so the
        // tasks may be drawn more than once until the reset lies ahead.
        _state.Daily.UpdateTimestamp = 0;
        _state.Weekly.UpdateTimestamp = 0;
    });

    public void DebugUpdateDailyTasks() => DebugReschedule(() => _state.Daily.UpdateTimestamp = 0);

    public void DebugUpdateWeeklyTasks() => DebugReschedule(() => _state.Weekly.UpdateTimestamp = 0);

    public void DebugSetDailyEndTime() => DebugReschedule(() => _state.Daily.Stamp = Now.AddMinutes(1));

    public void DebugSetWeeklyEndTime() => DebugReschedule(() => _state.Weekly.Stamp = Now.AddMinutes(1));

    public void DebugResetTasks()
    {
        if (!GeneralConfigs.IsCheater)
            return;
        foreach (var task in DailyTasks.Concat(WeeklyTasks))
        {
            task.Progress = 0;
            task.Rewarded = false;
            task.Deinit();
            task.Init();
        }
        EventManager.Fire(new GameTasksNotificationsUpdated_Event());
    }

    public void DebugCompleteNextDailyTask() => DebugCompleteNext(DailyTasks);

    public void DebugCompleteNextWeeklyTask() => DebugCompleteNext(WeeklyTasks);

    private static void DebugCompleteNext(List<GameTask> tasks)
    {
        if (!GeneralConfigs.IsCheater || tasks.Find(task => !task.Completed()) is not { } next)
            return;
        next.DebugCompleteTask();
        EventManager.Fire(new GameTasksNotificationsUpdated_Event());
    }

    private void DebugReschedule(Action changeStamps)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        // Cancelling comes first because StartScheduling replaces the token source: the old loops
        // would otherwise run on beside the new ones, out of reach of a later cancel.
        CancelScheduling();
        changeStamps();
        StartScheduling();
    }
}
