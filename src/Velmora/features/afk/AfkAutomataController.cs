using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.State.AfkAutomata;

/// <summary>
/// The idle smoothie machine: one cycle at a time fills it with a batch of Smoothie boosters, measured against the
/// server time so that closed-game time counts, and it waits full until the player collects into the inventory.
/// Start-up makes no such controller in this configuration; its windows read the instance only where it exists.
/// </summary>
public sealed partial class AfkAutomataController : StateController<AfkAutomataController>, IPlusTimeListener
{
    public const string ConfigId = "@general/afk_automata";
    public const string WindowTutorialKey = "AFK_AutomataWindowTutorial";

    private readonly TimeController _timeController;
    private readonly StatistController? _statistController;
    private readonly BoostersController _boostersController;
    private readonly ConfAfkAutomataData _confAfkAutomataData;
    private bool isAdResourceFlow;
    private int _createdBoosterCount;
    private DateTime _lastBoosterSpawnTime = DateTime.MinValue;
    private bool _waitForFeatureEnabled;
    private bool _initialBoosterCountActivated;

    /// <exception cref="Corvane.Config.ConfigsException">The content has no "@general/afk_automata" record.</exception>
    public AfkAutomataController(GameState owner, BoostersController boostersController, TimeController timeController,
        StatistController? statistController) : this(owner, boostersController, timeController, statistController,
        ConfExtension.Store.Get<ConfAfkAutomataData>(ConfigId))
    {
    }

    /// <summary>A machine on settings of its own rather than the content's record.</summary>
    public AfkAutomataController(GameState owner, BoostersController boostersController, TimeController timeController,
        StatistController? statistController, ConfAfkAutomataData settings) : base(owner)
    {
        _boostersController = boostersController;
        _timeController = timeController;
        _statistController = statistController;
        _confAfkAutomataData = settings;
        Enabled = _confAfkAutomataData.enabled;
        _storage = new StorageLevels(_confAfkAutomataData.storage_levels);
    }

    /// <summary>The content's switch, kept for the callers that ask; the controller runs whether it is on or not.</summary>
    public static bool Enabled { get; private set; }

    public event Action? BoosterForStorageCreated;

    public event Action? BoosterForStorageProgressChanged;

    public event Action? CreatedBoosterCountChanged;

    public event Action? BoosterMovedFromStorage;

    public event Action? StorageLevelChanged;

    public bool IsSmoothiesAvailable => _boostersController.IsBoosterAvailable(BoosterName.Smoothie);

    public bool HasCreatedBoosters => _createdBoosterCount > 0;

    public int CreatedBoosterCount => _createdBoosterCount;

    /// <summary>Saturates rather than wraps: a machine that never started a cycle reads as long overdue.</summary>
    public int ElapsedSecondsToSpawnNewBooster
    {
        get
        {
            double seconds = Math.Truncate((_timeController.ServerTime - _lastBoosterSpawnTime).TotalSeconds);
            return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        }
    }

    public int RemainingSecondsToSpawnNewBooster => (int)Math.Clamp((long)_confAfkAutomataData.spawn_time - ElapsedSecondsToSpawnNewBooster, int.MinValue, int.MaxValue);

    public float SpawnBoosterProgress =>
        _confAfkAutomataData.spawn_time == 0 ? 1f : Math.Clamp(ElapsedSecondsToSpawnNewBooster / (float)_confAfkAutomataData.spawn_time, 0f, 1f);

    public int CurrentStorageCount => _boostersController.GetBoosterCount(BoosterName.Smoothie);

    public bool IsStorageFull => CurrentStorageCount >= MaxStorageCapacity;

    public int FreeStorageCount => MaxStorageCapacity - CurrentStorageCount;

    public int SkipBoosterCreateTimeCrystalPrice => (int)_confAfkAutomataData.skip_spawn_time_price;

    public LevelId UnlockAtLevel => new(_confAfkAutomataData.unlock_at_level);

