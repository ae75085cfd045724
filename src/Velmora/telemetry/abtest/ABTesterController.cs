using Corvane.ABTester;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Services;
using Velmora.State.ABTest;
using Velmora.State.Session;
using Velmora.Utils;
using ABTesterLib = Corvane.ABTester.ABTester;
using File = System.IO.File;
using Log = Corvane.Logs.Log;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;

namespace Velmora.State;

/// <summary>
/// The game side of the A/B tests: starts the tester with the plan of the game's configuration once the clock is
/// ready, owns the four game tests and asks the tester for their groups, and reports every first assignment to
/// statistics. The player's key for the groups is the Unix second of the first post-load, kept in the save.
/// </summary>
public sealed class ABTesterController : StateController<ABTesterController>
{
    public const int DefaultTaskDelayMileseconds = 100;
    public const string PLAN_CONF = "@ab_test/plan";
    public const string DebugIdPrefsKey = "ABTesterControllerDebugId";
    public const string HistoryCachePath = "Corvane.ABTester.history";
    public const string PlanCachePath = "Corvane.ABTester.plan";

    private readonly ABTesterControllerLocalSave _localSave;
    private readonly ABGroupReports reports;
    private readonly List<ABTestBase> _testsList = new();
    private readonly State _state = new();
    private readonly Action<StartRestoringData> onRestoring;
    private readonly Action<TimeControllerAllInited> onTimeInited;
    private readonly Action onGroupReceived;
    private readonly Action onPlayerIdChanged;
    private readonly CancellationTokenSource stopped = new();
    private Config? _config;
    private int? _debugUserId;
    private bool _isWaitClearHistory;
    private bool _isInited;
    private MainThreadDispatcher? _mainThreadDispatcher;

    public ABTesterController(GameState owner) : base(owner)
    {
        _localSave = new ABTesterControllerLocalSave();
        _localSave.Load();
        reports = new ABGroupReports(_localSave, SendAbGroup);
        onRestoring = _ => ClearABTesterCache();
        onTimeInited = _ => InitAbTester();
        onGroupReceived = () => OnGroupReceived?.Invoke();
        onPlayerIdChanged = CheckResendStatistick;
        WinStreakNew = Add(new ABTestWinStreakNew());
        Billing = Add(new ABTestBilling());
        NewBeginning = Add(new ABTestNewBeginning());
        Cooking = Add(new ABTestCooking());
    }

    /// <summary>The saved part: the player's key for the groups.</summary>
    public sealed class State
    {
        public long AbTesterTimestamp;
    }

    /// <summary>Raised whenever any test has received its answer.</summary>
    public event Action? OnGroupReceived;

    public ABTestWinStreakNew WinStreakNew { get; }

    public ABTestBilling Billing { get; }

    public ABTestNewBeginning NewBeginning { get; }

    public ABTestCooking Cooking { get; }

    public bool Initialized => ABTesterLib.Instance.Initialized;

    /// <summary>The distribution id: a debug device's debug id when one is set, else the saved key's low 32 bits.</summary>
    public uint AbTesterTimestamp => GetDebugUserId() is { } debugId ? unchecked((uint)debugId) : unchecked((uint)_state.AbTesterTimestamp);

    /// <summary>The saved key's low 32 bits, as the statistics events carry it; 0 without a controller.</summary>
    public static uint StateAbTesterTimestamp => Instance is { } controller ? unchecked((uint)controller._state.AbTesterTimestamp) : 0;

    public bool HasDebugId => GetDebugUserId() != null;

    /// <summary>The reports that wait for a player id.</summary>
    public IReadOnlyList<AbTestLocalData> PendingReports => reports.Pending;

    /// <summary>The tester's configuration, built once.</summary>
    public Config Config => _config ??= GetConfig();

    private MainThreadDispatcher Dispatcher => _mainThreadDispatcher ??= ProjectContext.Current.Container.Resolve<MainThreadDispatcher>();

