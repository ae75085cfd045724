using Corvane.Tools;
using game;
using Velmora.Events;
using Velmora.State.ABTest;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;

namespace Velmora.State.WinStreakNew;

/// <summary>
/// The scheduled win streak: within a streak's time window every won story level on the newest location adds a win
/// and every lost one there takes the streak's penalty; the highest milestone reached is the player's bonus, whose
/// boosters go on at each level start. An A/B test gates it. Start-up creates no such controller in this
/// configuration; every caller reads the static instance and treats none as no streak.
/// </summary>
public sealed partial class WinStreakNewController : StateController<WinStreakNewController>
{
    public const string ConfId = "@winstreaknew/list";
    public const string LastShownWinStreakPrefsKey = "WinStreakNewLastShownPrefsKey";
    public const string IgnoreAbTestPrefsKey = "WinStreakNewIgnoreAbTestPrefsKey";

    private State _state = State.Empty;
    private readonly DateTimePrefs _lastSeenWinStreak = new(LastShownWinStreakPrefsKey);
    private string _cheatWinStreak = string.Empty;
    private CheatWinstreakState _cheatWinStreakState;
    private bool _isFirstStatusRefresh = true;
    private bool _isLoseRembembered;
    private bool _isStarted;
    private bool _featureEnabled;
    private bool _neesShowWinStreakWindowInFace;
    private bool? _ignoreAbTest;

    private readonly Action<Level_Complete> onLevelComplete;
    private readonly Action<Level_Failed> onLevelLose;
    private readonly Action<LoadingScreenAction> onLoadingScreen;
    private readonly Action onGroupReceived;
    private ABTestWinStreakNew? _subscribedTest;

    public WinStreakNewController(GameState owner) : base(owner)
    {
        onLevelComplete = HandleLevelComplete;
        onLevelLose = HandleLevelLose;
        onLoadingScreen = HandleLoadingScreenStateChanged;
        onGroupReceived = RefreshFeatureEnabledStatus;
    }

    /// <summary>The saved part: which streak the progress belongs to, and the wins counted in it.</summary>
    public readonly record struct State(DateTime StartTime, int Progress)
    {
        public static readonly State Empty = new(DateTime.MinValue, 0);
    }

    public override string debugName => nameof(WinStreakNewController);

    public IWinStreakNewActivityBase? WinStreakActivity { get; private set; }

    public WinStreakNewConfigData? CurrentWinStreak { get; private set; }

    public DateTime CurrentWinStreakStartTime { get; private set; } = DateTime.MinValue;

    public bool IsFeatureEnabled => _featureEnabled;

    public bool IsStarted => _featureEnabled && _isStarted && CurrentWinStreak != null;

    public bool IsStartedAndVisible => ProgressController.Instance?.IsOnLastUnlockedLocation == true && IsStarted;

    /// <summary>The streak window should open by itself in the main menu.</summary>
    public bool NeedShowInFace => _neesShowWinStreakWindowInFace;

    public int Progress => _state.Progress;

    public DateTime StartTime => _state.StartTime;

    public int ProgressLimit => CurrentWinStreak is { Milestones: { Count: > 0 } milestones } ? milestones[^1].WinsCount : 0;

    /// <summary>The highest milestone the progress reached; null while not started or below the first.</summary>
    public WinStreakNewMilestoneData? CurrentBonus
    {
        get
        {
            if (!IsStarted)
                return null;
            var milestones = CurrentWinStreak!.Milestones;
            for (int i = milestones.Count - 1; i >= 0; i--)
            {
                if (milestones[i].WinsCount <= _state.Progress)
                    return milestones[i];
            }
            return null;
        }
    }

    /// <summary>Seconds until the running streak's window closes; 0 while not started.</summary>
    public float ExpireSeconds =>
        IsStarted ? (float)(CurrentWinStreakStartTime.AddSeconds(CurrentWinStreak!.DurationSeconds) - ServerTime).TotalSeconds : 0f;

