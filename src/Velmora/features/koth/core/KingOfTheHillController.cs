/*
 * Owns the event's state, its server link, its state machine and the trip into the hill levels,
 * and ties them together by callbacks. PostInit must supply the levels and delays, Load the saved
 * state, and PostLoad the state machine, without which Update only tracks the network. A sync
 * answer can turn the event active; Update then counts the time down, turns the event inactive and
 * finishes it when its time is over. Wins and losses arrive from the gameplay controller, and the
 * level index lives in the event state, which both sides move through CurrentLevelIndex.
 */
using Corvane.Rozevez;
using game;
using Utils;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.RPC;
using Velmora.ScenesLoading;
using Velmora.State.KingOfTheHill.Api;
using Velmora.State.KingOfTheHill.EventFsm;
using Hub = Velmora.Services.Services;

namespace Velmora.State.KingOfTheHill;

/// <summary>
/// The King of the Hill event: decides every frame whether it can run and is active, counts its time down, handles
/// the server's answers, reports won hill levels with a retry store on the device, and runs the event's state
/// machine. It has no static instance; users ask the container for <see cref="IKingOfTheHillController"/>, and
/// start-up in this configuration binds none.
/// </summary>
public sealed partial class KingOfTheHillController : SController, IKingOfTheHillController, IDisposable
{
    public const string ConfigId = "@events/king_of_the_hill";
    public const string PlayerKingOfTheHillCounterPrefsKey = "KingOfTheHillController_PlayerKingOfTheHillCounter";

    private readonly Hub _services;
    private readonly KingOfTheHillServer _server;
    private readonly TimeController _timeController;
    private readonly KingOfTheHillGameplayController _gameplayController;
    private readonly GameVersion _currentClientVersion;
    private readonly KothEventState _eventState;
    private readonly Action _onCurrentLevelIndexChanged;
    /// <summary>
    /// Null until the first read or write, then a copy of the stored preference.
    /// </summary>
    private int? _playerKingOfTheHillCounter;
    /// <summary>
    /// Null until PostLoad, and replaced by a new machine when another event takes over.
    /// </summary>
    private Fsm? _kothFsm;
    private bool _disposed;
    private bool _isCanRun;
    private bool _isActive;
    private bool _isSendingDataToServer;
    private int _remainingTimeInSeconds;
    private KothTopPlayers _topPlayers;

    public KingOfTheHillController(TimeController timeController, ScenesLoadingController scenesLoadingController, ICoroutineRunner coroutineRunner,
        Hub services, RPCManager rpcManager)
    {
        _topPlayers = KothTopPlayers.Empty;
        PrevTopPlayers = KothTopPlayers.Empty;
        _currentClientVersion = new GameVersion(Settings.GAME_VERSION);
        _services = services;
        _timeController = timeController;
        _server = new KingOfTheHillServer(this, services, rpcManager, OnKothSyncUpdate, OnPlayerKingOfTheHill, OnGetLevelRewards, OnGetKothRewards,
            OnGetTopPlayers);
        // The level count is passed as a function because the gameplay controller is created below
        // and gets its levels only in PostInit.
        _eventState = new KothEventState(_server, () => LevelsCount);
        _onCurrentLevelIndexChanged = OnCurrentLevelIndexChanged;
        _eventState.CurrentLevelIndex.Changed += _onCurrentLevelIndexChanged;
        _gameplayController = new KingOfTheHillGameplayController(this, scenesLoadingController, coroutineRunner);
        _gameplayController.LevelWin += OnLevelWin;
        _gameplayController.LevelFailed += OnLevelFailed;
    }

    public event Action? IsCanRunChanged;

    public event Action? IsActiveChanged;

    public event Action? RemainingTimeChanged;

    public event Action? IsLevelsFinishedChanged;

    /// <summary>
    /// Empty accessors fulfil the interface without holding on to the subscribers.
    /// </summary>
    public event Action? IsEventInProgressChanged
    {
        add { }
        remove { }
    }

    public event Action? IsSendingDataToServerChanged;

    public event Action? TopPlayersChanged;

    public override string debugName => nameof(KingOfTheHillController);

    public bool IsCanRun => _isCanRun;

    public bool IsActive => _isActive;

    public bool IsEventInProgress => _eventState.IsEventInProgress(ServerTime);