    public long GetAbTesterTimestamp() => _state.AbTesterTimestamp;

    public IReadOnlyList<ABTestBase> GetAllTestsList() => _testsList;

    public int? GetDebugUserId() => GeneralConfigs.IsCheater ? _debugUserId : null;

    public override void Init()
    {
        base.Init();
        if (GeneralConfigs.IsCheater && PlayerPrefs.HasKey(DebugIdPrefsKey))
            _debugUserId = PlayerPrefs.GetInt(DebugIdPrefsKey);
        foreach (var test in _testsList)
            test.OnGroupRecieved += onGroupReceived;
        EventManager.Subscribe(this, onRestoring);
        EventManager.Subscribe(this, onTimeInited);
        UserCredentialsProvider.Instance.PlayerIdChanged += onPlayerIdChanged;
        if (TimeController.Instance is { IsInited: true })
            InitAbTester();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        if (_state.AbTesterTimestamp == 0)
        {
            _state.AbTesterTimestamp = TimeUtils.ConvertToUnixTimestamp(Owner.Environment.Clock.UtcNow);
            Owner.Save();
        }
        foreach (var test in _testsList)
            test.AssignGroup();
        CheckResendStatistick();
    }

    public override void Stop()
    {
        base.Stop();
        stopped.Cancel();
        foreach (var test in _testsList)
            test.OnGroupRecieved -= onGroupReceived;
        EventManager.Unsubscribe(onRestoring);
        EventManager.Unsubscribe(onTimeInited);
        UserCredentialsProvider.Instance.PlayerIdChanged -= onPlayerIdChanged;
    }

    public override void Save(uint playerId, DataGame data) => data.player.ab_tester_timestamp = _state.AbTesterTimestamp;

    public override void Load(DataGame data) => _state.AbTesterTimestamp = data.player.ab_tester_timestamp;

    /// <summary>Starts the tester once per process: a controller rebuilt by a reload finds it started.</summary>
    public void InitAbTester()
    {
        if (_isInited || ABTesterLib.Instance.Initialized)
            return;
        _isInited = true;
        Log.Info("ABTesterController: start Init ABTester");
        ABTesterLib.Instance.Init(Config, () => Dispatcher.Enqueue(static () => Log.Info("ABTesterController: finish Init ABTester")));
    }

    /// <summary>
    /// Returns at once; the answer comes on the main thread once the tester is started and no history clear runs.
    /// A first assignment is reported to statistics before the caller hears of it.
    /// </summary>
    public void AssignGroup(string confName, Action<ABTesterLib.AssignGroupResult>? on_assigned) =>
        FrameTask.Start(() => AssignGroupTask(confName, on_assigned, stopped.Token), nameof(ABTesterController));

    /// <summary>Forgets every decided group; requests wait until the tester has.</summary>
    public void ClearABTesterCache()
    {
        if (!ABTesterLib.Instance.Initialized)
            return;
        _isWaitClearHistory = true;
        Log.Info("ABTesterController: start ClearHistory");
        ABTesterLib.Instance.ClearHistory(result => Dispatcher.Enqueue(() =>
        {
            Log.Info($"ABTesterController: finish ClearHistory with result [{result.status}]");
            _isWaitClearHistory = false;
        }));
    }

    /// <summary>Deletes the tester's files, for a fresh start outside a running game.</summary>
    public static void ClearABTesterCacheEditor(string dataFolder)
    {
        DataFolder.Delete(Path.Combine(dataFolder, HistoryCachePath));
        DataFolder.Delete(Path.Combine(dataFolder, PlanCachePath));
    }

