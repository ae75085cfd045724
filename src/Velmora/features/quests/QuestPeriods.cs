using game;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>
/// What the quest screens read of a period, asked of the quests controller on every use; without the controller a
/// period has no tasks, no boxes and no time left.
/// </summary>
public static class QuestPeriods
{
    private static QuestsController? Quests => QuestsController.Instance;

    public static List<GameTask> Tasks(QuestType period) => Quests?.Period(period).Tasks ?? [];

    public static IReadOnlyList<QuestsController.QuestLootBox> Boxes(QuestType period) => Quests?.Period(period).Rewards ?? [];

    public static GameTaskInfo? Info(QuestType period, EnumGameTask type) => Quests?.Period(period).GetGameTaskInfo(type);

    public static uint RewardedPoints(QuestType period) => Quests?.Period(period).RewardedPoints ?? 0u;

    /// <summary>The period's tasks that reached their goal and wait to be claimed.</summary>
    public static int Notifications(QuestType period) => Quests?.Period(period).NotificationsCount ?? 0;

    public static TimeSpan TimeLeft(QuestType period) =>
        period == QuestType.Weekly ? Quests?.WeeklyTimeLeft ?? TimeSpan.Zero : Quests?.DailyTimeLeft ?? TimeSpan.Zero;

    /// <summary>What the time task has still to run; nothing for the counted tasks.</summary>
    public static TimeSpan TimeLeft(GameTask task) => task is TaskSpendTimeInGame time ? time.TimeLeft : TimeSpan.Zero;

    /// <summary>The window opens on the weekly tab only when nothing daily but something weekly waits to be claimed.</summary>
    public static QuestType FirstTab(int dailyClaimable, int weeklyClaimable) =>
        dailyClaimable == 0 && weeklyClaimable >= 1 ? QuestType.Weekly : QuestType.Daily;
}