    /// <summary>Seconds until the current streak begins; 0 when it runs or there is none.</summary>
    public float StartAfterSeconds =>
        IsStarted || CurrentWinStreak == null ? 0f : (float)(CurrentWinStreakStartTime - ServerTime).TotalSeconds;

    private static DateTime ServerTime => TimeController.Instance?.ServerTime ?? DateTime.UtcNow;

    /// <summary>A bonus's booster; the two enumerations number the boosters differently, so this goes by name.</summary>
    public static BoosterName TryGetBoosterName(EnumWinStreakNewBonus bonusType) => bonusType switch
    {
        EnumWinStreakNewBonus.SuperStaff => BoosterName.SuperStaff,
        EnumWinStreakNewBonus.SuperStation => BoosterName.SuperStation,
        EnumWinStreakNewBonus.DoubleIncome => BoosterName.DoubleIncome,
        _ => BoosterName.None,
    };

    /// <summary>1-based position of the milestone, so that 0 (for none) means no milestone reached; -1 while not started or not in the list.</summary>
    public int GetMilestoneIndex(WinStreakNewMilestoneData? milestoneData)
    {
        if (!IsStarted)
            return -1;
        if (milestoneData == null)
            return 0;
        var milestones = CurrentWinStreak!.Milestones;
        for (int i = milestones.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(milestones[i], milestoneData))
                return i + 1;
        }
        return -1;
    }

    /// <summary>The number of milestones; -1 while not started.</summary>
    public int GetMaxMilestoneIndex() => IsStarted ? CurrentWinStreak!.Milestones.Count : -1;

    public void SetMainScreenAsViewed()
    {
        _neesShowWinStreakWindowInFace = false;
        _lastSeenWinStreak.Value = _state.StartTime;
    }

    public override void Init()
    {
        base.Init();
        RefreshFeatureEnabledStatus();
        EventManager.Subscribe(this, onLevelComplete);
        EventManager.Subscribe(this, onLevelLose);
        EventManager.Subscribe(this, onLoadingScreen);
        if (ABTesterController.Instance?.WinStreakNew is { } test)
        {
            test.OnGroupRecieved += onGroupReceived;
            _subscribedTest = test;
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        CheckCurrentWinStreak();
    }

    public override void Save(uint playerId, DataGame data)
    {
        var record = data.win_streak_new;
        record.player_id = playerId;
        record.start_time = SaveTime.ToUnixSeconds(_state.StartTime);
        record.progress = (byte)Math.Clamp(_state.Progress, byte.MinValue, byte.MaxValue);
        record.SetDirtyMask();
    }

    public override void Load(DataGame data)
    {
        var record = data.win_streak_new;
        _state = new State(SaveTime.FromUnixSeconds(record.start_time, debugName), record.progress);
    }

    public override void Update()
    {
        if (!_isStarted)
            return;
        RefreshIsStartedState();
        if (!_isFirstStatusRefresh)
            return;
        _isFirstStatusRefresh = false;
        if (!_isLoseRembembered)
            return;
        _isLoseRembembered = false;
        TryUseLevelLosePenalty();
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelComplete);
        EventManager.Unsubscribe(onLevelLose);
        EventManager.Unsubscribe(onLoadingScreen);
        if (_subscribedTest != null)
            _subscribedTest.OnGroupRecieved -= onGroupReceived;
        _subscribedTest = null;
        WinStreakActivity?.Dispose();
        WinStreakActivity = null;
    }

    private void HandleLoadingScreenStateChanged(LoadingScreenAction args)
    {
        if (args.Subj == LoadingScreenAction.Subject.Hidden)
            CheckCurrentWinStreak();
    }

    private void RefreshFeatureEnabledStatus()
    {
        bool enabled = IgnoreAbTest || ABTesterController.Instance?.WinStreakNew is { IsWinStreakActivated: true };
        if (enabled == _featureEnabled)
            return;
        _featureEnabled = enabled;
        FireStateChanged();
    }

    private static void SendStatistics(WinstreakActionEnum action) => StatistController.Instance?.SendWinStreak(action);

    private static void FireStateChanged() => EventManager.Fire(new StateChanged());
}
