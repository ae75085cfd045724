using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Tests.Quests;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The claim of a quest task as the quests window completes it, on the bundle's own periods: the task's records
/// in their order with the task's state at each, the daily record for daily tasks only, and a box's coins before
/// the claim. The period ends of the first start and of days closed are proven in the schedule's own tests
/// (QuestsScheduleTests), a progress change's records in QuestTaskTests.
/// </summary>
public sealed class QuestEventContractTests : QuestsTest
{
    private readonly RecordLog records = new();

    public QuestEventContractTests()
    {
        records
            .Listen<Coins_CountChange>(e => $"coins {e.Reason}")
            .Listen<GameTaskUpdated_Event>(e => $"updated rewarded={e.Task.Rewarded}")
            .Listen<GameTaskRewarded_Event>(e => $"rewarded rewarded={e.Task.Rewarded}")
            .Listen<DailyTaskRewarded_Event>(_ => "daily rewarded")
            .Listen<GameTasksNotificationsUpdated_Event>(_ => "notifications");
    }

    public static TheoryData<QuestType, bool, string> Claims => new()
    {
        // period, whether the boxes the points reach are opened first | records of the claim
        { QuestType.Daily, false, "updated rewarded=True, rewarded rewarded=True, daily rewarded" },
        { QuestType.Weekly, false, "updated rewarded=True, rewarded rewarded=True" },
        { QuestType.Daily, true, "coins quests, updated rewarded=True, rewarded rewarded=True, daily rewarded" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimSendsTheTasksRecordsInOrderAndTheDailyOneForDailyTasks(QuestType type, bool withBox, string expected)
    {
        Unlock();
        var task = (type == QuestType.Daily ? Quests.DailyTasks : Quests.WeeklyTasks)[0];
        uint points = Quests.TaskPoints(type, task);
        var boxes = Quests.BoxesReachedBy(type, points);
        if (withBox)
            Assert.NotEmpty(boxes);
        records.Clear();

        if (withBox)
        {
            foreach (var box in boxes)
                Quests.GrantLootBox(type, box);
            Assert.Contains("coins quests", records.Lines);
            records.Lines.RemoveAll(line => line == "coins quests");
            records.Lines.Insert(0, "coins quests");
        }
        Quests.CompleteClaim(type, task, points);

        Assert.Equal(expected, records.Joined);
    }
}
