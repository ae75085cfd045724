using game;
using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>One goal of a daily or weekly quest; the classes under it know which game events advance it.</summary>
public class GameTask
{
    private int _progress;

    /// <summary>The goal; minutes for the play-time task.</summary>
    public int ActionsCount { get; private set; }

    public bool Rewarded { get; set; }

    public EnumGameTask TaskType { get; private set; }

    /// <summary>The next task of the configured chain; kept only for the chain's shape, never saved.</summary>
    public GameTask? LinkedTask { get; private set; }

    /// <summary>Whole actions done; seconds for the play-time task.</summary>
    public virtual int Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public virtual bool Completed() => false;

    public virtual void Init()
    {
    }

    public virtual void DebugCompleteTask()
    {
    }

    public virtual void Deinit()
    {
    }

    /// <summary>The end of the task's period; only a task that counts on its own stops here.</summary>
    public virtual void Stop()
    {
    }

    public virtual void Goto()
    {
    }

    public void LinkTask(GameTask task) => LinkedTask = task;

    public void ClaimReward()
    {
        Rewarded = true;
        EventManager.Fire(new GameTaskUpdated_Event(this));
        EventManager.Fire(new GameTaskRewarded_Event(this));
        GameState.Instance?.Save();
    }

    public void SendTaskUpdatedEvent() => EventManager.Fire(new GameTaskUpdated_Event(this));

    /// <summary>A task newly drawn from the configuration: nothing done yet.</summary>
    public void Load(GameTaskInfo info)
    {
        ActionsCount = info.actions_count;
        TaskType = info.task;
    }

    /// <summary>Progress goes through the property, so a counted task loaded complete reports itself at once.</summary>
    public void Load(DataGameTask record)
    {
        Progress = record.progress;
        Rewarded = record.rewarded;
        ActionsCount = record.actions_count;
        TaskType = record.task_type;
    }

    public DataGameTask Save(uint playerId, uint id, EnumQuestType questType) => new()
    {
        player_id = playerId,
        id = id,
        task_type = TaskType,
        quest_type = questType,
        progress = Progress,
        rewarded = Rewarded,
        actions_count = ActionsCount,
    };
}
