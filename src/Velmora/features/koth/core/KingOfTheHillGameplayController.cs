/*
 * Runs the trip between EnterToKoth and ExitFromKoth, with one flag that tells whether global game
 * events concern it. SetupLevels must come first, since without levels the trip cannot be entered.
 * Within the trip, the main window returns after a location load, a win, a loss or a declined play
 * window, and closing it ends the trip unless play was confirmed. The level index belongs to the
 * main controller; this class changes it there and points the level data at the matching entry.
 */
using game;
using Velmora.Events;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.KingOfTheHill;

/// <summary>
/// The player's trip into the hill levels: ordinary hotel levels with their own upgrades, played as sandbox levels
/// outside the player's progress. It points the level data at the hill level to play, reloads the game scene on the
/// way in and out, shows the event's main window at the trip's hub and turns sandbox wins and losses into its events.
/// </summary>
public sealed class KingOfTheHillGameplayController : IDisposable
{
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly ScenesLoadingController _scenesLoadingController;
    private readonly IKingOfTheHillController _kingOfTheHillController;
    private readonly List<LevelEntry> _levels = [];
    private readonly Action<Level_Win> _onLevelWin;
    private readonly Action<Level_Failed> _onLevelFailed;
    private readonly Action<Window_Hide> _onWindowHide;
    private readonly Action<Location_LoadingFinished> _onLocationLoaded;
    private bool _disposed;

    public KingOfTheHillGameplayController(IKingOfTheHillController kingOfTheHillController, ScenesLoadingController scenesLoadingController,
        ICoroutineRunner coroutineRunner)
    {
        _kingOfTheHillController = kingOfTheHillController;
        _scenesLoadingController = scenesLoadingController;
        _coroutineRunner = coroutineRunner;
        _onLevelWin = OnLevelWin;
        _onLevelFailed = OnLevelFailed;
        _onWindowHide = OnWindowHide;
        // Kept in a field because unsubscribing needs this same delegate; a new lambda would not
        // match it.
        _onLocationLoaded = _ => OnLocationLoaded();
        EventManager.Subscribe(this, _onLevelWin);
        EventManager.Subscribe(this, _onLevelFailed);
        EventManager.Subscribe(this, _onWindowHide);
        EventManager.Subscribe(this, _onLocationLoaded);
    }

    public event Action<Level_Win>? LevelWin;

    public event Action<Level_Failed>? LevelFailed;

    public bool IsEventGameplayInProgress { get; private set; }

    public int LevelsCount => _levels.Count;

    public void SetupLevels(ConfKOTHClient confKoth)
    {
        // Cleared first, so a second call replaces the levels instead of appending to them.
        _levels.Clear();
        foreach (var level in confKoth.levels)
            _levels.Add(new LevelEntry(level));
    }

    public void EnterToKoth()
    {
        if (IsEventGameplayInProgress)
            return;
        // When every level is won, say index 5 of 5, the first call fails and the trip opens on
        // level 0, while the stored index stays 5. If that fails too, for want of level data or
        // levels, the trip does not start and no scene is loaded.
        if (!TrySetCurrentLevelData(_kingOfTheHillController.CurrentLevelIndex, false) && !TrySetCurrentLevelData(0, false))
            return;
        _kingOfTheHillController.Server.StartUpdateTopPlayers(false);
        _scenesLoadingController.LoadGameScene();
        IsEventGameplayInProgress = true;
    }

    public void ExitFromKoth()
    {
        if (!IsEventGameplayInProgress)
            return;
        _kingOfTheHillController.Server.StopUpdateTopPlayers();
        // The hill level is dropped before the reload is requested, so the level data no longer
        // points at it.
        ClearCurrentLevel();
        _scenesLoadingController.LoadGameScene();
        IsEventGameplayInProgress = false;
    }

