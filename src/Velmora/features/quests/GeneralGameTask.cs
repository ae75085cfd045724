using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>
/// A task advanced by game events. Before the quests unlock nothing counts; past the goal it keeps counting and
/// reports every change, so the window sees each step.
/// </summary>
public abstract class GeneralGameTask : GameTask
{
    public override int Progress
    {
        get => base.Progress;
        set
        {
            if (QuestsController.Instance is { CanStartQuests: false })
                return;
            base.Progress = value;
            EventManager.Fire(new GameTaskUpdated_Event(this));
            if (Completed())
                EventManager.Fire(new GameTaskCompleted_Event());
        }
    }

    public override bool Completed() => Progress >= ActionsCount;

    public override void DebugCompleteTask() => Progress = ActionsCount;
}
