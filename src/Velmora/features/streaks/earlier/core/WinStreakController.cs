using System.Collections;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State.StreakEvent;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.WinStreak;

/// <summary>
/// The earlier win streak: a hotel offers a streak at one of its levels, and from then on each of its levels holds
/// golden orders until the streak's end level is won, a level is lost or the time runs out. The streak lives in
/// memory only, so a restart loses it; start-up creates no such controller in this configuration.
/// </summary>
public sealed partial class WinStreakController : StateController<WinStreakController>, IPlusTimeListener
{
    public const string Key = "win_streak";
    public const string MissingConfigLine = "Active streak config not found.";
    public const string RepairedStateLine = "Active streak config == null, but winStreak state is {0}!";

    public static readonly DateTime Jan1970Date = DateTime.UnixEpoch;

    private readonly State state = new();
    private readonly GoldenOrdersLogic goldenOrdersLogic;
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<LoadingScreenAction> onLoading;
    private readonly Action<PerformOrder.OrderAssigned> onOrderAssigned;
    private readonly Action<Order.StateChange> onOrderStateChange;
    private readonly Action<Order.LockChange> onOrderLockChange;
    private bool levelWon;

    /// <param name="random">The uniform source in [0, 1) golden orders are drawn from; the world's seeded one by default.</param>
    public WinStreakController(GameState owner, Func<float>? random = null) : base(owner)
    {
        goldenOrdersLogic = new GoldenOrdersLogic(random ?? (static () => GameRandom.Value));
        onLevelPrepare = _ => HandleLevelPrepare();
        onLevelEnd = HandleLevelEnd;
        onLoading = HandleLoading;
        onOrderAssigned = e =>
        {
            if (CurrentState == StreakState.InProgress)
                goldenOrdersLogic.HandleOrderAssigned(e.Order);
        };
        onOrderStateChange = e => ShowFirstGoldenOrderTutor(e.order);
        onOrderLockChange = e => ShowFirstGoldenOrderTutor(e.order);
    }

    /// <summary>The game state's entry that makes the controller, for tests and tools that switch the streak on.</summary>
    public static OptionalController Optional(Func<float>? random = null) => new(Key, owner => new WinStreakController(owner, random));

    public override string debugName => nameof(WinStreakController);

    public WinStreakActivities Activities { get; } = new();

