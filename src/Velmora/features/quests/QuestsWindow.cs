/*
 * Runs the quests screen from events: button, tab and quest events enter through delegates
 * attached in OnEnable and detached in OnDisable, while Show fills the rows, boxes, points and
 * badges. A claim goes from OnClaim through FlyPoints into the nested Claim, whose RunOn and
 * Reached hand over to each other, one leg of the bar per reached box and a last one to the total,
 * until EndClaim frees the window. The _animating flag spans that whole chain and keeps two claims
 * from overlapping. The flight and the bar runs carry the window's Transform as their tween
 * target, which OnDestroy passes to Tweening.Kill.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.UI;

/// <summary>
/// The daily and the weekly quests on two tabs: the rows, the time left, the points bar with its boxes. A claim
/// flies the task's points to the bar, runs the bar up and opens in turn every box the points reach, each in its own
/// reward window. The window is built anew at every show and destroyed when it hides.
/// </summary>
public sealed class QuestsWindow : WindowWithCloseButton
{
    public const string RewardWindowTitle = "Advertising/AdsBox/Title/Reward";
    private const string PointsAnimationTrigger = "play";
    private const float FlightScale = 1.2f;

    [Serialized] public Button? xButton;
    [Serialized] public TabControl? dailyTab;
    [Serialized] public TabControl? weeklyTab;
    [Serialized] public GameObject? dailyContent;
    [Serialized] public GameObject? weeklyContent;
    [Serialized] public PrettyTimerWithLetters? dailyTimer;
    [Serialized] public PrettyTimerWithLetters? weeklyTimer;
    [Serialized] public GameObject? dailyTimeIsUpText;
    [Serialized] public GameObject? weeklyTimeIsUpText;
    [Serialized] public Transform? dailyTasksLayout;
    [Serialized] public Transform? weeklyTasksLayout;
    [Serialized] public QuestTaskWidget? taskWidget;
    [Serialized] public Text? dailyRewardedPoints;
    [Serialized] public Text? weeklyRewardedPoints;
    [Serialized] public Transform? dailyChestsLayout;
    [Serialized] public Transform? weeklyChestsLayout;
    [Serialized] public QuestLootBoxWidget? lootBoxWidget;
    [Serialized] public BlinkingProgress? dailyQuestsProgress;
    [Serialized] public BlinkingProgress? weeklyQuestsProgress;
    [Serialized] public GameObject? dailyNotifications;
    [Serialized] public GameObject? weeklyNotifications;
    [Serialized] public Text? dailyNotificationsCounter;
    [Serialized] public Text? weeklyNotificationsCounter;
    [Serialized] public Transform? flyingRewardTarget;
    /// <summary>
    /// Middle control points of the flight curve, looked up by the row's index; a row past the end
    /// of the list flies straight.
    /// </summary>
    [Serialized] public List<Transform> p1Bezier = [];
    [Serialized] public Transform? animationRoot;
    [Serialized] public Animator? dailyPointsAnimation;
    [Serialized] public Animator? weeklyPointsAnimation;
    [Serialized] public GameObject? root;
    [Serialized] public GameObject? renderImage;
    [Serialized] public GameObject? locker;
    [Serialized] public float flyPointsDuration = 0.75f;
    /// <summary>
    /// Points per second on the bar: at 20, a leg of 30 points takes 1.5 seconds. Zero or less
    /// gives the leg a duration of zero.
    /// </summary>
    [Serialized] public float progressAnimationSpeed = 20f;
    [Serialized] public AudioEvent progressBarFillSound = AudioEvent.ProgressBarFill;

    private readonly List<QuestLootBoxWidget> _daylyLootBoxWidgets = [];
    private readonly List<QuestLootBoxWidget> _weeklyLootBoxWidgets = [];
    private readonly List<QuestTaskWidget> _questTaskWidgets = [];
    /// <summary>
    /// The handlers are kept in fields because removal needs the same delegate that was added; a
    /// lambda written again in OnDisable would be a different instance and would leave the first
    /// one attached.
    /// </summary>
    private readonly Action onClose;
    private readonly Action<bool> onDailyTab;
    private readonly Action<bool> onWeeklyTab;
    private readonly Action<QuestPointsUpdated_Event> onPointsUpdated;
    private readonly Action<GameTaskCompleted_Event> onTaskCompleted;
    private readonly Action<GameTaskRewarded_Event> onTaskRewarded;
    private readonly Action<QuestGameTaskGetReward_Event> onClaim;
    private readonly Action<DailyQuestComplete_Event> onDailyEnded;
    private readonly Action<WeeklyQuestComplete_Event> onWeeklyEnded;
    private readonly Action<GameTaskGoto_Event> onGoto;
    private readonly Action<StartScene_Event> onSceneStart;
    private bool _animating;
    /// <summary>
    /// Once raised by OnPeriodEnded, these two flags stay up for the life of the window and stop
    /// Update from setting the matching timer.
    /// </summary>
    private bool _dailyQuestComplete;
    private bool _weeklyQuestComplete;
    /// <summary>
    /// Minus one is no possible count, so the first refresh writes its number even when that number
    /// is zero.
    /// </summary>
    private int shownDailyBadge = -1;
    private int shownWeeklyBadge = -1;

    public QuestsWindow()
    {
        onClose = () => WindowController?.Hide();
        onDailyTab = OnDailyTab;
        onWeeklyTab = OnWeeklyTab;
        onPointsUpdated = _ => RefreshPoints();
        onTaskCompleted = _ => RefreshBadges();
        onTaskRewarded = _ => RefreshBadges();
        onClaim = OnClaim;
        onDailyEnded = _ => OnPeriodEnded(QuestType.Daily);
        onWeeklyEnded = _ => OnPeriodEnded(QuestType.Weekly);
        onGoto = OnGoto;
        onSceneStart = _ => WindowController?.HideForce();
    }

    public override WindowType WindowType => WindowType.QuestsWindow;

    protected override Button? CloseButton => xButton;

    /// <summary>True while a claim plays: further claims only show the locker.</summary>
    public bool Animating => _animating;

    public IReadOnlyList<QuestTaskWidget> Rows => _questTaskWidgets;

    public IReadOnlyList<QuestLootBoxWidget> Boxes(QuestType period) => period == QuestType.Weekly ? _weeklyLootBoxWidgets : _daylyLootBoxWidgets;

    public override void Show()
    {
        base.Show();
        // The starting tab is chosen from both notification counts before the rows are built; a
        // result other than weekly selects the daily tab.
        var first = QuestPeriods.FirstTab(QuestPeriods.Notifications(QuestType.Daily), QuestPeriods.Notifications(QuestType.Weekly));
        (first == QuestType.Weekly ? weeklyTab : dailyTab)?.SetIsOn(true);
        FillRows(QuestType.Daily);
        FillRows(QuestType.Weekly);
        RefreshPoints();
        FillBoxes();
        RefreshBadges();
        // Paired with OnDestroy, which brings the main menu back.
        MainMenuController.Instance?.Hide(false, true);
    }

    /// <summary>Bound by the window's document for the render handler: the picture of the window stands in for it.</summary>
    public void OnRenderHandler()
    {
        renderImage?.SetActive(true);
        root?.SetActive(false);
        Hide();
    }

    /// <summary>
    /// The box's opening, made from the delivery folder's template and kept switched off under this window for the
    /// reward window to copy; nothing when it is missing, so the rewards show at once.
    /// </summary>
    public GameObject? GetBox(QuestLootBoxWidget widget)
    {
        if (widget.LootBox is not { } box)
            return null;
        string path = LootBox.ResourcesFolder + box.LootBox.TemplatePath;
        var template = Resources.Instantiate(path, Transform);
        if (template == null)
        {
            Log.Error($"[{nameof(QuestsWindow)}] no loot box template at {path}");
            return null;
        }
        // Switched off at once, so the box isn't seen in this window before the reward window
        // takes it over.
        template.SetActive(false);
        return template;
    }

    private void FillRows(QuestType period)
    {
        var layout = period == QuestType.Weekly ? weeklyTasksLayout : dailyTasksLayout;
        var tasks = QuestPeriods.Tasks(period);
        // The ranks are 0 for complete and unclaimed, 1 for incomplete and unclaimed, 2 for
        // complete and claimed, 3 for incomplete and claimed. Rows are created in this order, so
        // the tasks ready to be claimed come first.
        tasks.Sort(static (a, b) => ShowOrder(a).CompareTo(ShowOrder(b)));
        if (taskWidget == null || layout == null)
            return;
        for (int i = 0; i < tasks.Count; i++)
        {
            var row = Instantiate(taskWidget, layout);
            row.GameObject.SetActive(true);
            // The position starts again from 0 for each period, so a daily and a weekly row in the
            // same place share a curve point in FlyPoints.
            row.Init(i, tasks[i], period);
            // Rows of both periods go into one list, which OnDestroy walks to deinitialise them.
            _questTaskWidgets.Add(row);
        }
    }

    /// <summary>Unclaimed before claimed; among those, complete before incomplete.</summary>
    private static int ShowOrder(GameTask task) => (task.Rewarded ? 2 : 0) + (task.Completed() ? 0 : 1);

    private void RefreshPoints()
    {
        ShowPoints(QuestType.Daily, QuestPeriods.RewardedPoints(QuestType.Daily));
        ShowPoints(QuestType.Weekly, QuestPeriods.RewardedPoints(QuestType.Weekly));
    }

    /// <summary>The points as the largest whole number not above them, the bar as their share of the highest box.</summary>
    private void ShowPoints(QuestType period, float value)
    {
        // Takes the value as a parameter instead of reading the stored points, so a claim can show
        // values in between. At 12.7 the text says 12 while the bar is placed by 12.7, which keeps
        // its movement smooth. Without a controller the bar stands at 0.
        var text = period == QuestType.Weekly ? weeklyRewardedPoints : dailyRewardedPoints;
        if (text != null)
            text.Value = ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
        var bar = period == QuestType.Weekly ? weeklyQuestsProgress : dailyQuestsProgress;
        if (bar != null)
            bar.Progress = QuestsController.Instance?.BarProgress(period, value) ?? 0f;
    }

    private void FillBoxes()
    {
        FillBoxes(QuestType.Daily, dailyChestsLayout, _daylyLootBoxWidgets);
        FillBoxes(QuestType.Weekly, weeklyChestsLayout, _weeklyLootBoxWidgets);
    }

    private void FillBoxes(QuestType period, Transform? layout, List<QuestLootBoxWidget> widgets)
    {
        // Cleared before the early return below, so missing layout or prefab references leave an
        // empty list, and Claim.Reached then finds no widget for its box.
        widgets.Clear();
        var boxes = QuestPeriods.Boxes(period);
        uint max = QuestsController.Instance?.HighestBoxPoints(period) ?? 0u;
        if (lootBoxWidget == null || layout == null)
            return;
        foreach (var box in boxes)
        {
            var widget = Instantiate(lootBoxWidget, layout);
            widget.GameObject.SetActive(true);
            // The period's highest box is passed to each widget along with the box's own points,
            // the same maximum that the bar's share is measured against.
            widget.Refresh(box.LootBox, max, box.Points, period == QuestType.Weekly);
            widgets.Add(widget);
        }
    }

    private void RefreshBadges()
    {
        ShowBadge(QuestPeriods.Notifications(QuestType.Daily), dailyNotifications, dailyNotificationsCounter, ref shownDailyBadge);
        ShowBadge(QuestPeriods.Notifications(QuestType.Weekly), weeklyNotifications, weeklyNotificationsCounter, ref shownWeeklyBadge);
    }

    private static void ShowBadge(int count, GameObject? badge, Text? counter, ref int shown)
    {
        // The badge is switched on each call, but the text is rewritten just when the count
        // differs from the last one shown. That last count is passed by reference, so each tab
        // keeps its own.
        badge?.SetActive(count > 0);
        if (count == shown || counter == null)
            return;
        shown = count;
        counter.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private void OnDailyTab(bool on)
    {
        // Turning this tab on turns the other off. Should that raise the other tab's handler with
        // false, it sets the same two contents to the same states and turns no tab on, so the pair
        // can't call each other endlessly.
        if (on)
        {
            weeklyTab?.SetIsOn(false);
            RefreshBadges();
        }
        dailyContent?.SetActive(on);
        weeklyContent?.SetActive(!on);
    }

    private void OnWeeklyTab(bool on)
    {
        if (on)
        {
            dailyTab?.SetIsOn(false);
            RefreshBadges();
        }
        weeklyContent?.SetActive(on);
        dailyContent?.SetActive(!on);
    }

    private void OnPeriodEnded(QuestType period)
    {
        // With the flag up, Update leaves the timer alone, and the time-is-up text takes its
        // place.
        if (period == QuestType.Weekly)
            _weeklyQuestComplete = true;
        else
            _dailyQuestComplete = true;
        (period == QuestType.Weekly ? weeklyTimer : dailyTimer)?.GameObject.SetActive(false);
        (period == QuestType.Weekly ? weeklyTimeIsUpText : dailyTimeIsUpText)?.SetActive(true);
    }

    private void OnGoto(GameTaskGoto_Event e)
    {
        // Handled here because the tab belongs to this window; QuestsGoto.Go does nothing for this
        // target.
        if (e.Target == GameTaskGotoEnum.DailyTab)
        {
            dailyTab?.SetIsOn(true);
            return;
        }
        // A target outside the known ones throws to whoever fired the go-to: the tapped button's handler logs it.
        QuestsGoto.Go(e.Target);
    }

    private void OnClaim(QuestGameTaskGetReward_Event e)
    {
        locker?.SetActive(true);
        if (_animating || e.TaskWidget.Task is not { } task || QuestsController.Instance is not { } quests)
            return;
        // Raised before the flight, since FlyPoints may call back at once when a reference is
        // missing. It comes down in EndClaim, after the last leg of the bar.
        _animating = true;
        // Built before the flight starts, so the starting points, the total and the list of
        // reached boxes are those at the moment of the tap, not of the landing.
        var claim = new Claim(this, quests, task, e.QuestType, e.Points);
        FlyPoints(e.TaskWidget, claim.Run);
    }

    /// <summary>A copy of the row's points icon flies along a curve to the bar, grows, fades and is gone.</summary>
    private void FlyPoints(QuestTaskWidget row, Action landed)
    {
        // Without an icon, a parent or a target there is nothing to animate, but the claim must
        // still go on, so the landing is reported straight away.
        if (row.rewardPointsImage is not { } icon || animationRoot == null || flyingRewardTarget == null)
        {
            landed();
            return;
        }
        var copy = Instantiate(icon.GameObject, animationRoot);
        copy.Transform.Position = icon.Transform.Position;
        copy.SetActive(true);
        var fade = copy.GetOrAddComponent<CanvasGroup>();
        Vector3 p0 = copy.Transform.Position;
        Vector3 p2 = flyingRewardTarget.Position;
        // The fallback is the midpoint of start and end, which turns the curve into a straight
        // line: from 0 to 10 the control point is 5.
        Vector3 p1 = row.Index < p1Bezier.Count ? p1Bezier[row.Index].Position : (p0 + p2) / 2f;
        float t = 0f;
        var flight = Tweening.Sequence().SetTarget(Transform);
        // With a duration of 0.75 seconds the icon moves for the full 0.75, grows until about
        // 0.56, then fades over the remaining 0.19, so it vanishes just as it arrives.
        flight.Insert(0f, Tweening.To(() => t, value =>
        {
            t = value;
            copy.Transform.Position = FlyingResourceController.Bezier(p0, p1, p2, value);
        }, 1f, flyPointsDuration).SetEase(Ease.InOutSine));
        flight.Insert(0f, copy.Transform.TweenScale(new Vector3(FlightScale, FlightScale, 1f), 0.75f * flyPointsDuration));
        flight.Insert(0.75f * flyPointsDuration, fade.TweenFade(0f, 0.25f * flyPointsDuration));
        // Appended after the inserted tweens, so it runs when the longest of them is done. The
        // copy goes first, then the bar's points animation is triggered and the claim takes over.
        flight.AppendCallback(() =>
        {
            Destroy(copy);
            (row.QuestType == QuestType.Weekly ? weeklyPointsAnimation : dailyPointsAnimation)?.SetTrigger(PointsAnimationTrigger);
            landed();
        });
        flight.Play();
    }

    private void EndClaim()
    {
        _animating = false;
        locker?.SetActive(false);
    }

    protected override void Update()
    {
        // The time left is read anew each frame until the period's end event arrives; each period
        // is checked separately, so one can end while the other keeps counting.
        if (!_dailyQuestComplete)
            dailyTimer?.Set(QuestPeriods.TimeLeft(QuestType.Daily));
        if (!_weeklyQuestComplete)
            weeklyTimer?.Set(QuestPeriods.TimeLeft(QuestType.Weekly));
    }

    protected override void OnEnable()
    {
        xButton?.OnClick.AddListener(onClose);
        dailyTab?.OnChanged.AddListener(onDailyTab);
        weeklyTab?.OnChanged.AddListener(onWeeklyTab);
        EventManager.Subscribe(this, onPointsUpdated);
        EventManager.Subscribe(this, onTaskCompleted);
        EventManager.Subscribe(this, onTaskRewarded);
        EventManager.Subscribe(this, onClaim);
        EventManager.Subscribe(this, onDailyEnded);
        EventManager.Subscribe(this, onWeeklyEnded);
        EventManager.Subscribe(this, onGoto);
        EventManager.Subscribe(this, onSceneStart);
        // Task events fired while the window was disabled didn't reach it, so the badges are
        // brought up to date here.
        RefreshBadges();
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable: a handler added there needs its removal here, or it would go on
        // reacting while the window is disabled.
        xButton?.OnClick.RemoveListener(onClose);
        dailyTab?.OnChanged.RemoveListener(onDailyTab);
        weeklyTab?.OnChanged.RemoveListener(onWeeklyTab);
        EventManager.Unsubscribe(onPointsUpdated);
        EventManager.Unsubscribe(onTaskCompleted);
        EventManager.Unsubscribe(onTaskRewarded);
        EventManager.Unsubscribe(onClaim);
        EventManager.Unsubscribe(onDailyEnded);
        EventManager.Unsubscribe(onWeeklyEnded);
        EventManager.Unsubscribe(onGoto);
        EventManager.Unsubscribe(onSceneStart);
    }

    protected override void OnDestroy()
    {
        foreach (var row in _questTaskWidgets)
            row.Deinit();
        // Stops a flight or bar run still in progress, whose callbacks would otherwise work on a
        // window that is gone.
        Tweening.Kill(Transform);
        MainMenuController.Instance?.Show(false);
    }

    /// <summary>
    /// One claim after its points landed: the bar runs to every box the claim reaches, lowest first; each opens in a
    /// reward window and the bar goes on when that window hides, up to the claim's total. The task is claimed once,
    /// when the first box opens, or at the end when the claim reaches none.
    /// </summary>
    private sealed class Claim(QuestsWindow window, QuestsController quests, GameTask task, QuestType period, uint amount)
    {
        /// <summary>
        /// Taken in the order given and used up one per leg. With 30 points, a claim of 40 and
        /// boxes at 50 and 60, the legs are 30 to 50, 50 to 60 and 60 to 70.
        /// </summary>
        private readonly Queue<QuestsController.QuestLootBox> boxes = new(quests.BoxesReachedBy(period, amount));
        private readonly uint to = quests.Period(period).RewardedPoints + amount;
        /// <summary>
        /// The bar's current position, kept across legs: the next one starts where the last one
        /// stopped, whatever the stored points have become once the task is claimed.
        /// </summary>
        private float value = quests.Period(period).RewardedPoints;
        private bool claimed;

        public void Run() => RunOn(first: true);

        private void RunOn(bool first)
        {
            // A null box marks the last leg, which ends at the claim's total instead of at a box.
            var box = boxes.Count > 0 ? boxes.Dequeue() : null;
            float end = box?.Points ?? to;
            // Time follows distance, so the bar keeps the same average speed on short and long
            // legs: at 20 points per second, 30 to 50 takes 1 second and 50 to 60 half a second.
            float seconds = window.progressAnimationSpeed > 0f ? (end - value) / window.progressAnimationSpeed : 0f;
            var run = Tweening.To(() => value, v =>
            {
                value = v;
                window.ShowPoints(period, v);
            }, end, seconds).SetTarget(window.Transform);
            // The fill sound belongs to the first leg, so it isn't started again after each box;
            // later legs set an easing that slows towards their end.
            if (first)
                run.OnStart(() => Sound.Play(window.progressBarFillSound));
            else
                run.SetEase(Ease.OutSine);
            // The box is handed on through the closure because it has already left the queue.
            run.OnComplete(() => Reached(box));
            run.Play();
        }

        private void Reached(QuestsController.QuestLootBox? box)
        {
            if (box == null)
            {
                // Does nothing if a box has already claimed the task; with no boxes reached, this
                // is where the claim is made. EndClaim follows, so a new claim can't start before
                // this one is recorded.
                ClaimOnce();
                window.EndClaim();
                return;
            }
            // The widget is matched by its loot box. When none is found, the rewards are shown
            // without an opening box and the bar goes on without the widget's animation.
            var widget = window.Boxes(period).FirstOrDefault(w => w.LootBox == box.LootBox);
            var rewards = box.LootBox.LootBox.Rewards.ToArray();
            WindowManager.ShowWindow<RewardWindow>(w => w.Show(rewards, RewardWindowTitle, widget != null ? window.GetBox(widget) : null,
                openBoxCallback: () => Open(box),
                windowHideCallback: () =>
                {
                    // The next leg waits for the reward window to hide and for the widget's
                    // rewarded animation to finish, so two reward windows of one claim don't
                    // overlap.
                    if (widget != null)
                        widget.AnimateRewarded(() => RunOn(first: false));
                    else
                        RunOn(first: false);
                }));
        }

        private void Open(QuestsController.QuestLootBox box)
        {
            FlyingResourceController.Instance?.RetainRewards(quests.GrantLootBox(period, box));
            // Called for each box that opens; the first call completes the task and later ones
            // return early.
            ClaimOnce();
        }

        private void ClaimOnce()
        {
            if (claimed)
                return;
            // Set before the call, so that anything CompleteClaim sets off can't lead to the same
            // points being claimed twice.
            claimed = true;
            quests.CompleteClaim(period, task, amount);
        }
    }
}