    /// <summary>Collecting by an ad needs an ad network that offers the placement, the window's tutorial behind, and room.</summary>
    public bool IsAds =>
        AdsController.Instance is { } ads && !ads.Ad.IsLockAd(EnumAdvertisementType.AdsSmoothies)
        && ProgressController.Instance?.IsTutorialPassed(WindowTutorialKey) == true && !IsStorageFull;

    public BoosterFlowMessage AddBoosterFlowMessage =>
        new(AnalyticsUtils.Source.AfkAutomata, isAdResourceFlow ? ResourceFlowContextEnum.AdsSmoothies : ResourceFlowContextEnum.AfkAutomata, string.Empty);

    private DateTime ServerTime => _timeController.ServerTime;

    public override void Init()
    {
        base.Init();
        SetCurrentStorageLevel(1, false);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        _waitForFeatureEnabled = !IsSmoothiesAvailable || !_initialBoosterCountActivated;
    }

    public override void Update()
    {
        if (_waitForFeatureEnabled)
            TryGrantStart();
        else if (_createdBoosterCount > 0)
            return;
        else if (ElapsedSecondsToSpawnNewBooster >= _confAfkAutomataData.spawn_time)
            CreateBoosterForStorage();
        else
            BoosterForStorageProgressChanged?.Invoke();
    }

    /// <summary>An equal count keeps the running cycle's start, so a collection of an empty machine restarts nothing.</summary>
    public void SetCreatedBoosterCount(int boosterCount)
    {
        if (boosterCount == _createdBoosterCount)
            return;
        _createdBoosterCount = boosterCount;
        _lastBoosterSpawnTime = ServerTime;
        CreatedBoosterCountChanged?.Invoke();
    }

    /// <summary>Ends the running cycle: the window calls it also after it has taken the skip price.</summary>
    public void CreateBoosterForStorage()
    {
        SetCreatedBoosterCount(_createdBoosterCount + (int)_confAfkAutomataData.spawn_count);
        BoosterForStorageCreated?.Invoke();
    }

    /// <summary>Only a full storage refuses; the whole batch goes in even where it passes the capacity.</summary>
    public void MoveBoosterFromStorage()
    {
        if (IsStorageFull)
            return;
        if (_createdBoosterCount > 0)
            _boostersController.AddBooster(BoosterName.Smoothie, _createdBoosterCount, AddBoosterFlowMessage, EnumOfferProto.None);
        SetCreatedBoosterCount(0);
        BoosterMovedFromStorage?.Invoke();
    }

    public void SetAdResourceFlow(bool active) => isAdResourceFlow = active;

    public bool IsHasBoostersToCollect(bool isHasFreeSlots, bool isHasEnoughSlotsToCollect)
    {
        if (_createdBoosterCount <= 0)
            return false;
        if (!isHasFreeSlots)
            return true;
        if (!isHasEnoughSlotsToCollect)
            return !IsStorageFull;
        return FreeStorageCount >= 1 && FreeStorageCount >= _createdBoosterCount;
    }

    public void PlusTime(float hours)
    {
        if (GeneralConfigs.IsCheater && _lastBoosterSpawnTime > DateTime.MinValue)
            _lastBoosterSpawnTime = _lastBoosterSpawnTime.AddHours(-hours);
    }

    /// <summary>
    /// Tops the held Smoothies up by the start count without passing the capacity: a player who already holds some
    /// gets the difference, never the held count again.
    /// </summary>
    private void TryGrantStart()
    {
        if (!IsSmoothiesAvailable)
            return;
        int held = CurrentStorageCount;
        int target = (int)Math.Min((long)held + _confAfkAutomataData.start_storage_count, MaxStorageCapacity);
        int grant = target - held;
        if (grant >= 1)
            _boostersController.AddBooster(BoosterName.Smoothie, grant, AddBoosterFlowMessage, EnumOfferProto.None);
        SetCreatedBoosterCount(_createdBoosterCount + (int)_confAfkAutomataData.start_generated_count);
        _waitForFeatureEnabled = false;
        _initialBoosterCountActivated = true;
    }
}
