/*
 * Shows either the lives count with its timer or the immortality icon with its own, and keeps one
 * tooltip in step with whichever applies. Start subscribes to four events and then reads both
 * controllers once, so the widget is right before the first event comes; after that the events
 * drive it. Timer updates pass through remembered seconds and flags, so texts are rewritten only
 * when they would differ. When immortality ends, those memories are cleared and the lives are read
 * afresh.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The lives and the time to the next one, or the immortality icon with its own timer while that buff runs. With
/// no life left a tap offers more.
/// </summary>
public sealed class LivesWidget : Behaviour, IPointerClickHandler
{
    public const string AllLivesTerm = "Lives/All";
    public const string AllLivesTooltipTerm = "Tooltips/Lives/All";
    public const string TimerTooltipTerm = "Tooltips/Lives/Timer";
    public const string ImmortalTooltipTerm = "Tooltips/Lives/Immortal";
    public const string TimeParameter = "TIME";

    public static readonly int LandParamId = Animator.StringToHash("Land");

    [Serialized] public GameObject? iconPlus;
    [Serialized] public Text? livesCounter;
    [Serialized] public PrettyTimerWithLetters? livesTimer;
    [Serialized] public GameObject? immortalIco;
    [Serialized] public PrettyTimerWithLetters? immortalTimer;

    /// <summary>
    /// The handlers are kept in fields because OnDestroy must hand Unsubscribe the same delegates;
    /// the language one is a lambda and could not be written out again as an equal one.
    /// </summary>
    private readonly Action<Lives_CountChange> onLivesCount;
    private readonly Action<Lives_TimerChange> onLivesTimer;
    private readonly Action<Buff_TimerChange> onBuffTimer;
    private readonly Action<Settings_LanguageChange> onLanguage;
    /// <summary>
    /// Seconds last written to the lives timer; -1 stands for none, so the first running time gets
    /// through.
    /// </summary>
    private int _lastLivesTimeSeconds = -1;
    private int _lastImmortalityTimeSeconds = -1;
    private TooltipSummoner? tooltip;
    private LocalizationParamsManager? localeParams;
    private Animator? landing;
    /// <summary>
    /// True while the all-lives text is in place, so that it is set once and not at each update; a
    /// running timer clears it.
    /// </summary>
    private bool onceTimerTextUpdate;
    /// <summary>
    /// Remembers whether the last update was an active one, which lets the start and the end of the
    /// buff each be handled once.
    /// </summary>
    private bool onceImmortalityUpdate;
    private bool subscribed;

    public LivesWidget()
    {
        onLivesCount = OnLivesCountChange;
        onLivesTimer = OnLivesTimerChange;
        onBuffTimer = OnBuffTimerChange;
        onLanguage = _ => OnLanguageChange();
    }

    /// <summary>
    /// Does nothing before Start has found the animator, or on an object without one.
    /// </summary>
    public void AnimateIcon() => landing?.SetTrigger(LandParamId);

    public void OnPointerClick(PointerEventData eventData)
    {
        // A missing controller counts as no lives here, as it does in RefreshPlus, so the tap
        // still opens the window.
        if (LivesController.Instance is { Lives: > 0 })
            return;
        WindowManager.ShowWindow<AdditionalWindow>(window => window.Show(LevelStarter.LivesPanel, true));
    }

    protected override void Start()
    {
        landing = GetComponent<Animator>();
        tooltip = GetComponent<TooltipSummoner>();
        EventManager.Subscribe(this, onLivesCount);
        EventManager.Subscribe(this, onLivesTimer);
        EventManager.Subscribe(this, onBuffTimer);
        EventManager.Subscribe(this, onLanguage);
        subscribed = true;
        ShowLives();
        var buffs = BuffController.Instance;
        // Comes after ShowLives, which writes the lives tooltip: with the buff already running,
        // the immortality tooltip has to be set last.
        UpdateImmortalTimerState(buffs?.IsBuffActive(BuffName.Immortality) == true, buffs?.BuffTimer(BuffName.Immortality) ?? TimeDelta.Zero);
    }

    protected override void OnDestroy()
    {
        // An object destroyed before its Start ran has nothing to unsubscribe.
        if (!subscribed)
            return;
        EventManager.Unsubscribe(onLivesCount);
        EventManager.Unsubscribe(onLivesTimer);
        EventManager.Unsubscribe(onBuffTimer);
        EventManager.Unsubscribe(onLanguage);
    }

    private void ShowLives()
    {
        var lives = LivesController.Instance;
        SetCounter(lives?.Lives ?? 0);
        RefreshPlus();
        UpdateLiveTimer(lives?.IsTimerAvailable ?? false, lives?.LiveTimer ?? TimeDelta.Zero);
    }

    private void OnLivesCountChange(Lives_CountChange change)
    {
        // The number comes from the event but the plus reads the controller, so the controller
        // must hold the new count when the event is sent.
        SetCounter(change.Lives);
        RefreshPlus();
    }

    /// <summary>
    /// Hidden, as the menu's widget is under a level and the flights' copy is until lives fly to it, nobody reads the
    /// ticking time and its texts are not made; the lives controller tells the time every frame, so the widget shown
    /// again catches up at once.
    /// </summary>
    private void OnLivesTimerChange(Lives_TimerChange change)
    {
        if (!GameObject.ActiveInHierarchy || CanvasGroup.InheritedAlpha(Transform) <= 0f)
            return;
        RefreshPlus();
        UpdateLiveTimer(change.IsAvailable, change.Timer);
    }

    private void OnBuffTimerChange(Buff_TimerChange change)
    {
        if (change.Name == BuffName.Immortality)
            UpdateImmortalTimerState(change.IsAvailable, change.Timer);
    }

    private void OnLanguageChange()
    {
        // UpdateLiveTimer would skip this text, its flag being set already, so the term is set
        // here directly. A running time needs no such help: it is rewritten when its second
        // changes.
        if (LivesController.Instance is { IsMaxLives: true })
            livesTimer?.Set(AllLivesTerm);
    }

    private void SetCounter(int lives)
    {
        if (livesCounter != null)
            livesCounter.Value = lives.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>With no life left the plus offers more, and the tooltip gives way to the tap.</summary>
    private void RefreshPlus()
    {
        bool none = LivesController.Instance is not { Lives: > 0 };
        iconPlus?.SetActive(none);
        if (tooltip != null)
            tooltip.Enabled = !none;
    }

    private void UpdateLiveTimer(bool isAvailable, TimeDelta time)
    {
        if (!isAvailable || time.IsZero)
        {
            if (onceTimerTextUpdate)
                return;
            onceTimerTextUpdate = true;
            tooltip?.SetTooltip(AllLivesTooltipTerm, null);
            livesTimer?.Set(AllLivesTerm);
            return;
        }
        onceTimerTextUpdate = false;
        // Updates within the same second stop here, before any text is made.
        if (time.Seconds == _lastLivesTimeSeconds)
            return;
        _lastLivesTimeSeconds = time.Seconds;
        livesTimer?.Set(time);
        var parameters = LocaleParams;
        // Read after the label is set, since the tooltip repeats the time as the label formats it;
        // without a label the parameter is empty.
        parameters.SetParameterValue(TimeParameter, livesTimer?.GetCurrentTime() ?? string.Empty, localize: false);
        tooltip?.ForceUpdateText(TimerTooltipTerm, parameters.GameObject);
    }

    private void UpdateImmortalTimerState(bool isActive, TimeDelta delta)
    {
        livesCounter?.GameObject.SetActive(!isActive);
        livesTimer?.GameObject.SetActive(!isActive);
        immortalIco?.SetActive(isActive);
        immortalTimer?.GameObject.SetActive(isActive);
        if (isActive && !onceImmortalityUpdate)
        {
            onceImmortalityUpdate = true;
            tooltip?.SetTooltip(ImmortalTooltipTerm, null);
        }
        else if (!isActive && onceImmortalityUpdate)
        {
            onceImmortalityUpdate = false;
            // Both memories are cleared before ShowLives, or its early returns could leave the
            // immortality tooltip standing: the flag would stop the all-lives text, and an
            // unchanged second would stop the running time.
            onceTimerTextUpdate = false;
            _lastLivesTimeSeconds = -1;
            ShowLives();
        }
        // An active buff with zero time keeps its icon on show, but the timer text stays as it
        // was.
        if (!isActive || delta.IsZero || delta.Seconds == _lastImmortalityTimeSeconds)
            return;
        _lastImmortalityTimeSeconds = delta.Seconds;
        immortalTimer?.Set(delta);
    }

    /// <summary>
    /// Added to the widget's own object the first time a running time is shown; that object is what
    /// the tooltip is given for its parameters.
    /// </summary>
    private LocalizationParamsManager LocaleParams => localeParams ??= GameObject.GetOrAddComponent<LocalizationParamsManager>();
}
