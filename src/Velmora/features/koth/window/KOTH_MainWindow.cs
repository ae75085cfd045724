/*
 * Ties the event's controller to the parts of the hub window. Show finds the controller,
 * subscribes to its events and fills the view; from then on those events trigger refreshes, and
 * LateUpdate polls what changes with time. RefreshView rebuilds the path and starts an animation
 * run, which ends by filling in the top players, so path, kings and reward window appear in that
 * order after a win. The stored controller is the switch for nearly everything: while it is null,
 * refreshes and updates return without doing anything. Two independent locks, one for an inactive
 * event and one for sending, decide whether the indicator is up.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Utils;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.UI.Leaderboard;

namespace Velmora.UI;

/// <summary>
/// The hub of the hill levels: the path with the player's place, who holds the hill and for how long, the last
/// kings, the event's time left, the box of won level rewards and the play button of the next hill level. It waits,
/// with its indicator up, while the event is not active or a won level is still being sent.
/// </summary>
public sealed partial class KOTH_MainWindow : Window
{
    public const string NameParameter = "NAME";
    public const string TimeParameter = "TIME";
    public const string SendingLevelDataFailedKey = "KingOfTheHill/KothMainWindow/SendingLevelDataFailed";

    [Serialized] public TimeLabel? _remainingTimeLabel;
    [Serialized] public KOTH_LeaderboardPlayersController? _leaderboardPlayersController;
    [Serialized] public KOTH_PathPointsController? _pathPointsController;
    [Serialized] public PlayButtonWidget? _playButtonWidget;
    [Serialized] public KothCurrentLeaderView _leaderView = new();
    [Serialized] public GameObject? _playerTooltip;
    [Serialized] public GameObject? _otherPlayerTooltip;
    [Serialized] public LocalizationParamsManager? _tooltipParamsManager;
    [Serialized] public KOTH_RewardBoxView? _rewardBoxView;
    [Serialized] public string _rewardWindowDescription = string.Empty;
    [Serialized] public GameObject? _waiterControl;
    [Serialized] public GameObject? _inputBlocker;

    public readonly AnimationViewedContainer AnimationsViewed = new();

    private readonly LockCounter _waiterLockCounter = new();
    /// <summary>
    /// The lambdas are kept in fields because unsubscribing needs the same delegate that was
    /// subscribed; writing the lambda again at that point would remove nothing.
    /// </summary>
    private readonly Action<Window_Show> _onWindowShow;
    private readonly Action _onTopPlayersChanged;
    private readonly Action _onLevelIndexChanged;
    private readonly Action _onKingChanged;
    /// <summary>
    /// Set by the show event of this window type and used up by the first finished path animation,
    /// so one showing of the window opens the reward window by itself at most once.
    /// </summary>
    private bool _canShowRewardWindow;
    /// <summary>
    /// These two flags remember whether this window holds a lock for each reason, so that a
    /// repeated event neither takes a second lock nor releases one it does not hold.
    /// </summary>
    private bool _activeLockHeld;
    private bool _sendingLockHeld;
    /// <summary>
    /// The whole seconds last written into the tooltip. Setting it to -1 forces a new text on the
    /// next frame, even when a new king's reign has as many seconds as the old one's.
    /// </summary>
    private int _tooltipSeconds = -1;
    private int _animationsRun;
    private KothTopPlayerEntry _currentLeaderEntry = KothTopPlayerEntry.Empty;
    private IKingOfTheHillController? _kingOfTheHillController;
    private TimerLocalization? _timerLocalization;

    public KOTH_MainWindow()
    {
        _onWindowShow = shown =>
        {
            if (shown.Window.Type == WindowType.KothMainWindow)
                _canShowRewardWindow = true;
        };
        _onTopPlayersChanged = () => UpdateTopPlayersView(false, true);
        _onLevelIndexChanged = () => RefreshView(true);
        _onKingChanged = () =>
        {
            // Passing false rebuilds the view without starting another rewards update on the
            // server object.
            RefreshView(false);
            SetWaiterLock(ref _activeLockHeld, false, this);
        };
    }

    public override WindowType WindowType => WindowType.KothMainWindow;

    /// <summary>The waiting indicator is up: the event is not active, or a won level is still being sent.</summary>
    public bool IsWaiting => _waiterLockCounter.LocksCount > 0;

    public bool IsInputBlocked => _inputBlocker is { ActiveSelf: true };

    public KothTopPlayerEntry CurrentLeaderEntry => _currentLeaderEntry;

    public override void Show()
    {
        _inputBlocker?.SetActive(false);
        if (Ioc.Find<IKingOfTheHillController>() is not { } controller)
        {
            Log.Error("[KOTH_MainWindow] shown without a King of the Hill controller; it stays closed");
            return;
        }
        // Has to come before the calls below, since they read the stored controller and return
        // early without it.
        Subscribe(controller);
        RefreshView(true);
        UpdateTopPlayersView(true, !controller.IsLevelsFinished);
        UpdateActiveWaiter();
        UpdateSendingWaiter();
        controller.TrySendLevelFinishedData();
        base.Show();
    }

    public void RefreshView(bool updateKothState)
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        if (updateKothState)
            controller.Server.StartUpdateKothRewards(0);
        _pathPointsController?.Release();
        _leaderboardPlayersController?.Release();
        _pathPointsController?.Setup(controller);
        // The rows released above come back through UpdateTopPlayersView, which the run calls at
        // once when there is nothing to animate, or only after the flight when there is. The path
        // must already be set up, because the run works on its points.
        RunAnimations(controller);
        // With a proto id of 0 there is no config to look up, so the box keeps the tooltips it
        // had. An id without a config gives null rewards, and the box then offers no tooltip about
        // what the hill is worth.
        if (controller.EventState.EventProtoId != 0)
            _rewardBoxView?.SetupBoxTooltipRewards(controller.EventState.IsPlayerKingOfTheHill.Value,
                ConfExtension.Store.Find<ConfKoth>(controller.EventState.EventProtoId)?.rewards);
        SetupPlayButton(controller);
    }

    /// <summary>Takes the oldest won level reward into the shared reward window; <paramref name="onDone"/> runs when it closes, or at once without one.</summary>
    public void TryShowRewardWindow(Action onDone)
    {
        // When no reward window opens, the callback runs here instead, so a caller can rely on it
        // to lower the input blocker either way.
        if (_kingOfTheHillController is not { } controller
            || !KothLevelRewards.TryShowOldest(controller, _rewardWindowDescription, AudioEvent.KothWinWindow, onDone))
            onDone();
    }

    public void UpdateTopPlayersView(bool usePrevTopPlayers, bool updateTopPlayer)
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        var players = usePrevTopPlayers ? controller.PrevTopPlayers : controller.TopPlayers;
        _leaderboardPlayersController?.Setup(players.PreviousTopPlayers);
        _currentLeaderEntry = players.CurrentTopPlayer;
        // Without this step the leader view keeps its look, while the rows and the tooltip below
        // still follow the chosen set of players.
        if (updateTopPlayer)
        {
            // The viewed mark is read before the next line writes it. In the other order every
            // king would count as already seen and the arrival would be skipped each time.
            _leaderView.Setup(_currentLeaderEntry, AnimationsViewed.IsLeaderAnimationViewed(_currentLeaderEntry));
            AnimationsViewed.SetLeaderAnimationViewed(_currentLeaderEntry);
        }
        _playerTooltip?.SetActive(_currentLeaderEntry.IsValid);
        _otherPlayerTooltip?.SetActive(false);
        if (_currentLeaderEntry.IsValid && _tooltipParamsManager != null)
            _tooltipParamsManager.SetParameterValue(NameParameter, _currentLeaderEntry.PlayerName);
        _tooltipSeconds = -1;
    }

    protected override void Awake() => EventManager.Subscribe(this, _onWindowShow);

    protected override void LateUpdate()
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        _remainingTimeLabel?.SetTime(controller.RemainingTimeInSeconds);
        _leaderboardPlayersController?.UpdateTimeLabels();
        UpdateTooltipTime();
        _rewardBoxView?.UpdateRewardBoxState();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onWindowShow);
        Unsubscribe();
        _pathPointsController?.Release();
        _leaderboardPlayersController?.Release();
    }

    private void Subscribe(IKingOfTheHillController controller)
    {
        // Showing the window again with the same controller must not add the handlers twice, or
        // each change would refresh the view twice.
        if (ReferenceEquals(_kingOfTheHillController, controller))
            return;
        Unsubscribe();
        _kingOfTheHillController = controller;
        controller.IsActiveChanged += UpdateActiveWaiter;
        controller.IsSendingDataToServerChanged += UpdateSendingWaiter;
        controller.TopPlayersChanged += _onTopPlayersChanged;
        controller.EventState.CurrentLevelIndex.Changed += _onLevelIndexChanged;
        controller.EventState.IsPlayerKingOfTheHill.Changed += _onKingChanged;
    }

    private void Unsubscribe()
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        controller.IsActiveChanged -= UpdateActiveWaiter;
        controller.IsSendingDataToServerChanged -= UpdateSendingWaiter;
        controller.TopPlayersChanged -= _onTopPlayersChanged;
        controller.EventState.CurrentLevelIndex.Changed -= _onLevelIndexChanged;
        controller.EventState.IsPlayerKingOfTheHill.Changed -= _onKingChanged;
        _kingOfTheHillController = null;
    }

    private void SetupPlayButton(IKingOfTheHillController controller)
    {
        if (_playButtonWidget == null)
            return;
        _playButtonWidget.GameObject.SetActive(!controller.IsLevelsFinished);
        // A player who has finished the levels has no next one to start, so the button stays
        // hidden and is not set up.
        if (controller.IsLevelsFinished)
            return;
        _playButtonWidget.SetupControl();
        _playButtonWidget.SetupOnClick(controller.StartLevel);
    }

    /// <summary>A newer run, started by a later refresh, takes over; the older one then leaves the blocker alone.</summary>
    private async void RunAnimations(IKingOfTheHillController controller)
    {
        int run = ++_animationsRun;
        try
        {
            // Exceptions are caught here because nobody can await an async void method. After a
            // failure the blocker is lowered, as the step that normally does so was not reached,
            // but only if no newer run has started.
            await TryShowAnimations(controller, run);
        }
        catch (Exception e)
        {
            Log.Error("[KOTH_MainWindow] the path animation failed: " + e);
            if (run == _animationsRun)
                _inputBlocker?.SetActive(false);
        }
    }

    private async Task TryShowAnimations(IKingOfTheHillController controller, int run)
    {
        int index = controller.EventState.CurrentLevelIndex.Value;
        // No flight is due before the first win or for an index already seen; the path then goes
        // straight to its final look. Otherwise, with index 2 not yet seen, the path is first put
        // back to point 1 and the tooltip then flies from point 1 to point 2.
        if (_pathPointsController == null || index < 1 || AnimationsViewed.IsNextLevelViewed(index))
        {
            UpdateTopPlayersView(false, true);
            _pathPointsController?.SetupPathPointsState(index);
            return;
        }
        _inputBlocker?.SetActive(true);
        _pathPointsController.SetupPathPointsState(index - 1);
        await _pathPointsController.ShowNextLevelAnimation(controller, index - 1, index);
        // A refresh during the flight has replaced the points, so this run stops before marking
        // anything as seen and leaves the rest to the newer run.
        if (run != _animationsRun)
            return;
        // Stored only after the flight has finished, so a flight that was cut short or failed is
        // not counted as seen.
        AnimationsViewed.SetNextLevelViewed(index);
        UpdateTopPlayersView(false, true);
        // After the last level the wait accepts only a state that shows an avatar; after an
        // earlier level the state without one is enough too.
        await _leaderView.WaitForAvatarState(withNoAvatarState: index != controller.LevelsCount);
        if (run != _animationsRun)
            return;
        if (_canShowRewardWindow)
        {
            _canShowRewardWindow = false;
            // The blocker stays up while the reward window is open and is lowered by its callback,
            // which also runs at once when there is no reward to show.
            TryShowRewardWindow(() => _inputBlocker?.SetActive(false));
        }
        else
        {
            _inputBlocker?.SetActive(false);
        }
    }

    private void UpdateActiveWaiter()
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        SetWaiterLock(ref _activeLockHeld, !controller.IsActive, this);
        if (!controller.IsActive)
            OfferNoInternet(controller);
    }

    private void UpdateSendingWaiter()
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        SetWaiterLock(ref _sendingLockHeld, controller.IsSendingDataToServer, controller);
        // The offer waits until sending has stopped: while it is still running, only the indicator
        // is shown, and a successful end shows neither.
        if (!controller.IsSendingDataToServer && controller.IsSendingDataToServerFailed)
            OfferNoInternet(controller);
    }

    private void SetWaiterLock(ref bool held, bool locked, object context)
    {
        // The counter moves only when this reason changes. If the event is inactive and a level is
        // being sent, two locks are held, and the indicator goes down only after both are
        // released.
        if (held != locked)
        {
            held = locked;
            _waiterLockCounter.SetLocked(locked, context);
        }
        _waiterControl?.SetActive(IsWaiting);
    }

    private static void OfferNoInternet(IKingOfTheHillController controller) =>
        KothNoInternetOffer.TryOffer(SendingLevelDataFailedKey, controller.ExitEvent);

    /// <summary>The reign grows every frame, but its text is made again only when its whole seconds change.</summary>
    private void UpdateTooltipTime()
    {
        if (!_currentLeaderEntry.IsValid || _tooltipParamsManager == null || TimeController.Instance is not { } clock)
            return;
        // A reign of 75.9 seconds gives 75, so the text is made once and then left alone until the
        // reign reaches 76 seconds.
        int seconds = (int)(clock.ServerTime - _currentLeaderEntry.StartTimeOnHill).TotalSeconds;
        if (seconds == _tooltipSeconds)
            return;
        _tooltipSeconds = seconds;
        _timerLocalization ??= new TimerLocalization();
        _tooltipParamsManager.SetParameterValue(TimeParameter, _timerLocalization.GetLocalizationTime(TimeSpan.FromSeconds(seconds), showZero: true) ?? string.Empty);
    }
}
