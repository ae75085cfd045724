using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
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

    /// <summary>A box's rewards reach the statistics in the period's own flow context: 26 for daily, 27 for weekly.</summary>
    [Theory]
    [InlineData(QuestType.Daily, 26)]
    [InlineData(QuestType.Weekly, 27)]
    public void ABoxsRewardsAreGrantedInThePeriodsFlowContext(QuestType type, int context)
    {
        Unlock();
        var task = (type == QuestType.Daily ? Quests.DailyTasks : Quests.WeeklyTasks)[0];
        var box = Quests.BoxesReachedBy(type, uint.MaxValue / 2).FirstOrDefault() ?? Quests.BoxesReachedBy(type, Quests.TaskPoints(type, task)).First();
        using var log = new LogCapture();

        Quests.GrantLootBox(type, box);

        string name = ((Corvane.Rozevez.ResourceFlowContextEnum)context).ToString();
        Assert.Equal(type == QuestType.Daily ? "DailyQuest" : "WeeklyQuest", name);
        var flows = log.Lines.Where(line => line.Contains("resource_flow", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(flows);
        Assert.All(flows, line => Assert.Contains("context : " + name, line, StringComparison.Ordinal));
    }
}
