using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.Quests;

/// <summary>
/// One of the two quest periods: its tasks, its loot boxes and the time of its next reset. The daily period ends at
/// 16:00 UTC, the weekly one on Sunday at 16:00 UTC; both draw anew when they end.
/// </summary>
public sealed class QuestPeriod
{
    /// <summary>Added to midnight UTC: the reset falls at the end of the day in the west of the United States.</summary>
    public const int UsaTimeOffset = -8;

    private const string Source = "QuestsController";

    private readonly string _noRewardsError;
    private ConfGameTasks _tasksConfig = new();
    private ConfQuestRewards _rewardsConfig = new();
    private Func<uint, ConfGameTasksSlot?> _findSlot = _ => null;

    private QuestPeriod(QuestType type, TimeSpan length, string noRewardsError)
    {
        Type = type;
        Length = length;
        _noRewardsError = noRewardsError;
    }

    public static QuestPeriod Daily() => new(QuestType.Daily, TimeSpan.FromDays(1), "Error in daily quests rewards config! Rewards are empty!");

    public static QuestPeriod Weekly() => new(QuestType.Weekly, TimeSpan.FromDays(7), "Error in daily weekly rewards config! Rewards are empty!");

    public QuestType Type { get; }

    public EnumQuestType RecordType => Type == QuestType.Daily ? EnumQuestType.Daily : EnumQuestType.Weekly;

    public TimeSpan Length { get; }

    public ConfGameTasks TasksConfig => _tasksConfig;

    /// <summary>The stored date value of the next reset; 0 when none is set, which makes the period due at once.</summary>
    public long UpdateTimestamp { get; set; }

    public List<GameTask> Tasks { get; } = new();

    public List<QuestsController.QuestLootBox> Rewards { get; } = new();

    /// <summary>The next reset as a UTC moment; the stored value of a device-local date is turned back to UTC.</summary>
    public DateTime Stamp
    {
        get
        {
            var stored = SaveTime.FromBinary(UpdateTimestamp, Source);
            return stored.Kind == DateTimeKind.Local ? stored.ToUniversalTime() : DateTime.SpecifyKind(stored, DateTimeKind.Utc);
        }
        set => UpdateTimestamp = SaveTime.ToBinary(DateTime.SpecifyKind(value, DateTimeKind.Utc));
    }

    public int NotificationsCount
    {
        get
        {
            int count = 0;
            foreach (var task in Tasks)
                if (task.Completed() && !task.Rewarded)
                    count++;
            return count;
        }
    }

    /// <summary>A claimed task without configured info (its chain was removed) is worth nothing.</summary>
    public uint RewardedPoints
    {
        get
        {
            uint points = 0;
            foreach (var task in Tasks)
                if (task.Rewarded)
                    points += TaskPoints(task.TaskType);
            return points;
        }
    }

    /// <summary>The points of the period's last box; 0 for a period without boxes.</summary>
    public uint HighestBoxPoints
    {
        get
        {
            uint highest = 0;
            foreach (var box in Rewards)
                highest = Math.Max(highest, box.Points);
            return highest;
        }
    }

    /// <exception cref="Corvane.Config.ConfigsException">Either record is missing.</exception>
    public void Configure(uint tasksId, uint rewardsId)
    {
        var store = ConfExtension.Store;
        Configure(store.Get<ConfGameTasks>(tasksId), store.Get<ConfQuestRewards>(rewardsId), store.Find<ConfGameTasksSlot>);
    }

    /// <param name="findSlot">The slot record of an id, null for an unknown one.</param>
    public void Configure(ConfGameTasks tasks, ConfQuestRewards rewards, Func<uint, ConfGameTasksSlot?> findSlot)
    {
        _tasksConfig = tasks;
        _rewardsConfig = rewards;
        _findSlot = findSlot;
    }

    public bool IsDue(DateTime now) => Stamp.Ticks <= now.Ticks;

