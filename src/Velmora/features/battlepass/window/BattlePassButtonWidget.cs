/*
 * Keeps the menu button in step with the season through events and runs a repeating tooltip
 * reminder. Event handlers live from Awake to OnDestroy, while the reminder routine lives from
 * OnEnable to OnDisable, so a hidden button still hears a season start but shows no tooltips. The
 * reminder waits on CanShowTooltip, which weighs the menu, open windows and the transformation
 * event. Both tooltips share the controller's TooltipType, which names the one that gives way
 * next.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// The main menu's way into the battle pass: the season's time left, a badge with the rewards waiting, and a short
/// animation when the points of a win land on it.
/// </summary>
public sealed class BattlePassButtonWidget : Behaviour
{
    public const string TooltipTerm = "BattlePass/Tooltip/8";

    private static readonly int ProgressHash = Animator.StringToHash("progress");

    [Serialized] public GameObject? notification;
    [Serialized] public Text? notificationCounter;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public Button? button;
    [Serialized] public ContentTooltipSummoner? tooltip;
    [Serialized] public RectTransform? animationTransform;
    [Serialized] public Animator? animator;
    [Serialized] public int tooltipShowDuration = 5;
    [Serialized] public float _interval = 10f;

    private readonly Action<BattlePassStarted_Event> onStarted;
    private readonly Action<BattlePassEnded_Event> onEnded;
    private readonly Action<BattlePassNotification_Event> onNotification;
    private readonly Action<BattlePassProgressTargetReached> onTargetReached;
    private readonly Action onClick = OnButtonClick;
    private CancellationTokenSource? _cancellationTokenSource;
    private Routine? tooltipCycle;

    public BattlePassButtonWidget()
    {
        // A season start reaches the button while it is inactive, so it is switched on first and
        // the reward count is read afresh.
        onStarted = _ =>
        {
            GameObject.SetActive(true);
            UpdateNotification();
        };
        onEnded = _ => GameObject.SetActive(false);
        onNotification = _ => UpdateNotification();
        onTargetReached = _ => animator?.SetTrigger(ProgressHash);
    }

    protected override void Awake()
    {
        // Subscribed here and not in OnEnable: onEnded deactivates this object, and handlers
        // dropped on disable could not bring it back at the next season's start.
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
        EventManager.Subscribe(this, onNotification);
        EventManager.Subscribe(this, onTargetReached);
        button?.OnClick.AddListener(onClick);
        GameObject.SetActive(BattlePassController.Instance?.Running == true);
        UpdateNotification();
        if (tooltip != null)
            tooltip.Content = new SimpleTextTooltipContent(LocalizationManager.GetTranslation(TooltipTerm) ?? TooltipTerm);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
        EventManager.Unsubscribe(onNotification);
        EventManager.Unsubscribe(onTargetReached);
        button?.OnClick.RemoveListener(onClick);
        _cancellationTokenSource?.Cancel();
    }

    protected override void OnEnable()
    {
        // Each enable starts a new cycle from its first wait; OnDisable has stopped the previous
        // one.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        tooltipCycle = StartRoutine(MainMenuTooltipCycle());
    }

    protected override void OnDisable()
    {
        _cancellationTokenSource?.Cancel();
        StopRoutine(tooltipCycle);
        tooltipCycle = null;
        // The stopped routine never gets to its own Hide, so a tooltip still up is removed here.
        tooltip?.DestroyTooltip();
    }

    /// <summary>
    /// Reminds the player of waiting rewards now and then: the tooltip shows for a few seconds whenever the menu is
    /// free and the pass has enough to claim, taking turns with the transformation event's own tooltip.
    /// </summary>
    private System.Collections.IEnumerator MainMenuTooltipCycle()
    {
        while (true)
        {
            // With the default 5 seconds of showing, a cycle whose condition holds at once runs
            // like this: checked at 1 s, shown at 2 s, hidden at 7 s, checked again at 8 s.
            yield return new WaitForSecondsRealtime(1f);
            yield return new WaitUntil(CanShowTooltip);
            yield return new WaitForSecondsRealtime(1f);
            if (BattlePassController.Instance is { } pass)
            {
                // The next due time and the turn are both set before the tooltip appears. Setting
                // Transformation makes the other tooltip the one to yield, so this one does not
                // hold it back next time.
                pass.UpdateMainMenuTooltipShowNextTime();
                pass.TooltipType = TooltipSameTimeType.Transformation;
            }
            tooltip?.ShowForce();
            yield return new WaitForSecondsRealtime(tooltipShowDuration);
            tooltip?.Hide();
        }
    }

    public bool CanShowTooltip()
    {
        // The window manager's instance is only touched once it is initialized; before that no
        // window counts as open.
        if (MainMenuController.Instance is not { } menu || !menu.GameObject.ActiveInHierarchy || menu.IsHidden
            || WindowManager.IsInitialized() && WindowManager.Instance.SomeWindowsAreOpen())
            return false;
        if (BattlePassController.Instance is not { } pass)
            return false;
        bool own = pass.CanShowMainMenuTooltip;
        if (TransformationEventController.Instance is { } transformation)
        {
            // TooltipType names the one that yields. This tooltip steps back only when it is its
            // turn to yield and the other is really due; if the other is not due, it may show
            // regardless of the turn.
            if (own && pass.TooltipType == TooltipSameTimeType.BattlePass && transformation.CanShowMainMenuTooltip)
                return false;
            // Keeps a gap after the other tooltip: with _interval at 10, one shown 4 seconds ago
            // blocks this one for 6 more. The gap counts only while the transformation event runs.
            if (transformation.Running && (BattlePassController.ServerTime - transformation.MainMenuTooltipShowLastTime).TotalSeconds < _interval)
                return false;
        }
        return own;
    }

    protected override void Update()
    {
        if (BattlePassController.Instance is { } pass)
            timer?.Set(pass.TimeLeft);
    }

    public void UpdateNotification()
    {
        // Without a controller the count is 0, which hides the badge.
        int waiting = BattlePassController.Instance?.GetAvailableRewardsCount() ?? 0;
        notification?.SetActive(waiting > 0);
        // Twelve characters hold any int, since the longest, -2147483648, takes 11. The stack
        // buffer spares a string for each update.
        notificationCounter?.SetCharacters(Count(waiting, stackalloc char[12]));
    }

    private static ReadOnlySpan<char> Count(int value, Span<char> into)
    {
        // Only the characters written are returned, so 7 gives a span of length 1 and not the
        // whole buffer.
        value.TryFormat(into, out int written, provider: CultureInfo.InvariantCulture);
        return into[..written];
    }

    public static void OnButtonClick() => WindowManager.ShowWindow<BattlePassWindow>(w => w.Show(false));
}
