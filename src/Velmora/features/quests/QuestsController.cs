using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Utils;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.Quests;

/// <summary>
/// Runs the daily and the weekly quests: each period's tasks and loot boxes, drawn anew whenever its reset time
/// passes, and the claims the quests window makes. Nothing counts or is drawn before the quests unlock; a draw
/// waits for the hotel scene and for the quests window to close, and requests no save of its own.
/// </summary>
public sealed partial class QuestsController : StateController<QuestsController>
{
    public const string QUESTS = "@quests/quests";
    public const string LockName = "Quests";
    public const string RewardSource = "quests";

    /// <summary>The state version this controller writes.</summary>
    public const uint Version = 1;

    private static readonly EnumListPacker<EnumGameTask> OncePacker = new();

    private readonly State _state = new();
    private readonly Action<Window_Appear> onWindowAppear;
    private readonly Action<Window_Disappear> onWindowDisappear;
    private bool _canGenerateTasks = true;
    private CancellationTokenSource? _tokenSource;

    public QuestsController(GameState owner) : base(owner)
    {
        onWindowAppear = e => OnQuestsWindow(e.Window, shown: true);
        onWindowDisappear = e => OnQuestsWindow(e.Window, shown: false);
    }

    /// <summary>The region the hotel chooser shows when the quests window opens it.</summary>
    public static int RegionToOpen { get; set; }

    public ConfAllQuests QuestsConfig { get; private set; } = new();

    public ConfGameTasks DailyTasksConfig => _state.Daily.TasksConfig;

    public ConfGameTasks WeeklyTasksConfig => _state.Weekly.TasksConfig;

    /// <summary>The lists themselves: the window sorts them in place, and the saved order follows.</summary>
    public List<GameTask> DailyTasks => _state.Daily.Tasks;

    public List<GameTask> WeeklyTasks => _state.Weekly.Tasks;

    public List<QuestLootBox> DailyRewards => _state.Daily.Rewards;

    public List<QuestLootBox> WeeklyRewards => _state.Weekly.Rewards;

    public int DailyNotificationsCount => _state.Daily.NotificationsCount;

    public int WeeklyNotificationsCount => _state.Weekly.NotificationsCount;

    public int NotificationsCount => DailyNotificationsCount + WeeklyNotificationsCount;

    public uint DailyRewardedPoints => _state.Daily.RewardedPoints;

    public uint WeeklyRewardedPoints => _state.Weekly.RewardedPoints;

    public TimeSpan DailyTimeLeft => _state.Daily.TimeLeft(Now);

    public TimeSpan WeeklyTimeLeft => _state.Weekly.TimeLeft(Now);

    /// <summary>The stored date values of the next resets, 0 when not set.</summary>
    public long DailyUpdateTimestamp => _state.Daily.UpdateTimestamp;

    public long WeeklyUpdateTimestamp => _state.Weekly.UpdateTimestamp;

    public uint StateVersion => _state.Version;

    public IReadOnlyList<EnumGameTask> Once => _state.Once;

    public bool CanStartQuests => ConfsController.Instance is { } confs && !confs.IsLocked(LockName, false);

    public bool HotelConfigLoaded => HotelConfig.Instance != null;

    private static DateTime Now => TimeController.Instance?.ServerTime ?? DateTime.UtcNow;

    /// <exception cref="Corvane.Config.ConfigsException">A quest record is missing.</exception>
    public override void Init()
    {
        base.Init();
        QuestsConfig = ConfExtension.Store.Get<ConfAllQuests>(QUESTS);
        _state.Daily.Configure(QuestsConfig.daily, QuestsConfig.daily_reward);
        _state.Weekly.Configure(QuestsConfig.weekly, QuestsConfig.weekly_reward);
        EventManager.Subscribe(this, onWindowAppear);
        EventManager.Subscribe(this, onWindowDisappear);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        Migrate();
        var now = Now;
        _state.Daily.KeepResetInRange(now);
        _state.Weekly.KeepResetInRange(now);
        StartScheduling();
    }