    /// <summary>The scene shows the hill level's upgrades before the level starts as a normal one.</summary>
    public void StartLevel()
    {
        HotelConfig.Instance?.UpgradeShop?.Reset();
        if (UpgradeAnimationManager.Instance is { } animations)
        {
            foreach (var (upgradeId, sceneObject) in animations.upgrades)
            {
                if (sceneObject == null)
                    continue;
                // Inactive children are included, since an upgrade not yet shown may be switched
                // off. Ids must match exactly, so objects nested under another upgrade's object
                // are left to their own entry.
                foreach (var upgradeable in sceneObject.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true))
                    if (string.Equals(upgradeable.upgradeId, upgradeId, StringComparison.Ordinal))
                        upgradeable.Setup();
            }
        }
        if (LevelStarter.Instance is { } starter)
            _coroutineRunner.StartCoroutine(starter.LevelStartCoroutine());
    }

    /// <summary>An index past the hill levels still names a level of the same location, with no upgrades, so the sequence reads as done.</summary>
    public bool TrySetCurrentLevelData(int currentLevelIdx, bool showError)
    {
        // True only when the index names a hill level. With 5 levels, 4 sets up the last entry and
        // returns true; 5 sets up level 5 of the current region and location and returns false.
        // Without a level data controller nothing changes.
        if (LevelDataController.Instance is not { } levelData)
            return false;
        if (currentLevelIdx >= 0 && currentLevelIdx < LevelsCount)
        {
            var entry = _levels[currentLevelIdx];
            levelData.SetupCurrentLevel(entry.LevelId, entry.UpgradesController);
            return true;
        }
        var current = levelData.CurrentLevelId;
        levelData.SetupCurrentLevel(new LevelId(current.region, current.location, currentLevelIdx), null);
        if (showError)
            Corvane.Logs.Log.Error("Fail to load current level.");
        return false;
    }

    public void SwitchToNextLevel()
    {
        // Goes through the controller's setter, which also announces that all levels are won when
        // the last one is passed.
        _kingOfTheHillController.CurrentLevelIndex += 1;
        TrySetCurrentLevelData(_kingOfTheHillController.CurrentLevelIndex, false);
    }

    public void ResetLevelProgress(bool showMainWindow)
    {
        if (!IsEventGameplayInProgress)
            return;
        // One loss costs all progress on the hill: the next level is the first again.
        _kingOfTheHillController.CurrentLevelIndex = 0;
        TrySetCurrentLevelData(0, false);
        if (showMainWindow)
            ShowMainWindow();
    }

    public void ClearCurrentLevel() => LevelDataController.Instance?.ClearCurrentLevel();

    public void ShowMainWindow() => KothWindows.ShowMainWindow();

    public void Dispose()
    {
        if (_disposed)
            return;
        EventManager.Unsubscribe(_onLevelWin);
        EventManager.Unsubscribe(_onLevelFailed);
        EventManager.Unsubscribe(_onWindowHide);
        EventManager.Unsubscribe(_onLocationLoaded);
        _disposed = true;
    }

    /// <summary>
    /// False when there is no level starter, as the pattern does not match null; the window cases
    /// below then do nothing.
    /// </summary>
    private static bool PlayWindowDeclined => LevelStarter.Instance is { PlayWindowConfirm: false };

    private void OnLevelWin(Level_Win e)
    {
        // Ordinary levels raise the same global event, so only sandbox wins within the trip are
        // passed on.
        if (IsEventGameplayInProgress && e.IsSandboxLevel)
            LevelWin?.Invoke(e);
    }

    private void OnLevelFailed(Level_Failed e)
    {
        if (!IsEventGameplayInProgress || !e.IsSandboxLevel)
            return;
        // Must come before the reset, because the listener reads the current index: a loss at
        // index 3 is reported as level 4, and only then does the index become 0.
        LevelFailed?.Invoke(e);
        ResetLevelProgress(true);
    }

    private void OnLocationLoaded()
    {
        // Relies on the load finishing after EnterToKoth or ExitFromKoth has set the flag, so that
        // the window opens on the way in and not on the way out.
        if (IsEventGameplayInProgress)
            ShowMainWindow();
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (!IsEventGameplayInProgress)
            return;
        // A play window closed by confirming leads into the level, so nothing opens over it;
        // closed without confirming, it leads back to the main window. Closing the main window
        // without a confirmed play leaves the trip.
        switch (e.Window.Type)
        {
            case WindowType.WinWindow:
                ShowMainWindow();
                break;
            case WindowType.PlayWindow when PlayWindowDeclined:
                ShowMainWindow();
                break;
            case WindowType.KothMainWindow when PlayWindowDeclined:
                ExitFromKoth();
                break;
        }
    }

    /// <summary>One hill level: where it is played and the upgrades it is played with.</summary>
    public sealed class LevelEntry
    {
        public LevelEntry(ConfLevelKOTH conf)
        {
            LevelId = new LevelId(conf.level);
            UpgradesController = new UpgradesController();
            UpgradesController.Load(conf.level_upgrades);
        }

        public LevelId LevelId { get; }

        /// <summary>
        /// One instance per level, created with the entry, so each replay of the level gets the
        /// same object until SetupLevels runs again.
        /// </summary>
        public UpgradesController UpgradesController { get; }
    }
}
