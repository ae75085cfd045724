/*
 * Checks the built-in quest configuration as data, without playing a task. Aliases are looked up
 * in ConfExtension.Store step by step: a period's slots lead to weighted chains of linked tasks,
 * and its reward root leads to boxes whose variants name a loot box. Rewards and Chains do these
 * lookups for the theories, which take the daily and weekly periods in turn.
 */
using game;
using Velmora.Configs;
using Velmora.State.Quests;
using Velmora.Utils;

namespace Velmora.Tests.Quests;

/// <summary>The built-in quests: tasks this game can advance, and boxes the period's tasks can reach at every level.</summary>
public sealed class QuestsContentTests : QuestsTest
{
    private static readonly EnumGameTask[] Advanceable =
    [
        EnumGameTask.FinishLevel, EnumGameTask.CompleteOrders, EnumGameTask.CollectProfit, EnumGameTask.SpendTimeInGame,
        EnumGameTask.AcceptClients, EnumGameTask.CleanTrainers, EnumGameTask.UpgradeEquipment, EnumGameTask.SpendAnyBooster,
        EnumGameTask.GetLikes,
    ];

    /// <summary>
    /// The weekly list alone adds CompleteDailyTasks, so a daily slot offering that task fails the
    /// slot test.
    /// </summary>
    public static TheoryData<QuestType, int, EnumGameTask[]> Periods => new()
    {
        { QuestType.Daily, 3, Advanceable },
        { QuestType.Weekly, 2, [.. Advanceable, EnumGameTask.CompleteDailyTasks] },
    };

    private static ConfQuestRewards Rewards(QuestType type)
    {
        var root = ConfExtension.Store.Get<ConfAllQuests>(QuestsController.QUESTS);
        return ConfExtension.Store.Get<ConfQuestRewards>(type == QuestType.Daily ? root.daily_reward : root.weekly_reward);
    }

    private static List<LinkedGameTasks> Chains(GameTasksSlot slot) => ConfExtension.Store.Get<ConfGameTasksSlot>(slot.slot).tasks;

    [Theory]
    [MemberData(nameof(Periods))]
    public void EverySlotOffersOnlyTasksTheGameCanAdvance(QuestType type, int slots, EnumGameTask[] allowed)
    {
        var config = type == QuestType.Daily ? Quests.DailyTasksConfig : Quests.WeeklyTasksConfig;

        Assert.Equal(slots, config.slots.Count);
        foreach (var chain in config.slots.SelectMany(Chains))
        {
            Assert.True(chain.weight > 0);
            Assert.All(chain.linked_tasks, task => Assert.Contains(task.task, allowed));
            Assert.All(chain.linked_tasks, task => Assert.True(task.actions_count > 0));
        }
    }

    [Theory]
    [MemberData(nameof(Periods))]
    public void TheLeastThePeriodsTasksBringReachesItsHighestBox(QuestType type, int slots, EnumGameTask[] allowed)
    {
        var period = Quests.Period(type);
        // Takes the worst draw: the chain with the fewest points in each slot, counting only its
        // first task. If three slots gave at least 10, 20 and 30, the last box could ask for at
        // most 60.
        var points = period.TasksConfig.slots.Select(slot => Chains(slot).Min(chain => period.TaskPoints(chain.linked_tasks[0].task))).ToList();
        var boxes = Rewards(type).reward.Select(reward => reward.points).ToList();

        Assert.Equal(slots, points.Count);
        Assert.DoesNotContain(EnumGameTask.TakeAnAd, allowed);
        Assert.InRange(boxes.Count, 2, 3);
        // Sorted and without duplicates together mean strictly rising, which is what makes
        // boxes[^1] below the highest box.
        Assert.Equal(boxes.Order(), boxes);
        Assert.Equal(boxes.Count, boxes.Distinct().Count());
        Assert.True(points.Sum(p => (long)p) >= boxes[^1], $"{type}: tasks bring {points.Sum(p => (long)p)}, the last box needs {boxes[^1]}");
    }

    public static TheoryData<QuestType, int, int, int> Levels => new()
    {
        { QuestType.Daily, 0, 0, 4 },
        { QuestType.Daily, 0, 1, 0 },
        { QuestType.Weekly, 0, 0, 3 },
        { QuestType.Weekly, 1, 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryBoxHasOneVariantAtEveryLevel(QuestType type, int region, int location, int level)
    {
        foreach (var reward in Rewards(type).reward)
        {
            // Both ends of a variant's range are inclusive, so two variants sharing a border level
            // would both match there, and a gap between them would match none; Assert.Single fails
            // on either.
            var eligible = reward.box.Where(v =>
                new LevelId(v.start_region, v.start_location, v.start_level).CompareTo(new LevelId(region, location, level)) <= 0
                && new LevelId(region, location, level).CompareTo(new LevelId(v.end_region, v.end_location, v.end_level)) <= 0);
            Assert.Single(eligible);
        }
    }

    [Fact]
    public void EveryBoxNamesADrawnPictureAndATemplateOfTheRewardWindow()
    {
        var boxes = new[] { QuestType.Daily, QuestType.Weekly }.SelectMany(t => Rewards(t).reward).SelectMany(r => r.box)
            .Select(v => ConfExtension.Store.Get<ConfLootBox>(v.loot_box)).Distinct().ToList();

        foreach (var box in boxes)
        {
            Assert.StartsWith("art/", box.icon, StringComparison.Ordinal);
            // The icon is stored without its extension, and the picture must have been copied into
            // the content folder beside the test binaries.
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", box.icon + ".png")), box.icon);
            Assert.StartsWith("LootBox/", box.prefabPath, StringComparison.Ordinal);
            Assert.NotEmpty(box.loot);
        }
    }
}