    /// <summary>
    /// On a debug device, a new debug id clears the decided groups and asks every test again; false when nothing
    /// changes. Elsewhere the call changes nothing and answers true.
    /// </summary>
    public bool SetDebugUserId(int? value)
    {
        if (!GeneralConfigs.IsCheater)
            return true;
        if (value == _debugUserId)
            return false;
        ClearABTesterCache();
        if (value is { } id)
            PlayerPrefs.SetInt(DebugIdPrefsKey, id);
        else
            PlayerPrefs.DeleteKey(DebugIdPrefsKey);
        _debugUserId = value;
        foreach (var test in _testsList)
            test.AssignGroup();
        return true;
    }

    /// <summary>Sends the reports that waited for a player id, once there is one.</summary>
    public void CheckResendStatistick() => reports.Resend(PlayerIdKnown);

    private T Add<T>(T test) where T : ABTestBase
    {
        _testsList.Add(test);
        return test;
    }

    private async Task AssignGroupTask(string confName, Action<ABTesterLib.AssignGroupResult>? onAssigned, CancellationToken stop)
    {
        // A failed start is not waited for: the tester then answers every request with a failure.
        while (!ABTesterLib.Instance.Initialized && !ABTesterLib.Instance.InitFailed)
            await FrameTask.Delay(DefaultTaskDelayMileseconds / 1000f, stop);
        while (_isWaitClearHistory)
            await FrameTask.Delay(DefaultTaskDelayMileseconds / 1000f, stop);
        ABTesterLib.Instance.AssignGroup(AbTesterTimestamp, confName, result => Dispatcher.Enqueue(() => OnAssigned(confName, result, onAssigned)));
    }

    private void OnAssigned(string confName, ABTesterLib.AssignGroupResult result, Action<ABTesterLib.AssignGroupResult>? onAssigned)
    {
        try
        {
            if (result.status == Status.registered)
                reports.Registered(confName, result.group, PlayerIdKnown);
        }
        catch (Exception e)
        {
            Log.Error($"[ABTesterController] The group of {confName} could not be kept for its report: {e.Message}");
        }
        onAssigned?.Invoke(result);
    }

    private static bool PlayerIdKnown => UserCredentialsProvider.Instance.PlayerId != 0;

    private static void SendAbGroup(string testId, string group) => StatistController.Instance?.SendAbGroup(testId, group);

    private Config GetConfig()
    {
        var config = new Config();
        config.storage.type = EnumStorageType.file;
        config.distributor.type = EnumDistributorType.local;
        config.distributor.player_reg_time = ProvidePlayerRegTime;
        config.log.logs = [LoggerType.engine_editor];
        config.plan_provider.local_plan = ProvidePlan;
        return config;
    }

    /// <summary>The plan of the game's configuration; a missing record fails the tester's start with the store's error.</summary>
    private static object ProvidePlan()
    {
        var configs = ConfigsGame.Configs ?? throw new InvalidOperationException("no configuration store is loaded");
        var tests = new List<ABTesterLib.LocalPlan.LocalABTest>();
        foreach (uint id in configs.Get<ConfABTestPlan>(PLAN_CONF).tests)
        {
            var conf = configs.Get<ConfABTest>(id);
            tests.Add(new ABTesterLib.LocalPlan.LocalABTest
            {
                id = conf.name,
                timespan = new() { from = conf.start_stamp, until = conf.end_stamp },
                player_reg_time = new() { from = conf.player_reg_stamp_min, until = conf.player_reg_stamp_max },
                pattern = conf.grouping_pattern,
                force_group = conf.force_group,
                enabled = conf.enabled,
                default_group = conf.default_group,
            });
        }
        return new ABTesterLib.LocalPlan { tests = tests };
    }

    private static uint ProvidePlayerRegTime()
    {
        if (SessionController.Instance is not { } session)
        {
            EngineLog.Error("ABTesterController: try get SessionController.Instance but it is null");
            return 0;
        }
        if (session.IsRegTimeInited)
            return unchecked((uint)session.RegTime);
        return TimeController.Instance is { } time ? unchecked((uint)TimeUtils.ConvertToUnixTimestamp(time.ServerTime)) : 0;
    }
}
