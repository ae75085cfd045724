/*
 * Decides which single soft hint, if any, is current. Init builds the conditions around one shared
 * LevelState and subscribes the handlers; level start arms the gameplay conditions when the level
 * lies in a configured range, and level end disarms them. Update refreshes what the armed
 * conditions see and drops a finished hint, while the objective time tick advances their clocks
 * and picks the next one. The play-button hint runs apart from this, wholly inside Update. Changes
 * of hint go through CurrentSoftTutorial, and Stop undoes the subscriptions.
 */
using System.Numerics;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.SoftHelper.Conditions;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.State.SoftHelper;

/// <summary>
/// Points at the thing to tap next when the player seems stuck: on the levels of its ranges, the first of its
/// gameplay conditions that has held long enough plays its hint on the soft tutor screen; in the menu of early levels,
/// the play button. At most one hint plays at a time, and none while the game is paused.
/// </summary>
public sealed partial class SoftHelperController : StateController<SoftHelperController>
{
    public const string ConfigId = "@soft_helper/main";

    public static readonly Vector3 PlayButtonOffset = new(-0.45f, 0.55f, 0f);

    private readonly List<LevelRange> _levelRangeList = [];
    private readonly List<SoftHelperConditionBase> _softHelperConditionsList = [];
    /// <summary>
    /// The conditions hold this same instance, so it is reset in place; replacing it would leave
    /// them reading the old one.
    /// </summary>
    private readonly LevelState _levelState = new();
    /// <summary>
    /// Handlers are kept in fields because Unsubscribe gets only the delegate: Stop must pass the
    /// one Init subscribed, and a lambda written anew there would be a different one.
    /// </summary>
    private readonly Action<Game_Paused> onGamePaused;
    private readonly Action<Level_Changed> onLevelChanged;
    private readonly Action<LoadingScreenAction> onLoadingScreen;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Order.StateChange> onOrderStateChange;
    private readonly Action<Objective_TimeTick> onTimeTick;
    private ConfSoftHelper _config = new();
    private LevelRange _playButtonTutorLevelRange;
    /// <summary>
    /// Kept out of the gameplay list, so disarming the gameplay hints leaves it playing. Its clock
    /// follows unscaled frame time, not level ticks.
    /// </summary>
    private SoftHelperConditionBase? _playButtonSoftHelp;
    private SoftHelperConditionBase? _currentSoftTutorial;
    private bool _isGameplaySoftHelperActive;
    private bool _isSoftHelperPlayButtonActive;

    public SoftHelperController(GameState owner) : base(owner)
    {
        onGamePaused = OnGamePaused;
        onLevelChanged = _ => RefreshPlayButtonTutorStatus();
        onLoadingScreen = OnLoadingScreen;
        onLevelStarted = _ => OnLevelStarted();
        onLevelEnd = _ => OnLevelEnd();
        onOrderStateChange = change => _levelState.OnOrderStateChange(change.order, change.state);
        onTimeTick = tick => OnTimeTick(tick.DeltaTime);
    }

    public LevelState State => _levelState;

    /// <summary>The gameplay conditions in priority order.</summary>
    public IReadOnlyList<SoftHelperConditionBase> Conditions => _softHelperConditionsList;

    public bool IsGameplaySoftHelperActive => _isGameplaySoftHelperActive;

    /// <summary>The condition whose hint plays; a new one replaces the old, which is deactivated first.</summary>
    public SoftHelperConditionBase? CurrentSoftTutorial
    {
        get => _currentSoftTutorial;
        set
        {
            // Update assigns the play-button condition on each frame it can help; without this
            // test its hint would restart every time.
            if (ReferenceEquals(_currentSoftTutorial, value))
                return;
            // The old one goes first because Deactivate cancels the soft tutor screen, which would
            // wipe out a hint the new one had just started.
            _currentSoftTutorial?.Deactivate();
            _currentSoftTutorial = value;
            _currentSoftTutorial?.Activate();
        }
    }