    public bool IsEventGameplayInProgress => _gameplayController.IsEventGameplayInProgress;

    public bool IsSendingDataToServer
    {
        get => _isSendingDataToServer;
        private set
        {
            // Setting the same value again is silent; a new value is stored before the event, so
            // listeners read the new one.
            if (_isSendingDataToServer == value)
                return;
            _isSendingDataToServer = value;
            IsSendingDataToServerChanged?.Invoke();
        }
    }

    public bool IsSendingDataToServerFailed { get; private set; }

    public int CurrentLevelIndex
    {
        get => _eventState.CurrentLevelIndex.Value;
        set
        {
            // With 5 levels, setting 4 raises nothing more here, while 5 also raises
            // IsLevelsFinishedChanged. Setting 5 a second time raises it again, as the old value
            // is not compared.
            _eventState.CurrentLevelIndex.Value = value;
            if (IsLevelsFinished)
                IsLevelsFinishedChanged?.Invoke();
        }
    }

    /// <summary>The 1-based number of the next hill level.</summary>
    public int CurrentLevelId => CurrentLevelIndex + 1;

    public int LevelsCount => _gameplayController.LevelsCount;

    public int PlayerKingOfTheHillCounter
    {
        // The preference is read once; later reads use the field, and the setter keeps both in
        // step.
        get => _playerKingOfTheHillCounter ??= PlayerPrefs.GetInt(PlayerKingOfTheHillCounterPrefsKey, 0);
        set
        {
            _playerKingOfTheHillCounter = value;
            PlayerPrefs.SetInt(PlayerKingOfTheHillCounterPrefsKey, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// Also true before PostInit with the index at 0, because the level count is then 0 as well.
    /// </summary>
    public bool IsLevelsFinished => CurrentLevelIndex >= LevelsCount;

    public KothEventState EventState => _eventState;

    public int RemainingTimeInSeconds => _remainingTimeInSeconds;

    public KingOfTheHillServer Server => _server;

    public KothTopPlayers TopPlayers => _topPlayers;

    public KothTopPlayers PrevTopPlayers { get; private set; }

    private DateTime ServerTime => _timeController.ServerTime;

    public override void PostInit()
    {
        base.PostInit();
        var conf = ConfExtension.Store.Get<ConfKOTHClient>(ConfigId);
        _gameplayController.SetupLevels(conf);
        _server.GetRewardsDelay = conf.get_rewards_delay;
        _server.SyncEventDataDelay = conf.get_schedule_delay;
        _server.UpdateTopPlayersDelay = conf.update_top_players_delay;
        _server.UpdateLevelDataDelay = conf.update_level_data_delay;
    }

    /// <summary>
    /// A save without a block for this event loads from a fresh one, so the event state is handed
    /// an object in either case.
    /// </summary>
    public override void Load(DataGame data) => _eventState.Load(data.king_of_the_hill ?? new DataKingOfTheHill());

    public override void PostLoad()
    {
        base.PostLoad();
        CreateKothFsm();
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.king_of_the_hill ??= new DataKingOfTheHill();
        _eventState.Save(data.king_of_the_hill);
    }

    public override void Update()
    {
        bool canRun = _services.NetworkReachable;
        if (canRun != _isCanRun)
        {
            _isCanRun = canRun;
            IsCanRunChanged?.Invoke();
        }
        // Until PostLoad has built the machine there is no event to drive, but the network flag
        // above is already kept current.
        if (_kothFsm == null)
            return;
        _kothFsm.Update();
        if (!_isActive)
            return;
        // From here the active flag can only drop, as the check above lets only an active event
        // through; OnKothSyncUpdate is what turns it on.
        UpdateEventState();
        var now = ServerTime;
        // The cast cuts fractions, so 90.7 seconds count as 90 and the event is raised about once
        // a second, not every frame. In the frame the flag drops, the value becomes 0, so
        // listeners get a last update.
        int remaining = _isActive ? (int)(_eventState.EndTime - now).TotalSeconds : 0;
        if (remaining != _remainingTimeInSeconds)
        {
            _remainingTimeInSeconds = remaining;
            RemainingTimeChanged?.Invoke();
        }
        // Still reached in the frame the flag drops. Only the end of the event's time finishes it;
        // a lost connection makes it inactive without finishing it.
        if (!_eventState.IsEventInProgress(now))
            TrySetEventFinished();
    }

    public void EnterEvent() => _gameplayController.EnterToKoth();

    public void ExitEvent() => _gameplayController.ExitFromKoth();

    public void StartLevel() => _gameplayController.StartLevel();

    public void TrySendLevelFinishedData()
    {
        int levelNumber = LocalPrefs.PendingLevelNumber;
        // -1 marks an empty store. A repeated failure stores the same level again, and a success
        // clears it.
        if (levelNumber != -1)
            SendLevelFinishedData(levelNumber, LocalPrefs.PendingLevelResult);
    }

    public void SendTutorialEvent(uint step) => _eventState.SendStatisticEvent(EnumKothEventActionType.TutorialStep, step, 0);

    /// <summary>
    /// Clears the event: with a new machine waiting for the next event, or through the finished state. What the
    /// player won but did not take is granted first.
    /// </summary>
    public void ResetEventState(bool createKothFsm)
    {
        _eventState.CloseEvent();
        // A replaced event gets a new machine at once; an event that is gone leaves the existing
        // machine in its finished state, or does nothing when there is no machine yet.
        if (createKothFsm)
            CreateKothFsm();
        else
            _kothFsm?.SwitchState(new KothFinishedState(this));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _eventState.CurrentLevelIndex.Changed -= _onCurrentLevelIndexChanged;
        // The machine is given no state before the server and gameplay objects it works beside are
        // disposed.
        _kothFsm?.SwitchState(null);
        _server.Dispose();
        _gameplayController.LevelWin -= OnLevelWin;
        _gameplayController.LevelFailed -= OnLevelFailed;
        _gameplayController.Dispose();
        _disposed = true;
    }

    private void CreateKothFsm()
    {
        // The old machine is taken out of its state before the reference to it is replaced.
        _kothFsm?.SwitchState(null);
        _kothFsm = new Fsm();
        _kothFsm.SwitchState(new WaitForKothState(this));
    }

    private void UpdateEventState()
    {
        bool active = _eventState.EventId != 0 && _services.IsConnectedToGameServer && _eventState.IsEventInProgress(ServerTime);
        if (active == _isActive)
            return;
        // Stored before the event is raised, so listeners that read IsActive see the new value.
        _isActive = active;
        IsActiveChanged?.Invoke();
    }

    private void TrySetEventFinished()
    {
        // The saved flag keeps the rewards request and the statistics event from being repeated by
        // later frames.
        if (_eventState.IsEventFinished)
            return;
        _server.StartUpdateKothRewards(1);
        _eventState.IsEventFinished = true;
        _eventState.SendStatisticEvent(EnumKothEventActionType.EventFinished, 0, 0);
    }

    private void TrySetEventStarted()
    {
        // Runs after each sync answer that carries data, so the flag keeps a known event from
        // being started twice.
        if (_eventState.EventId == 0 || _eventState.IsEventStarted)
            return;
        _eventState.IsEventStarted = true;
        PlayerKingOfTheHillCounter = 0;
        // A win still waiting from the previous event must not be sent as a win in this one.
        LocalPrefs.ClearLevelFinished();
        _eventState.SendStatisticEvent(EnumKothEventActionType.EventStart, 0, 0);
    }

    /// <summary>Off the trip the level data stays the player's own; entering the trip points it at the hill level anyway.</summary>
    private void OnCurrentLevelIndexChanged()
    {
        if (IsEventInProgress && IsEventGameplayInProgress)
            _gameplayController.TrySetCurrentLevelData(CurrentLevelIndex, false);
    }

    private void OnLevelWin(Level_Win e)
    {
        // The number is taken before the server answers, while the index still names the level
        // just won: index 2 is reported as level 3.
        if (IsEventGameplayInProgress)
            SendLevelFinishedData(CurrentLevelId, (int)e.LevelResult);
    }

    private void OnLevelFailed(Level_Failed e)
    {
        // The gameplay controller raises this before it sets the index back to 0, so the number is
        // that of the lost level.
        if (IsEventGameplayInProgress)
            _eventState.SendStatisticsLevelComplete(e.LevelResult, CurrentLevelId);
    }
}