    public TimeSpan TimeLeft(DateTime now) => IsDue(now) ? TimeSpan.Zero : TimeSpan.FromTicks(Stamp.Ticks - now.Ticks);

    /// <summary>
    /// The reset after the present one; with none set, the reset that began the present day (week), which has
    /// passed, so the period is drawn again until its reset lies ahead.
    /// </summary>
    public void AdvanceStamp(DateTime now) => Stamp = UpdateTimestamp != 0 ? Stamp + Length : FirstReset(now);

    public DateTime FirstReset(DateTime now)
    {
        var day = now.Date;
        if (Type == QuestType.Weekly)
        {
            int dayOfWeek = now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.DayOfWeek;
            day = day.AddDays(1 - dayOfWeek);
        }
        return DateTime.SpecifyKind(day, DateTimeKind.Utc).AddHours(UsaTimeOffset);
    }

    public void FireEnded()
    {
        if (Type == QuestType.Daily)
            EventManager.Fire(new DailyQuestComplete_Event());
        else
            EventManager.Fire(new WeeklyQuestComplete_Event());
    }

    public void StopTasks()
    {
        foreach (var task in Tasks)
            task.Stop();
    }

    public void DeinitTasks()
    {
        foreach (var task in Tasks)
            task.Deinit();
    }

    /// <summary>
    /// Replaces the tasks and boxes and moves the reset on. A configuration fault is logged and leaves that part
    /// empty: the reset still moves on, so a broken record never holds the period at one moment.
    /// </summary>
    public void Generate(DateTime now) => Generate(new SimpleGameTasksGenerator(new RandomByWeights<LinkedGameTasks>(), _findSlot), now);

    public void Generate(IGameTasksGenerator generator, DateTime now)
    {
        DeinitTasks();
        Tasks.Clear();
        try
        {
            Tasks.AddRange(generator.Generate(_tasksConfig, Type == QuestType.Daily));
        }
        catch (Exception e)
        {
            Log.Error($"[{Source}] {Type} tasks were not drawn: {e.Message}");
        }
        AdvanceStamp(now);
        GenerateRewards(new RandomByWeights<LootBoxVariant>());
        EventManager.Fire(new GameTasksNotificationsUpdated_Event());
    }

    /// <summary>The first entry of the first chain that begins with the type; it stands for every task of that type.</summary>
    public GameTaskInfo? GetGameTaskInfo(EnumGameTask type)
    {
        foreach (var slot in _tasksConfig.slots)
        {
            if (_findSlot(slot.slot) is not { } config)
                continue;
            foreach (var chain in config.tasks)
                if (chain.linked_tasks.Count > 0 && chain.linked_tasks[0].task == type)
                    return chain.linked_tasks[0];
        }
        return null;
    }

    public uint TaskPoints(EnumGameTask type) => GetGameTaskInfo(type) is { reward: [var first, ..] } ? first.amount : 0;

    /// <summary>The boxes above the claimed points up to the points a claim adds, lowest first.</summary>
    public List<QuestsController.QuestLootBox> BoxesReachedBy(uint points)
    {
        uint claimed = RewardedPoints;
        return Rewards.Where(box => box.Points > claimed && box.Points <= claimed + points).OrderBy(box => box.Points).ToList();
    }

    public void Save(uint playerId, List<DataGameTask> tasks, List<DataQuestReward> rewards)
    {
        foreach (var task in Tasks)
            tasks.Add(task.Save(playerId, (uint)tasks.Count, RecordType));
        foreach (var box in Rewards)
            rewards.Add(new DataQuestReward
            {
                player_id = playerId,
                id = (uint)rewards.Count,
                loot_box = box.LootBoxAlias,
                points = box.Points,
                quest_type = RecordType,
            });
    }