    /// <exception cref="Corvane.Config.ConfigsException">The store holds no "@soft_helper/main" record.</exception>
    public override void Init()
    {
        base.Init();
        _config = ConfExtension.Store.Get<ConfSoftHelper>(ConfigId);
        _levelRangeList.Clear();
        foreach (var range in _config.level_range_list)
            _levelRangeList.Add(new LevelRange(range));
        _playButtonTutorLevelRange = new LevelRange(_config.play_tutor_levels_range);
        // Must run before the condition list is cleared: a current gameplay hint is recognised by
        // its membership of the old list.
        SetGameplaySoftHelperActiveStatus(false);
        _softHelperConditionsList.Clear();
        // The order is the priority: when an order item and a dirty room are both due,
        // CheckNewSoftTutorial stops at the earlier entry, so moving a line changes which hint
        // wins.
        _softHelperConditionsList.Add(new SoftHelperConditionGetItemForOrder(_levelState));
        _softHelperConditionsList.Add(new SoftHelperConditionItemToGuest(_levelState));
        _softHelperConditionsList.Add(new SoftHelperConditionGetCleanItem(_levelState));
        _softHelperConditionsList.Add(new SoftHelperConditionCleanSuite(_levelState));
        _softHelperConditionsList.Add(new SoftHelperConditionMoveOut(_levelState));
        _softHelperConditionsList.Add(new SoftHelperConditionMoveIn(_levelState));
        _playButtonSoftHelp = new SoftHelperConditionPlayButton(_levelState, PlayButtonOffset);
        EventManager.Subscribe(this, onGamePaused);
        EventManager.Subscribe(this, onLevelChanged);
        EventManager.Subscribe(this, onLoadingScreen);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onOrderStateChange);
        EventManager.Subscribe(this, onTimeTick);
    }

    /// <summary>Keeps nothing: hints start afresh every run.</summary>
    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public override void Update()
    {
        if (_isGameplaySoftHelperActive)
            foreach (var condition in _softHelperConditionsList)
                condition.Update();
        CheckCurrentSoftTutorial();
        if (_isSoftHelperPlayButtonActive && _playButtonSoftHelp is { } playButton)
        {
            playButton.Update();
            playButton.TimeLeft(Time.UnscaledDeltaTime);
            if (playButton.CanSoftHelp && HasScreen)
                CurrentSoftTutorial = playButton;
        }
        if (TutorScreen.IsShownStatic && SoftTutorScreen.Instance is { IsShown: true } soft)
            soft.CancelSoftTutorial();
        // A condition can end its own hint, in its Update or on the first step inside Activate. It
        // stays current until cleared here, and CheckNewSoftTutorial picks nothing while a hint is
        // current.
        if (_currentSoftTutorial is { IsRunning: false })
            CurrentSoftTutorial = null;
    }

    public override void Stop()
    {
        base.Stop();
        _levelRangeList.Clear();
        SetGameplaySoftHelperActiveStatus(false);
        _isSoftHelperPlayButtonActive = false;
        CurrentSoftTutorial = null;
        EventManager.Unsubscribe(onGamePaused);
        EventManager.Unsubscribe(onLevelChanged);
        EventManager.Unsubscribe(onLoadingScreen);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onOrderStateChange);
        EventManager.Unsubscribe(onTimeTick);
    }

    /// <summary>Arms or disarms the gameplay hints; disarming ends a gameplay hint that plays.</summary>
    public void SetGameplaySoftHelperActiveStatus(bool isActive)
    {
        _isGameplaySoftHelperActive = isActive;
        if (!isActive && IsGameplayCondition(_currentSoftTutorial))
            CurrentSoftTutorial = null;
    }

    public void CancelSoftTutorial()
    {
        CurrentSoftTutorial = null;
        // Needed even when no condition is current: the setter then returns at once and does not
        // touch the screen.
        SoftTutorScreen.Instance?.CancelSoftTutorial();
    }

    /// <summary>Without a soft tutor screen a hint made current would end at its first step, only to start again at the next tick.</summary>
    private static bool HasScreen => SoftTutorScreen.Instance != null;

    private bool IsGameplayCondition(SoftHelperConditionBase? condition) =>
        condition != null && _softHelperConditionsList.Contains(condition);

    private bool InGameplayRange(LevelId level)
    {
        foreach (var range in _levelRangeList)
            if (range.CheckLevelinRange(level))
                return true;
        return false;
    }

    private void OnLevelStarted()
    {
        var level = LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        SetGameplaySoftHelperActiveStatus(InGameplayRange(level));
        // The state is reset and restarted before the conditions hear of the level, so their
        // LevelStart sees the new level's state.
        _levelState.Reset();
        _levelState.OnlevelStart();
        foreach (var condition in _softHelperConditionsList)
            condition.LevelStart();
    }

    private void OnLevelEnd()
    {
        _levelState.Reset();
        SetGameplaySoftHelperActiveStatus(false);
    }

    private void OnTimeTick(float deltaTime)
    {
        // While paused or disarmed the clocks keep their value rather than fall to zero.
        if (!_isGameplaySoftHelperActive || PauseController.Instance is { IsPaused: true })
            return;
        // A clock gains the tick only if the condition's time flag is set, otherwise it drops to
        // zero. From zero, with a 2-second threshold and ticks of 0.5, the fourth tick in a row
        // reaches 2 and can make the hint due.
        foreach (var condition in _softHelperConditionsList)
            condition.TimeLeft(deltaTime);
        // Idle time starts over when there is no bellboy, when it is busy or when a tutor screen
        // is up: 1.5 plus a tick of 0.5 gives 2, but one busy tick gives 0.
        _levelState.TimeBellboyStandingSec = _levelState.Bellboy is not { } bellboy || bellboy.IsBusy || TutorScreen.IsShownStatic
            ? 0f
            : _levelState.TimeBellboyStandingSec + deltaTime;
        CheckCurrentSoftTutorial();
        CheckNewSoftTutorial();
    }

    private void CheckCurrentSoftTutorial()
    {
        if (!_isGameplaySoftHelperActive && IsGameplayCondition(_currentSoftTutorial))
            CancelSoftTutorial();
    }

    private void CheckNewSoftTutorial()
    {
        // A higher-priority condition that becomes due does not interrupt; it waits until the
        // current hint has ended.
        if (_currentSoftTutorial != null || !HasScreen)
            return;
        foreach (var condition in _softHelperConditionsList)
        {
            if (!condition.CanSoftHelp)
                continue;
            CurrentSoftTutorial = condition;
            return;
        }
    }

    private void RefreshPlayButtonTutorStatus()
    {
        var level = LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        _isSoftHelperPlayButtonActive = _playButtonTutorLevelRange.CheckLevelinRange(level);
    }

    private void OnLoadingScreen(LoadingScreenAction action)
    {
        _levelState.IsGameLoaded = action.Subj == LoadingScreenAction.Subject.Hidden;
        if (_levelState.IsGameLoaded)
            RefreshPlayButtonTutorStatus();
    }

    private void OnGamePaused(Game_Paused paused)
    {
        // Resuming restores nothing. The clocks are not reset here, so a gameplay condition that
        // still holds can play its hint again on the first tick afterwards.
        if (paused.isPaused)
            CurrentSoftTutorial = null;
    }
}