    /// <summary>Golden orders still to hand out in the level being played.</summary>
    public int GoldenOrdersLeft => goldenOrdersLogic.GoldenOrdersLeft;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLoading);
    }

    /// <summary>Nothing is kept: the streak lasts one run of the game.</summary>
    public override void Save(uint playerId, DataGame data)
    {
    }

    /// <summary>A level that was being played when the save was read counts as lost.</summary>
    public override void Load(DataGame data)
    {
        if (state.LevelInProgress)
            HandleStreakEnd(StreakState.Lose);
    }

    public override void Update() => CheckWinStreakEndByTime();

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLoading);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onOrderAssigned);
        RemoveTutorSubscriptions();
    }

    /// <summary>Starts the streak the start window offered; without an offer nothing happens.</summary>
    public void StartStreak()
    {
        if (AvailableToStartStreakConfig is not { } config)
            return;
        state.ActiveStreakConfig = config;
        state.StreakStartLevel = CurrentLevel;
        state.StreakStartDate = UtcNow;
        state.CurrentStreakState = StreakState.InProgress;
        state.StreakStartAvailableOnLevel = false;
        EventManager.Fire(new StartEvent());
        ChangeState();
    }

    /// <summary>Pays the ended streak's chest, then clears the streak; nothing before the streak has ended.</summary>
    public void ApplyEndedStreakReward()
    {
        if (CurrentState < StreakState.TimeOver || state.ActiveStreakConfig is not { } config)
            return;
        var reward = CurrentState == StreakState.Win ? config.WinReward : config.LoseReward;
        reward.ApplyReward(AnalyticsUtils.Source.WinStreakPresent, ResourceFlowContextEnum.WinStreakEndReward,
            string.Empty, string.Empty);
        ResetStreak();
        ChangeState();
    }

    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater || state.ActiveStreakConfig == null)
            return;
        state.StreakStartDate -= TimeSpan.FromHours(hours);
        ChangeState();
    }

    /// <summary>Lets the test bot offer a streak without winning a level first.</summary>
    public void SetStreakStartAvailableDebug()
    {
        if (!GeneralConfigs.IsCheater || CurrentState != StreakState.Inactive)
            return;
        state.StreakStartAvailableOnLevel = true;
        levelWon = true;
    }

    private void HandleLevelPrepare()
    {
        EventManager.Subscribe(this, onLevelEnd);
        if (!IsOnStartedStreakLocation)
            return;
        state.LevelInProgress = true;
        ChangeState();
        if (CurrentState != StreakState.InProgress)
            return;
        if (!state.LevelTutorShown)
        {
            EventManager.Subscribe(this, onOrderStateChange);
            EventManager.Subscribe(this, onOrderLockChange);
            LevelController.Instance?.StartRoutine(Tutors.WinStreakLevelStartedTutor());
        }
        goldenOrdersLogic.Reset(GoldenOrdersCount);
        EventManager.Subscribe(this, onOrderAssigned);
    }

    private void HandleLevelEnd(Level_End e)
    {
        if (e.IsSandboxLevel)
            return;
        state.StreakStartAvailableOnLevel = e.Win;
        EventManager.Unsubscribe(onLevelEnd);
        if (!IsOnStartedStreakLocation)
            return;
        if (CurrentState == StreakState.InProgress)
        {
            RemoveTutorSubscriptions();
            EventManager.Unsubscribe(onOrderAssigned);
        }
        ApplyLevelEnd(e.Win);
        state.LevelInProgress = false;
        ChangeState();
    }

    private void ApplyLevelEnd(bool win)
    {
        levelWon = win;
        if (!win)
        {
            HandleStreakEnd(StreakState.Lose);
            return;
        }
        if (CurrentState == StreakState.Inactive)
            return;
        state.ActiveStreakConfig?.TryGetLevelReward(CurrentLevelNumber)?.ApplyReward(AnalyticsUtils.Source.WinStreakLevelReward,
            ResourceFlowContextEnum.WinStreakLevelReward, string.Empty, string.Empty);
        CheckWinStreakEndByLevel();
    }

    private void CheckWinStreakEndByLevel()
    {
        if (CurrentState != StreakState.InProgress)
            return;
        if (state.ActiveStreakConfig is not { } config)
        {
            EngineLog.Error(MissingConfigLine);
            return;
        }
        var start = state.StreakStartLevel;
        if (CurrentLevel >= new LevelId(start.region, start.location, config.EndLevel))
            HandleStreakEnd(StreakState.Win);
    }

    /// <summary>
    /// The time limit waits while a level start is confirmed, so a level begun in time is played out. Time run out
    /// with no offer made yet asks the menu for the prolongation offer, and the streak waits for the player's answer.
    /// </summary>
    private void CheckWinStreakEndByTime()
    {
        if (CurrentState != StreakState.InProgress || IsLevelInitialized || UtcNow <= StreakEndDate)
            return;
        if (state.ProlongState is StreakProlongState.Prolonged or StreakProlongState.Canceled)
            HandleStreakEnd(StreakState.TimeOver);
        else if (state.ProlongState == StreakProlongState.None && !Activities.Prolong.IsRequired)
            Activities.Prolong.Require(cancelOnTried: false);
    }

    private void HandleLoading(LoadingScreenAction e)
    {
        if (e.Subj != LoadingScreenAction.Subject.Shown)
            return;
        if (CurrentState >= StreakState.InProgress && state.ActiveStreakConfig == null)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, RepairedStateLine, CurrentState));
            ResetStreak();
        }
        if (IsOnStartedStreakLocation)
        {
            if (CurrentState == StreakState.Inactive)
                state.CurrentStreakState = StreakState.InProgress;
        }
        else if (CurrentState == StreakState.InProgress)
        {
            state.CurrentStreakState = StreakState.Inactive;
        }
        CheckWinStreakEndByLevel();
    }

    /// <summary>Ends the streak with that result; an inactive result clears it. Without a streak nothing happens.</summary>
    private void HandleStreakEnd(StreakState result)
    {
        if (state.StreakStartLevel.IsUnknown)
            return;
        state.CurrentStreakState = result;
        if (result == StreakState.Inactive)
            ResetStreak();
        EventManager.Fire(new EndEvent());
        ChangeState();
    }

    /// <summary>The start offer and the tutorial flag outlive a streak.</summary>
    private void ResetStreak()
    {
        state.LevelInProgress = false;
        state.ActiveStreakConfig = null;
        state.StreakStartLevel = LevelId.Unknown;
        state.ProlongState = StreakProlongState.None;
        state.CurrentStreakState = StreakState.Inactive;
        state.StreakStartDate = Jan1970Date;
    }

    private void ShowFirstGoldenOrderTutor(Order order)
    {
        if (!order.IsGolden || order.state != Order.State.SERVABLE || order.IsLocked)
            return;
        RemoveTutorSubscriptions();
        LevelController.Instance?.StartRoutine(GoldenOrderTutorOnce(order));
    }

    private IEnumerator GoldenOrderTutorOnce(Order order)
    {
        yield return Tutors.GoldenOrderTutor(order);
        state.LevelTutorShown = true;
        ChangeState();
    }

    private void RemoveTutorSubscriptions()
    {
        EventManager.Unsubscribe(onOrderStateChange);
        EventManager.Unsubscribe(onOrderLockChange);
    }
}