    /// <summary>
    /// A saved task that cannot run or a box whose record is gone from the configuration is logged and left out; a
    /// value out of its range is logged and repaired, so one damaged record never costs the rest of the quests.
    /// </summary>
    public void Load(long stamp, IEnumerable<DataGameTask> tasks, IEnumerable<DataQuestReward> rewards)
    {
        UpdateTimestamp = stamp;
        DeinitTasks();
        Tasks.Clear();
        foreach (var record in tasks.Where(t => t.quest_type == RecordType))
        {
            if (TryLoadTask(record) is { } task)
                Tasks.Add(task);
        }
        Rewards.Clear();
        foreach (var record in rewards.Where(r => r.quest_type == RecordType))
        {
            if (TryBuildBox(record.loot_box, record.points) is { } box)
                Rewards.Add(box);
        }
    }

    /// <summary>
    /// Puts a reset time that no play can have set back in range: one that cannot be read, or lies before 1970, is
    /// taken as never set (the period draws at once), and one more than a period ahead (a damaged save, a clock
    /// set back) becomes the next reset, so the period always ends within one period from now.
    /// </summary>
    public void KeepResetInRange(DateTime now)
    {
        if (UpdateTimestamp == 0)
            return;
        var stamp = Stamp;
        if (stamp < DateTime.UnixEpoch)
        {
            Log.Error($"[{Source}] {Type} reset time 0x{UpdateTimestamp:X16} is no time this game can have set; taken as never set");
            UpdateTimestamp = 0;
        }
        else if (stamp.Ticks - now.Ticks > Length.Ticks)
        {
            var next = NextReset(now);
            Log.Error($"[{Source}] {Type} reset time {stamp:u} is more than a period after {now:u}; moved to the next reset, {next:u}");
            Stamp = next;
        }
    }

    /// <summary>The first reset after the moment, at most one period ahead of it.</summary>
    public DateTime NextReset(DateTime now)
    {
        var reset = FirstReset(now);
        while (reset.Ticks <= now.Ticks)
            reset += Length;
        return reset;
    }

    private GameTask? TryLoadTask(DataGameTask record)
    {
        string head = $"[{Source}] {Type} task {record.id} ({(int)record.task_type})";
        int progress = record.progress;
        if (progress < 0)
        {
            Log.Error($"{head}: progress {progress} is below 0; set to 0");
            progress = 0;
        }
        int goal = record.actions_count;
        if (goal < 1)
        {
            if (GetGameTaskInfo(record.task_type) is not { actions_count: >= 1 } info)
            {
                Log.Error($"{head} left out: its goal {goal} is below 1 and its type has no configured goal");
                return null;
            }
            Log.Error($"{head}: goal {goal} is below 1; set to the configured {info.actions_count}");
            goal = info.actions_count;
        }
        try
        {
            return GameTaskFactory.GetTask(progress == record.progress && goal == record.actions_count ? record : new DataGameTask
            {
                player_id = record.player_id,
                id = record.id,
                task_type = record.task_type,
                quest_type = record.quest_type,
                progress = progress,
                rewarded = record.rewarded,
                actions_count = goal,
            });
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error($"{head} left out: {e.Message}");
            return null;
        }
    }

    private void GenerateRewards(RandomByWeights<LootBoxVariant> random)
    {
        Rewards.Clear();
        foreach (var reward in _rewardsConfig.reward)
        {
            var eligible = reward.box.Where(IsEligible).ToList();
            if (eligible.Count == 0)
            {
                Log.Error(_noRewardsError);
                continue;
            }
            var variant = random.Get(eligible, eligible.Select(v => v.weight).ToList())!;
            if (TryBuildBox(variant.loot_box, reward.points) is { } box)
                Rewards.Add(box);
        }
    }

    private static bool IsEligible(LootBoxVariant variant) =>
        ProgressController.Instance is { } progress && new LootBoxVariantLevels(variant).AppliesTo(progress);

    private QuestsController.QuestLootBox? TryBuildBox(uint alias, uint points)
    {
        try
        {
            return new QuestsController.QuestLootBox(alias, points);
        }
        catch (Corvane.Config.ConfigsException e)
        {
            Log.Error($"[{Source}] {Type} loot box {alias} at {points} points left out: {e.Message}");
            return null;
        }
    }
}
