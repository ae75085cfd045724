using Corvane.Rozevez;
using Corvane.Tools;
using game;
using Velmora.Engine;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State.Progress;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The player's position on the map: the regions and hotels entered, the level reached at each, and per region its
/// coins, per hotel its fail count, income timer, booster hints and upgrades; also the tutorial flags, the last
/// level's result and whether a level is being played.
/// </summary>
public sealed partial class ProgressController : StateController<ProgressController>, IPlusTimeListener
{
    public const string CheatSkipTutorialsPrefsKey = "ProgressController_CheatSkipTutorials";

    private readonly Progress.State _state = new();
    private readonly BoolPrefs _cheatSkipTutorials = new(CheatSkipTutorialsPrefsKey, false);
    private readonly IncomesController _incomes;
    private readonly ConfsController _confs;
    private readonly Action<Level_Changed> onLevelChanged;
    private readonly Action<LoadingScreenAction> onLoadingScreen;

    public ProgressController(GameState owner) : base(owner)
    {
        _confs = ConfsController.Instance ?? throw new InvalidOperationException("ProgressController: the configuration controller is made first");
        _incomes = new IncomesController(this, _confs);
        onLevelChanged = _ => RefreshIsOnLastUnlockedLocation();
        onLoadingScreen = _ => RefreshIsOnLastUnlockedLocation();
    }

    /// <summary>Shared with the level data controller, which books progress levels through it.</summary>
    public LevelFlowController LevelFlowController { get; } = new();

    public LevelJustCompleted LevelJustCompleted { get; } = new();

    /// <summary>Only a debug device keeps the switch: elsewhere it reads false and ignores writes.</summary>
    public bool CheatSkipTutorials
    {
        get => GeneralConfigs.IsCheater && _cheatSkipTutorials.Value;
        set
        {
            if (GeneralConfigs.IsCheater)
                _cheatSkipTutorials.Value = value;
        }
    }

    public LocationInfo? CurrentLocationInfo { get; private set; }

    public bool IsOnLastUnlockedLocation { get; private set; }

    public LevelResultEnum LastLevelResult
    {
        get => _state.LastLevelResult;
        set => _state.LastLevelResult = value;
    }

    public override void Init()
    {
        base.Init();
        AddRegion(CurrentLevelId);
        SetCurrentLocation(CurrentLevelId.region, CurrentLevelId.location, false);
        EventManager.Subscribe(this, onLevelChanged);
        EventManager.Subscribe(this, onLoadingScreen);
    }

    /// <summary>The player always resumes on the furthest hotel, or on the next one once it is ready.</summary>
    public override void Load(DataGame data)
    {
        if (!_state.Load(data))
            EngineLog.Warning("[ProgressController] the save holds no region; the new player's records stay");
        var last = LastVisitedLocation();
        if (_confs.TryGetNextLocationNum(last, out int nextRegion, out int nextLocation) && IsLocationReady(nextRegion, nextLocation))
            last = new LevelId(nextRegion, nextLocation, 0);
        SetCurrentLocation(last.region, last.location, false);
    }

    /// <summary>A level still marked as played was cut short by the end of the process: it is booked as quit.</summary>
    public override void PostLoad()
    {
        base.PostLoad();
        if (_state.LevelInProgress)
            LevelFlowController.LoseLevel(LevelResultEnum.ManualExit, byGameQuit: true);
    }

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data);

    public override void Update()
    {
        CurrentLevelUpgrades.Update();
        Incomes.Update();
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelChanged);
        EventManager.Unsubscribe(onLoadingScreen);
    }

    // Position and current level

    public LevelId CurrentLevelId => _state.LevelId;

    public Region? CurrentRegion => _state.RegionAt(CurrentLevelId.region);

    public Location? CurrentLocation => _state.LocationAt(CurrentLevelId.region, CurrentLevelId.location);

    public LevelInfo? CurrentLevelInfo => _confs.FindLevelInfo(CurrentLevelId);

    public LevelInfo? PrevLevelInfo => _confs.FindLevelInfo(new LevelId(CurrentLevelId.region, CurrentLevelId.location, CurrentLevelId.level - 1));

    public LocationInfo? FindCurrentLocationInfo() => _confs.FindLocationInfo(CurrentLevelId);

    /// <summary>The configuration's locations are replaced when its bundle layer is applied: the current one is looked up again.</summary>
    public void RefreshCurrentLocationInfo() => CurrentLocationInfo = FindCurrentLocationInfo();

    public int FailCount => CurrentLocation?.FailCount ?? 0;

    /// <summary>A hotel without a record has no upgrades: it gets an empty controller that is not kept.</summary>
    public UpgradesController CurrentLevelUpgrades => CurrentLocation?.Upgrades ?? new UpgradesController();

    public Progress.BoosterRecommendation? CurrentLevelBoosterRecommendation => CurrentLocation?.BoosterRecommendation;

    /// <summary>The player's level number over the whole game, from 1.</summary>
    public int GetCurrentLevelIndex()
    {
        var current = CurrentLevelId;
        int index = 1 + current.level;
        foreach (var region in _confs.GetRegions())
        {
            if (region.Index == current.region)
            {
                for (int i = 0; i < current.location && i < region.Locations.Count; i++)
                    index += region.Locations[i].Levels.Count;
                break;
            }
            foreach (var location in region.Locations)
                index += location.Levels.Count;
        }
        return index;
    }

    // Tutorials

    public bool IsTutorialPassed(string id)
    {
        if (CheatSkipTutorials)
            return true;
        return id.Length > 0 && _state.TutorialPassedStates.GetValueOrDefault(id);
    }

    /// <summary>Announced also when the flag is cleared; saved with the next requested save.</summary>
    public void SetTutorialPassed(string id, bool passed)
    {
        if (id.Length == 0)
            return;
        _state.TutorialPassedStates[id] = passed;
        EventManager.Fire(new TutorialFinished(id));
    }

    /// <summary>
    /// Whether the level's tutorial counts as passed: the record decides while the player is at that level; before
    /// and after it the tutorial is not due, so it counts as passed.
    /// </summary>
    public bool IsLevelTutorialPassed(LevelId target, string key)
    {
        if (_confs.LevelProgress?.CurrentLevelId != target)
            return true;
        return IsTutorialPassed(key);
    }

    /// <summary>Takes the just-completed level's request for its one-time menu tutorial.</summary>
    public bool TakeMenuTutorOnce() => LevelJustCompleted.MenuTutorOnce;

    private void RefreshIsOnLastUnlockedLocation() =>
        IsOnLastUnlockedLocation = !(_confs.TryGetNextLocationNum(CurrentLevelId, out int region, out int location) && IsLocationReady(region, location))
            && LevelDataController.Instance?.IsSandboxLevelData != true;
}
