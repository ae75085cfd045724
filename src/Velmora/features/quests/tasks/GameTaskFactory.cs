using game;

namespace Velmora.State.Quests;

/// <summary>Builds the task class of a task type, from the configuration or from the save.</summary>
public static class GameTaskFactory
{
    /// <summary>A task drawn anew; the generator starts it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not one of the fifteen.</exception>
    public static GameTask GetTask(GameTaskInfo info)
    {
        var task = Create(info.task, "task");
        task.Load(info);
        return task;
    }

    /// <summary>A saved task, started so that it counts at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The saved type is not one of the fifteen.</exception>
    public static GameTask GetTask(DataGameTask record)
    {
        var task = Create(record.task_type, "task_type");
        task.Load(record);
        task.Init();
        return task;
    }

    private static GameTask Create(EnumGameTask type, string field) => type switch
    {
        EnumGameTask.FinishLevel => new TaskFinishLevel(),
        EnumGameTask.GetLikes => new TaskGetLikes(),
        EnumGameTask.CompleteOrders => new TaskCompleteOrders(),
        EnumGameTask.CollectProfit => new TaskCollectProfit(),
        EnumGameTask.TakeAnAd => new TaskTakeAnAd(),
        EnumGameTask.SpendAnyBooster => new TaskSpendAnyBooster(),
        EnumGameTask.SpendTimeInGame => new TaskSpendTimeInGame(),
        EnumGameTask.AcceptClients => new TaskAcceptClients(),
        EnumGameTask.CompleteDailyTasks => new TaskCompleteDailyTasks(),
        EnumGameTask.NotLoseAnyOrder => new TaskNotLoseAnyOrder(),
        EnumGameTask.DontThrowAwayAnyItem => new TaskDontThrowAwayAnyItem(),
        EnumGameTask.CleanTrainers => new TaskCleanTrainers(),
        EnumGameTask.UpgradeEquipment => new TaskUpgradeEquipment(),
        EnumGameTask.GetSmile => new TaskGetSmile(),
        EnumGameTask.JoinSocial => new TaskJoinSocial(),
        _ => throw new ArgumentOutOfRangeException(field, type, $"{field} {(int)type} is not a quest task type"),
    };
}