    /// <summary>The tasks stop counting with the controller, so a reloaded game state is not advanced by the old one.</summary>
    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onWindowAppear);
        EventManager.Unsubscribe(onWindowDisappear);
        _tokenSource?.Cancel();
        _state.Daily.DeinitTasks();
        _state.Weekly.DeinitTasks();
    }

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data);

    public override void Load(DataGame data) => _state.Load(data);

    public QuestPeriod Period(QuestType type) => type == QuestType.Daily ? _state.Daily : _state.Weekly;

    public GameTaskInfo? GetDailyGameTaskInfo(EnumGameTask type) => _state.Daily.GetGameTaskInfo(type);

    public GameTaskInfo? GetWeeklyGameTaskInfo(EnumGameTask type) => _state.Weekly.GetGameTaskInfo(type);

    public bool HasOnce(EnumGameTask type) => _state.Once.Contains(type);

    public void SetOnce(EnumGameTask type)
    {
        if (!HasOnce(type))
            _state.Once.Add(type);
    }

    /// <summary>A task's quest points: the first reward of its type's configured info, 0 without one.</summary>
    public uint TaskPoints(QuestType type, GameTask task) => Period(type).TaskPoints(task.TaskType);

    /// <summary>The points of the period's last box, 0 for a period without boxes.</summary>
    public uint HighestBoxPoints(QuestType type) => Period(type).HighestBoxPoints;

    /// <summary>The bar's fill for the points shown: 0 for a period without boxes rather than a division by 0.</summary>
    public float BarProgress(QuestType type, float points)
    {
        uint highest = HighestBoxPoints(type);
        return highest == 0 ? 0f : points / highest;
    }

    /// <summary>
    /// The boxes a claim worth the points passes, lowest first, to open one after another: a claim that passes two
    /// boxes earns both. Empty when it reaches none, also past the highest box.
    /// </summary>
    public IReadOnlyList<QuestLootBox> BoxesReachedBy(QuestType type, uint points) => Period(type).BoxesReachedBy(points);

    /// <summary>Grants an opened box's rewards; the window holds them back in its balances until the icons land.</summary>
    public Reward[] GrantLootBox(QuestType type, QuestLootBox box)
    {
        var rewards = box.LootBox.LootBox.Rewards.ToArray();
        var context = type == QuestType.Daily ? ResourceFlowContextEnum.DailyQuest : ResourceFlowContextEnum.WeeklyQuest;
        RewardUtils.GivRewards(rewards, RewardSource, context, false, EnumOfferProto.None, string.Empty);
        return rewards;
    }

    /// <summary>Ends a claim once, however many boxes it opened: the task is claimed and the claim reported.</summary>
    public void CompleteClaim(QuestType type, GameTask task, uint points)
    {
        task.ClaimReward();
        StatistController.Instance?.SendRegularQuest(type, task.TaskType, points);
        if (type == QuestType.Daily)
            EventManager.Fire(new DailyTaskRewarded_Event(task));
    }

    public void StartScheduling()
    {
        _tokenSource = new CancellationTokenSource();
        var token = _tokenSource.Token;
        FrameTask.Start(() => RunResets(_state.Daily, token), nameof(QuestsController));
        FrameTask.Start(() => RunResets(_state.Weekly, token), nameof(QuestsController));
    }

    private void CancelScheduling() => _tokenSource?.Cancel();

    /// <summary>
    /// One pass per reset that has passed, so a game closed for days draws once for each missed day. A period waiting
    /// for its reset time ends there also when the loops are cancelled (a debug reset, the game state stopping): its
    /// end is announced once more, and the loop stops before it touches the tasks.
    /// </summary>
    private async Task RunResets(QuestPeriod period, CancellationToken token)
    {
        while (true)
        {
            await Wait(() => CanStartQuests, token);
            if (token.IsCancellationRequested)
                return;
            await Wait(() => TimeController.Instance != null && period.IsDue(Now), token);
            period.FireEnded();
            if (token.IsCancellationRequested)
                return;
            period.StopTasks();
            await Wait(() => _canGenerateTasks, token);
            if (token.IsCancellationRequested)
                return;
            await Wait(() => HotelConfigLoaded, token);
            if (token.IsCancellationRequested)
                return;
            period.Generate(Now);
        }
    }

    /// <summary>Waits for the condition, once a frame; a cancelled wait ends at once, without an error.</summary>
    private static async Task Wait(Func<bool> condition, CancellationToken token)
    {
        try
        {
            await FrameTask.WaitUntil(condition, token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// An older state kept its resets on the device's clock: both are put back on the 16:00 UTC schedule. A version
    /// this controller never wrote is logged and taken as the present one.
    /// </summary>
    private void Migrate()
    {
        CancelScheduling();
        switch (_state.Version)
        {
            case Version:
                return;
            case 0:
                if (_state.Daily.UpdateTimestamp != 0 && _state.Weekly.UpdateTimestamp != 0)
                {
                    var now = Now;
                    foreach (var period in new[] { _state.Daily, _state.Weekly })
                    {
                        period.Stamp = period.FirstReset(now);
                        if (period.Stamp.Ticks < now.Ticks)
                            period.Stamp += period.Length;
                    }
                }
                break;
            default:
                Log.Error($"[QuestsController] saved state version {_state.Version} is unknown; read as {Version}");
                break;
        }
        _state.Version = Version;
    }

    private void OnQuestsWindow(WindowController window, bool shown)
    {
        if (window.Type == WindowType.QuestsWindow)
            _canGenerateTasks = !shown;
    }

    /// <summary>What the controller saves: the two periods, the state version and the task types done for good.</summary>
    private sealed class State
    {
        public QuestPeriod Daily { get; } = QuestPeriod.Daily();

        public QuestPeriod Weekly { get; } = QuestPeriod.Weekly();

        public uint Version { get; set; }

        public List<EnumGameTask> Once { get; set; } = new();

        public void Save(uint playerId, DataGame data)
        {
            data.quests.player_id = playerId;
            data.quests.daily_update_timestamp = Daily.UpdateTimestamp;
            data.quests.weekly_update_timestamp = Weekly.UpdateTimestamp;
            data.quests.version = Version;
            data.quests.once = (uint)OncePacker.Pack(Once);
            data.quests_game_tasks.Clear();
            data.quests_rewards.Clear();
            Daily.Save(playerId, data.quests_game_tasks, data.quests_rewards);
            Weekly.Save(playerId, data.quests_game_tasks, data.quests_rewards);
        }

        public void Load(DataGame data)
        {
            int unplaced = data.quests_game_tasks.Count(t => t.quest_type is not (EnumQuestType.Daily or EnumQuestType.Weekly))
                + data.quests_rewards.Count(r => r.quest_type is not (EnumQuestType.Daily or EnumQuestType.Weekly));
            if (unplaced > 0)
                Log.Error($"[QuestsController] {unplaced} saved tasks and boxes belong to no known period and were left out");
            Daily.Load(data.quests.daily_update_timestamp, data.quests_game_tasks, data.quests_rewards);
            Weekly.Load(data.quests.weekly_update_timestamp, data.quests_game_tasks, data.quests_rewards);
            Version = data.quests.version;
            Once = UnpackOnce(data.quests.once);
        }

        // The packer gives the lowest type no bit, so its 0 would bring back FinishLevel for an empty list.
        private static List<EnumGameTask> UnpackOnce(uint packed)
        {
            if (packed == 0)
                return new List<EnumGameTask>();
            try
            {
                return OncePacker.Unpack(packed);
            }
            catch (ArgumentException e)
            {
                Log.Error($"[QuestsController] once-list 0x{packed:X8} unreadable, read as empty: {e.Message}");
                return new List<EnumGameTask>();
            }
        }
    }
}
