/*
 * Draws its state from TransformationEventController and keeps no copy of it. RefreshState redoes
 * the whole button when the event starts, ends or changes its announcement, and when the widget is
 * enabled; RefreshNotification redoes just the dot when coins or open problems change. The
 * subscriptions last from Awake to OnDestroy, while the cancellation source follows OnEnable and
 * OnDisable. The controller must exist before the widget is enabled or tapped, since its instance
 * is used without a null check.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using static Velmora.UI.TransformationEventStartWindow;

namespace Velmora.UI;

/// <summary>
/// The event's button on the main menu: the time left while the event runs, a coming-soon label while the novice
/// event is announced, a dot while some open problem is affordable. A tap opens the event or its announcement.
/// </summary>
public sealed class TransformationEventMainWidget : Behaviour
{
    public const string TooltipLocaleKey = "Transformation/tooltip/solve_problems";

    [Serialized] public AutoTimer? _timer;
    [Serialized] public Localize? _soonlocalization;
    [Serialized] public Button? _button;
    [Serialized] public GameObject? _notificationObject;
    [Serialized] public ContentTooltipSummoner? tooltip;
    [Serialized] public Transform? animationTransform;
    [Serialized] public float _interval = 10f;
    [Serialized] public int tooltipShowDuration = 5;

    /// <summary>
    /// The handlers are kept in fields because OnDestroy must hand Unsubscribe the same delegate
    /// objects that Awake subscribed; a fresh lambda would not match.
    /// </summary>
    private readonly Action<TransformationEventStarted> onStarted;
    private readonly Action<TransformationEventEnded> onEnded;
    private readonly Action<TransformationEventAnnouncementStatusChanged> onAnnouncement;
    private readonly Action<TransformationEventSportCoinsChanged> onCoins;
    private readonly Action<TransformationEventCurrentProblemsChanged> onProblems;
    private readonly Action onTap;
    private CancellationTokenSource? _cancellationTokenSource;

    public TransformationEventMainWidget()
    {
        onStarted = _ => RefreshState();
        onEnded = _ => RefreshState();
        onAnnouncement = _ => RefreshState();
        onCoins = _ => RefreshNotification();
        onProblems = _ => RefreshNotification();
        onTap = OnButtonClick;
    }

    /// <summary>Cancelled while the widget is disabled: what the button runs over time stops with it.</summary>
    public CancellationToken Token => _cancellationTokenSource?.Token ?? CancellationToken.None;

    protected override void Awake()
    {
        // Subscribed here and not in OnEnable, because RefreshState can deactivate this very
        // object, and a later event must still reach it to bring it back.
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
        EventManager.Subscribe(this, onAnnouncement);
        EventManager.Subscribe(this, onCoins);
        EventManager.Subscribe(this, onProblems);
        _button?.OnClick.AddListener(onTap);
        // The text is looked up once, and the locale key itself is shown when there is no
        // translation.
        if (tooltip != null)
            tooltip.Content = new SimpleTextTooltipContent(LocalizationManager.GetTranslation(TooltipLocaleKey) ?? TooltipLocaleKey);
    }

    protected override void OnEnable()
    {
        // Cancels the former source before replacing it, so work still holding the old token stops
        // and does not run beside the new.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        RefreshState();
    }

    protected override void OnDisable() => _cancellationTokenSource?.Cancel();

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
        EventManager.Unsubscribe(onAnnouncement);
        EventManager.Unsubscribe(onCoins);
        EventManager.Unsubscribe(onProblems);
        _button?.OnClick.RemoveListener(onTap);
    }

    private static void OnButtonClick()
    {
        if (TransformationEventController.Instance!.Running)
            WindowManager.ShowWindow<TransformationEventWindow>(window => window.Show());
        else
            WindowManager.ShowWindow<TransformationEventStartWindow>(window => window.Show(WindowStateEnum.Announcement));
    }

    /// <summary>
    /// Timer and label exclude each other. For an event announced but not running, the timer is
    /// off, the label is on and the object stays visible; with neither flag set the whole object is
    /// hidden.
    /// </summary>
    private void RefreshState()
    {
        var controller = TransformationEventController.Instance!;
        bool running = controller.Running;
        if (_timer != null)
            _timer.Enabled = running;
        if (_soonlocalization != null)
            _soonlocalization.Enabled = !running;
        // The end time is read from the controller at each refresh, so a restarted event gets its
        // new deadline.
        if (running)
            _timer?.SetExpireTime(controller.TimeEnd);
        else
            _soonlocalization?.OnLocalize(force: true);
        GameObject.SetActive(running || controller.Announced);
        RefreshNotification();
    }

    private void RefreshNotification() =>
        _notificationObject?.SetActive(TransformationEventController.Instance!.HasProblemWithEnoughPointsToSolve);
}
