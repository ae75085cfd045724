/*
 * Follows quest periods from the draw of their boxes to the claim of a task. Some tests configure
 * a QuestPeriod directly through Period or Claimed, with tasks and rewards made here; the others
 * unlock the quests of the started game and work through its Quests controller. A claim there
 * takes several calls in order: BoxesReachedBy is asked with the task's points while they are not
 * yet counted, GrantLootBox gives out a box it returned, and CompleteClaim then marks the task
 * rewarded and adds the points.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Quests;

/// <summary>Points, loot boxes and claims: which boxes a claim opens, what they grant, and periods short of boxes.</summary>
public sealed class QuestClaimTests : QuestsTest
{
    /// <summary>
    /// The one slot id that the lookup in Period resolves; any other id gives null.
    /// </summary>
    private const uint SlotId = 91;

    /// <summary>
    /// FinishLevel appears in two chains, worth 15 and 99 points, so a test can tell that the first
    /// one counts.
    /// </summary>
    private static readonly ConfGameTasksSlot Slot = new()
    {
        tasks =
        [
            Chain(1, Info(EnumGameTask.FinishLevel, 3, points: 15)),
            Chain(1, Info(EnumGameTask.CollectProfit, 2, points: 10)),
            Chain(1, Info(EnumGameTask.CleanTrainers, 2, points: 30)),
            Chain(1, Info(EnumGameTask.GetLikes, 2, points: 5)),
            Chain(1, Info(EnumGameTask.FinishLevel, 9, points: 99)),
        ],
    };

    private static ConfGameTasks Tasks(params uint[] slots) => new() { slots = slots.Select(id => new GameTasksSlot { slot = id }).ToList() };

    private static uint Box(string strid) => ConfExtension.Store.ValidID(strid);

    /// <summary>
    /// The end fields are set high enough to cover the levels played here, so only the start
    /// decides whether the variant is eligible.
    /// </summary>
    private static LootBoxVariant Variant(string box, LevelId from) => new()
    {
        loot_box = Box(box),
        weight = 1,
        start_region = from.region,
        start_location = from.location,
        start_level = from.level,
        end_region = 255,
        end_location = 255,
        end_level = 255,
    };

    /// <summary>
    /// Without slots the period uses SlotId, and without rewards it gets an empty reward
    /// configuration. Passing a different slot id is the way to make the task draw fail.
    /// </summary>
    private static QuestPeriod Period(QuestPeriod period, ConfQuestRewards? rewards = null, params uint[] slots)
    {
        period.Configure(Tasks(slots.Length == 0 ? [SlotId] : slots), rewards ?? new ConfQuestRewards(), id => id == SlotId ? Slot : null);
        return period;
    }

    /// <summary>A period whose claimed tasks are worth the points, with boxes at 20 and 40.</summary>
    private static QuestPeriod Claimed(uint points)
    {
        var period = Period(QuestPeriod.Daily());
        // Only 0, 15 and 45 can be built, 45 being FinishLevel's 15 plus CleanTrainers' 30. Any
        // other number adds no task and is caught by the assertion on RewardedPoints below.
        foreach (var type in points switch { 15 => new[] { EnumGameTask.FinishLevel }, 45 => [EnumGameTask.FinishLevel, EnumGameTask.CleanTrainers], _ => [] })
            period.Tasks.Add(RewardedTask(type));
        period.Rewards.Add(new QuestsController.QuestLootBox(Box("@loot_boxes/small"), 20));
        period.Rewards.Add(new QuestsController.QuestLootBox(Box("@loot_boxes/large"), 40));
        Assert.Equal(points, period.RewardedPoints);
        return period;
    }

    /// <summary>
    /// Loading the task as already rewarded makes it count towards the period's points without a
    /// claim being played through.
    /// </summary>
    private static GameTask RewardedTask(EnumGameTask type)
    {
        var task = new GameTask();
        task.Load(new DataGameTask { task_type = type, rewarded = true });
        return task;
    }

    /// <summary>
    /// A box is opened when it lies above the points claimed before and not above the new sum. From
    /// 15, a claim of 4 reaches 19 and opens nothing, 5 reaches 20 and opens the first box, and 30
    /// reaches 45 and opens both. From 45 both boxes are already behind.
    /// </summary>
    public static TheoryData<string, uint, uint, uint[]> Claims => new()
    {
        // what, the points claimed before, the claim's points, the boxes it opens
        { "a claim short of the next box", 15, 4, [] },
        { "a claim that reaches the next box exactly", 15, 5, [20] },
        { "a claim past the next box", 15, 10, [20] },
        { "a claim past two boxes opens both in turn", 15, 30, [20, 40] },
        { "a claim past the highest box opens none", 45, 10, [] },
        { "the first claim of a period", 0, 20, [20] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimOpensEveryBoxItPasses(string what, uint before, uint points, uint[] boxes)
    {
        var period = Claimed(before);

        // The comparison is ordered, so the lower box has to come first.
        Assert.True(boxes.SequenceEqual(period.BoxesReachedBy(points).Select(box => box.Points)), what);
    }

    [Fact]
    public void APeriodWithoutBoxesHasAnEmptyBarAndNoBoxToOpen()
    {
        Unlock();
        // Without boxes the highest one counts as 0 points, which leaves nothing to measure the
        // bar against, so it has to read 0. The weekly period keeps its boxes and shows that its
        // bar still moves.
        Quests.DailyRewards.Clear();

        Assert.Equal(0u, Quests.HighestBoxPoints(QuestType.Daily));
        Assert.Equal(0f, Quests.BarProgress(QuestType.Daily, 10));
        Assert.Empty(Quests.BoxesReachedBy(QuestType.Daily, 10));
        Assert.Equal(0.5f, Quests.BarProgress(QuestType.Weekly, 20));
    }

    [Fact]
    public void ARewardWithoutAnEligibleVariantIsSkippedAndLoggedAndTheOthersDrawn()
    {
        // The first reward's only variant starts at the next hotel, which the player has not
        // reached, so nothing can be drawn for it. The second reward has the same late variant
        // beside one open from the start, so its result is certain in spite of the weighted draw.
        var rewards = new ConfQuestRewards
        {
            reward =
            [
                new QuestReward { points = 10, box = [Variant("@loot_boxes/small_late", new LevelId(0, 1, 0))] },
                new QuestReward { points = 20, box = [Variant("@loot_boxes/small", new LevelId(0, 0, 0)), Variant("@loot_boxes/small_late", new LevelId(0, 1, 0))] },
            ],
        };
        using var log = new LogCapture();

        foreach (var period in new[] { Period(QuestPeriod.Daily(), rewards), Period(QuestPeriod.Weekly(), rewards) })
        {
            period.Generate(Clock.UtcNow);
            var box = Assert.Single(period.Rewards);
            Assert.Equal((Box("@loot_boxes/small"), 20u), (box.LootBoxAlias, box.Points));
        }

        // One error is expected for each period, in the order they were generated. Trailing white
        // space is cut so that the end of the line can be compared.
        var empty = log.Errors.Where(line => line.Contains("Rewards are empty", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, empty.Count);
        Assert.EndsWith("Error in daily quests rewards config! Rewards are empty!", empty[0].TrimEnd(), StringComparison.Ordinal);
        Assert.EndsWith("Error in daily weekly rewards config! Rewards are empty!", empty[1].TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void ADrawThatFailsIsLoggedAndThePeriodStillMovesOn()
    {
        // The lookup returns null for slot 404, which makes the task draw fail.
        var period = Period(QuestPeriod.Daily(), null, 404);
        using var log = new LogCapture();

        period.Generate(Clock.UtcNow);

        Assert.Empty(period.Tasks);
        // The timestamp must be set even though no task was drawn, so the failed draw does not
        // leave the period as if it had never been generated.
        Assert.NotEqual(0, period.UpdateTimestamp);
        Assert.Contains(log.Errors, line => line.Contains("Invalid config: 404", StringComparison.Ordinal));
    }

    [Fact]
    public void ATypeIsWorthWhatItsFirstChainSaysAndATypeWithoutAChainNothing()
    {
        var period = Period(QuestPeriod.Daily());

        // The values come from the first FinishLevel chain, 3 actions and 15 points, not from the
        // later one with 9 and 99. AcceptClients is in no chain, which gives a null info and 0
        // points, not an exception.
        Assert.Equal(3, period.GetGameTaskInfo(EnumGameTask.FinishLevel)!.actions_count);
        Assert.Equal(15u, period.TaskPoints(EnumGameTask.FinishLevel));
        Assert.Null(period.GetGameTaskInfo(EnumGameTask.AcceptClients));
        Assert.Equal(0u, period.TaskPoints(EnumGameTask.AcceptClients));
    }

    [Fact]
    public void AWonLevelAdvancesTheLevelTaskAndItsClaimGrantsTheBoxOnce()
    {
        Unlock();
        // One won level is enough to complete this task, and placing it first lets it be found
        // again at index 0 after the restart.
        var task = GameTaskFactory.GetTask(new DataGameTask { task_type = EnumGameTask.FinishLevel, actions_count = 1 });
        Quests.DailyTasks.Insert(0, task);
        // Read after the task is inserted, so the rise by one below comes from its completion and
        // not from its arrival.
        var before = Quests.DailyNotificationsCount;

        LevelDataController.Instance!.CompleteLevel(Corvane.Rozevez.LevelResultEnum.Win);
        Assert.True(task.Completed());
        Assert.Equal(before + 1, Quests.NotificationsCount);

        // The task's 10 points reach the first daily box, which stands at exactly 10.
        uint points = Quests.TaskPoints(QuestType.Daily, task);
        var boxes = Quests.BoxesReachedBy(QuestType.Daily, points);
        var box = Assert.Single(boxes);
        Assert.Equal(10u, box.Points);
        // The balances are read just before the grant, so whatever the won level itself paid is
        // left out of the difference.
        int coins = Coins;
        int staff = Boosters.GetBoosterCount(BoosterName.SuperStaff);
        using var log = new LogCapture();
        using var claimed = new Recorded<DailyTaskRewarded_Event>();

        Quests.GrantLootBox(QuestType.Daily, box);
        Quests.CompleteClaim(QuestType.Daily, task, points);

        Assert.Same(task, Assert.Single(claimed.Events).Task);
        Assert.Contains(log.Lines, line => line.Contains("regular quest FinishLevel of Daily, 10 points", StringComparison.Ordinal));
        Assert.Equal(10u, Quests.DailyRewardedPoints);
        Assert.Equal(before, Quests.DailyNotificationsCount);
        // Asking with 0 further points shows that the box is now behind the claimed total and
        // cannot be reached again.
        Assert.Empty(Quests.BoxesReachedBy(QuestType.Daily, 0));
        var granted = (Coins - coins, Boosters.GetBoosterCount(BoosterName.SuperStaff) - staff);
        // The contents of the box are drawn, so either amount of coins is accepted, each with one
        // booster.
        Assert.True(granted is (100, 1) or (250, 1), $"granted {granted}");

        // The restart loads the saved state: equal balances mean that the grant was stored and
        // that loading does not pay it a second time.
        Restart(TimeSpan.FromMinutes(5));
        Assert.Equal((coins + granted.Item1, staff + 1), (Coins, Boosters.GetBoosterCount(BoosterName.SuperStaff)));
        Assert.True(Quests.DailyTasks[0].Rewarded);
        Assert.Equal(10u, Quests.DailyRewardedPoints);
    }

    /// <summary>
    /// DailyTaskRewarded_Event belongs to daily claims only. The weekly claim must mark its task
    /// and add its 20 points without raising it.
    /// </summary>
    [Fact]
    public void AWeeklyClaimCountsNoDailyTask()
    {
        Unlock();
        var task = Quests.WeeklyTasks[0];
        using var claimed = new Recorded<DailyTaskRewarded_Event>();

        Quests.CompleteClaim(QuestType.Weekly, task, Quests.TaskPoints(QuestType.Weekly, task));

        Assert.True(task.Rewarded);
        Assert.Empty(claimed.Events);
        Assert.Equal(20u, Quests.WeeklyRewardedPoints);
    }
}
