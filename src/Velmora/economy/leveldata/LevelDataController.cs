using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Which level is played, for the whole level session, and where its start, loss and win are booked: the player's
/// progress level, or a sandbox level set up from outside and played without changing progress. Saves nothing.
/// </summary>
public sealed class LevelDataController : StateController<LevelDataController>, IPlusTimeListener, ILevelProgress
{
    private readonly LevelFlowController _levelFlowController;
    private readonly LevelFlowControllerNoProgress _levelFlowControllerNoProgress = new();
    private readonly ConfsController? _confs = ConfsController.Instance;
    private bool _isSandboxLevelData;
    private LevelId _currentLevelId = LevelId.Unknown;
    private UpgradesController? _currentLevelUpgrades;

    public LevelDataController(GameState owner) : base(owner) =>
        _levelFlowController = Progress.LevelFlowController;

    /// <summary>A sandbox level was set up or cleared.</summary>
    public event Action? LevelDataChanged;

    public event Action? LevelStarted;

    public event Action<LevelResultEnum>? LevelCompleted;

    public event Action<LevelResultEnum>? LevelFailed;

    public bool IsSandboxLevelData => _isSandboxLevelData;

    /// <summary>The retry window is offered only for a progress level.</summary>
    public bool IsCanRetryLevel => !_isSandboxLevelData;

    public LevelId CurrentLevelId => _isSandboxLevelData ? _currentLevelId : Progress.CurrentLevelId;

    public int CurrentLevelIndex => CurrentLevelId.level;

    public LocationInfo? CurrentLocationInfo
    {
        get
        {
            if (!_isSandboxLevelData)
                return Progress.CurrentLocationInfo;
            return _confs is { } confs && confs.TryGetRegionInfo(_currentLevelId, out var region)
                && region!.TryGetLocationInfo(_currentLevelId, out var location) ? location : null;
        }
    }

    public LevelInfo? CurrentLevelInfo
    {
        get
        {
            if (!_isSandboxLevelData)
                return Progress.CurrentLevelInfo;
            return CurrentLocationInfo is { } location && location.TryGetLevelInfo(_currentLevelId, out var level) ? level : null;
        }
    }

    public UpgradesController CurrentLevelUpgrades => _currentLevelUpgrades ?? Progress.CurrentLevelUpgrades;

    /// <summary>Whether an upgrade of the current level is finished and waits to be delivered.</summary>
    public bool HasFinishedUpgrades => CurrentLevelUpgrades.FinishedUpgrades.Count > 0;

    public bool IsOnLastUnlockedLocation => !_isSandboxLevelData && Progress.IsOnLastUnlockedLocation;

    public LevelJustCompleted LevelJustCompleted => Progress.LevelJustCompleted;

    private static ProgressController Progress =>
        ProgressController.Instance ?? throw new InvalidOperationException("LevelDataController: no progress controller is registered");

    public override void Init()
    {
        base.Init();
        if (_confs is { } confs)
            confs.LevelProgress = this;
    }

    public override void Stop()
    {
        base.Stop();
        if (_confs is { } confs && confs.LevelProgress == this)
            confs.LevelProgress = null;
    }

    public bool IsLevelReached(LevelId id, bool ignoreFreshProgress) =>
        _isSandboxLevelData ? _currentLevelId >= id : Progress.IsLevelReached(id, ignoreFreshProgress);

    /// <summary>The scene to load: a location still in work shows the last one that is not.</summary>
    public LocationInfo? GetLocationInfoToLoad() =>
        CurrentLocationInfo is { WIP: true } ? Progress.GetLastNonWIPLocation() : CurrentLocationInfo;

    /// <summary>The given upgrades are copied, so the sandbox level never changes them.</summary>
    public void SetupCurrentLevel(LevelId id, UpgradesController? levelUpgrades)
    {
        _currentLevelId = id;
        _currentLevelUpgrades = new UpgradesController();
        _currentLevelUpgrades.Reload(levelUpgrades);
        _isSandboxLevelData = true;
        LevelDataChanged?.Invoke();
    }

    public void ClearCurrentLevel()
    {
        _currentLevelUpgrades = null;
        _currentLevelId = LevelId.Unknown;
        _isSandboxLevelData = false;
        LevelDataChanged?.Invoke();
    }

    public void StartLevel()
    {
        Flow.StartLevel();
        LevelStarted?.Invoke();
    }

    public void LoseLevel(LevelResultEnum levelResult, bool byGameQuit)
    {
        Flow.LoseLevel(levelResult, byGameQuit);
        LevelFailed?.Invoke(levelResult);
    }

    public void CompleteLevel(LevelResultEnum levelResult)
    {
        Flow.CompleteLevel(levelResult);
        LevelCompleted?.Invoke(levelResult);
    }

    public override void Update()
    {
        if (_isSandboxLevelData)
            _currentLevelUpgrades?.Update();
    }

    public void PlusTime(float hours)
    {
        if (_isSandboxLevelData)
            _currentLevelUpgrades?.PlusTime(hours);
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    private LevelFlowController Flow => _isSandboxLevelData ? _levelFlowControllerNoProgress : _levelFlowController;
}
