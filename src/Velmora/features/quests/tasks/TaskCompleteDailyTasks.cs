using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskCompleteDailyTasks : EventCountingTask<DailyTaskRewarded_Event>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.DailyTab;

    protected override int? Worth(DailyTaskRewarded_Event e) => 1;

    // The weekly row is on the other tab of the open window: tell it once more after the daily claim settled.
    protected override void OnCounted() => SendTaskUpdatedEvent();
}
