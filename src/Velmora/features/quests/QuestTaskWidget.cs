/*
 * Shows one quest task as a row and turns taps into actions. Init binds the row to a task and
 * period and subscribes it to events; from then on Refresh redraws the whole row from the task's
 * state, after each update of that task and when its period ends. Only the countdown runs per
 * frame, in Update. A claim is just announced by event with the row, the period and the points;
 * the row itself changes nothing on the task. Deinit ends the subscriptions, also on destruction.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.Quests;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// One task of the quests window: its text, its progress ("3/5" and the bar, or the countdown of the time task), its
/// points and the button that fits its state: go to where it advances, claim it, or the greyed go-to once its period
/// has ended. A row is claimed once: its claim button lets go of its handler at the first tap.
/// </summary>
public sealed class QuestTaskWidget : Behaviour
{
    public const string TaskTermFormat = "GameTasks/{0}";
    public const string TimeIsUpTooltipTerm = "GameTasks/TimeIsUpTooltip";
    private const string TurnOnTrigger = "turn_on";

    [Serialized] public Text? description;
    [Serialized] public Text? timeDescription;
    [Serialized] public Text? rewardedDescription;
    [Serialized] public Text? reward;
    [Serialized] public GameObject? actionsLayout;
    [Serialized] public GameObject? timeLayout;
    [Serialized] public GameObject? rewardedLayout;
    [Serialized] public GameObject? notRewardedLayout;
    [Serialized] public Text? actionsProgress;
    [Serialized] public Text? actionsProgressComplete;
    [Serialized] public Image? rewardPointsImage;
    [Serialized] public Image? emptyRewardPointsImage;
    [Serialized] public Texture? dailyPointsSprite;
    [Serialized] public Texture? weeklyPointsSprite;
    [Serialized] public BlinkingProgress? progress;
    [Serialized] public GameObject? normalBackground;
    [Serialized] public GameObject? completedBackground;
    [Serialized] public Button? gotoButton;
    [Serialized] public Button? claimButton;
    [Serialized] public Button? disabledGotoButton;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? timerGO;
    [Serialized] public GameObject? timeIsUp;
    [Serialized] public ContentTooltipSummoner? tooltipSummoner;
    [Serialized] public Engine.Animation.Animator? checkmarkAnimator;

    /// <summary>
    /// The handlers are kept in fields because unsubscribing and removing a listener need the same
    /// delegate that was added; a lambda written anew at each place would be a different one.
    /// </summary>
    private readonly Action<GameTaskUpdated_Event> onTaskUpdated;
    private readonly Action<DailyQuestComplete_Event> onDailyComplete;
    private readonly Action<WeeklyQuestComplete_Event> onWeeklyComplete;
    private readonly Action onGoto;
    private readonly Action onClaim;
    private int _index;
    private GameTask? _task;
    private QuestType _questType;
    /// <summary>
    /// Looked up once in Init and used for the goal in ShowCount, whereas Points asks the
    /// controller at each use.
    /// </summary>
    private GameTaskInfo? _info;
    private bool _isTime;
    private bool _dailyQuestComplete;
    private bool _weeklyQuestComplete;
    private bool _subscribed;

    public QuestTaskWidget()
    {
        onTaskUpdated = OnTaskUpdated;
        onDailyComplete = _ => OnPeriodEnded(QuestType.Daily);
        onWeeklyComplete = _ => OnPeriodEnded(QuestType.Weekly);
        onGoto = () => _task?.Goto();
        onClaim = Claim;
    }

    public int Index => _index;

    public GameTask? Task => _task;

    public QuestType QuestType => _questType;

    public RectTransform? PointsIconTransform => rewardPointsImage?.RectTransform;

    /// <summary>The task's points, the first reward of its configured info.</summary>
    public uint Points => _task != null ? QuestsController.Instance?.TaskPoints(_questType, _task) ?? 0u : 0u;

    /// <summary>
    /// Set by the period's end event, not read from the clock: the controller moves the reset time
    /// on when it draws new tasks, so the time left would no longer tell that this row's task
    /// belongs to the ended period.
    /// </summary>
    private bool Ended => _questType == QuestType.Weekly ? _weeklyQuestComplete : _dailyQuestComplete;

    public void Init(int index, GameTask task, QuestType questType)
    {
        // Init may run again to bind the row to another task; the flag keeps it from subscribing a
        // second time, and Deinit clears it so that a later Init subscribes anew.
        if (!_subscribed)
        {
            EventManager.Subscribe(this, onTaskUpdated);
            EventManager.Subscribe(this, onDailyComplete);
            EventManager.Subscribe(this, onWeeklyComplete);
            _subscribed = true;
        }
        _index = index;
        _task = task;
        _questType = questType;
        _info = QuestPeriods.Info(questType, task.TaskType);
        _isTime = task.TaskType == EnumGameTask.SpendTimeInGame;
        // Without a translation the tooltip shows the term itself.
        if (tooltipSummoner != null)
            tooltipSummoner.Content = new SimpleTextTooltipContent(LocalizationManager.GetTranslation(TimeIsUpTooltipTerm) ?? TimeIsUpTooltipTerm);
        Refresh();
    }

    public void Deinit()
    {
        EventManager.Unsubscribe(onTaskUpdated);
        EventManager.Unsubscribe(onDailyComplete);
        EventManager.Unsubscribe(onWeeklyComplete);
        _subscribed = false;
    }

    public void Refresh()
    {
        if (_task == null)
            return;
        var points = _questType == QuestType.Weekly ? weeklyPointsSprite : dailyPointsSprite;
        SetPicture(rewardPointsImage, points);
        SetPicture(emptyRewardPointsImage, points);
        rewardedLayout?.SetActive(_task.Rewarded);
        notRewardedLayout?.SetActive(!_task.Rewarded);
        string term = TaskTerm(_task.TaskType);
        // A claimed task needs only its description, so the count, timer, buttons and points below
        // keep their former state.
        if (_task.Rewarded)
        {
            LocaleUtils.SetLocale(rewardedDescription, term);
            return;
        }
        bool ended = Ended;
        bool complete = _task.Completed();
        actionsLayout?.SetActive(!_isTime);
        timeLayout?.SetActive(_isTime);
        // The two timer objects follow different conditions: this one goes when the period ends,
        // timerGO when the task is complete.
        timer?.GameObject.SetActive(!ended);
        timerGO?.SetActive(!complete);
        timeIsUp?.SetActive(ended);
        LocaleUtils.SetLocale(_isTime ? timeDescription : description, term);
        if (!_isTime)
            ShowCount();
        normalBackground?.SetActive(!complete);
        completedBackground?.SetActive(complete);
        // At most one button shows. A complete task offers the claim, even after its period has
        // ended; an incomplete counted task offers the go-to before the end and the greyed one
        // after it; an incomplete time task offers none.
        gotoButton?.GameObject.SetActive(!complete && !_isTime && !ended);
        claimButton?.GameObject.SetActive(complete);
        actionsProgress?.GameObject.SetActive(!complete);
        actionsProgressComplete?.GameObject.SetActive(complete);
        disabledGotoButton?.GameObject.SetActive(ended && !complete && !_isTime);
        if (reward != null)
            reward.Value = "+" + Points.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The enum's name fills the format, so SpendTimeInGame gives "GameTasks/SpendTimeInGame";
    /// renaming an enum member changes the term that is looked up.
    /// </summary>
    public static string TaskTerm(EnumGameTask type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TaskTermFormat, type);

    /// <summary>Progress past the goal shows as the goal; a task without info shows its own goal.</summary>
    private void ShowCount()
    {
        int goal = _info?.actions_count ?? _task!.ActionsCount;
        // With progress 7 and goal 5 the text is "5/5". The upper bound is held at 0 or more
        // because Math.Clamp throws when the maximum lies below the minimum.
        int count = Math.Clamp(_task!.Progress, 0, Math.Max(goal, 0));
        string text = count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + goal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (actionsProgress != null)
            actionsProgress.Value = text;
        if (actionsProgressComplete != null)
            actionsProgressComplete.Value = text;
        // The cast keeps the fraction: 3 of 5 gives 0.6, where integer division would give 0. A
        // goal of 0 or less fills the bar instead of dividing by it.
        if (progress != null)
            progress.Progress = goal > 0 ? (float)count / goal : 1f;
    }

    private static void SetPicture(Image? image, Texture? picture)
    {
        if (image != null && picture != null)
            image.Texture = picture;
    }

    private void OnTaskUpdated(GameTaskUpdated_Event e)
    {
        // The event may concern another row's task, so a row answers only for its own.
        if (_task == null || e.Task != _task)
            return;
        Refresh();
        if (_task.Completed())
            checkmarkAnimator?.SetTrigger(TurnOnTrigger);
    }

    /// <summary>
    /// The end is announced before the controller draws new tasks, and that draw waits for the
    /// quests window to close, so the row goes on showing its old task, now as ended.
    /// </summary>
    private void OnPeriodEnded(QuestType period)
    {
        if (period != _questType)
            return;
        if (period == QuestType.Weekly)
            _weeklyQuestComplete = true;
        else
            _dailyQuestComplete = true;
        Refresh();
    }

    private void Claim()
    {
        claimButton?.OnClick.RemoveListener(onClaim);
        EventManager.Fire(new QuestGameTaskGetReward_Event(this, _questType, Points));
    }

    protected override void Update()
    {
        // The countdown stops at completion or at the period's end and keeps the last value it was
        // given.
        if (_isTime && _task != null && !Ended && !_task.Completed())
            timer?.Set(QuestPeriods.TimeLeft(_task));
    }

    protected override void OnEnable()
    {
        gotoButton?.OnClick.AddListener(onGoto);
        claimButton?.OnClick.AddListener(onClaim);
    }

    protected override void OnDisable()
    {
        // Only the button handlers follow enabling and disabling; the event subscriptions last
        // until Deinit, so a disabled row still takes in updates and the end of its period.
        gotoButton?.OnClick.RemoveListener(onGoto);
        claimButton?.OnClick.RemoveListener(onClaim);
    }

    protected override void OnDestroy()
    {
        Tweening.Kill(Transform);
        Deinit();
    }
}
