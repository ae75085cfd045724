/*
 * Runs the season screen from its opening to its closing. Show stores the window controller and
 * starts ShowAsync, which activates the window, builds the strip, fills the header and starts the
 * playback before asking the controller to show. Game events subscribed in Awake bring claims, the
 * gold pass purchase and the end of the pass, while button listeners live only between OnEnable
 * and OnDisable. The strip's widgets, the lock line and the pending unlock flag are shared with
 * the claim and playback methods. The pass is looked up at each use and may be missing.
 */
using Customization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The running season as a strip of milestones under its title, time left and progress bar. It plays back the
/// points earned since it was last seen, one milestone a step, lets every reached reward be taken, and replays the
/// paid track's unlocking once the gold pass is bought.
/// </summary>
public sealed partial class BattlePassWindowContent : Behaviour
{
    public const string HowItWorksTutorial = "BattlePassTutorial";
    public const string CounterFormat = "{0}/{1}";

    private static readonly int BoughtHash = Animator.StringToHash("Bought");
    private static readonly int BuyHash = Animator.StringToHash("Buy");
    private static readonly int CyclicHash = Animator.StringToHash("Cyclic");
    private static readonly int BubblingHash = Animator.StringToHash("Bubbling");
    private static readonly int OpenHash = Animator.StringToHash("Open");

    private WindowController? _windowController;
    [Serialized] public BattlePassAdvertisement? battlePassAdvertisement;
    [Serialized] public Text? title;
    [Serialized] public Button? xButton;
    [Serialized] public Button? infoButton;
    [Serialized] public Button? progressButton;
    [Serialized] public ScrollRect? scroll;
    [Serialized] public RectTransform? content;
    [Serialized] public BlinkingProgressSimple? progress;
    [Serialized] public Text? currentMilestone;
    [Serialized] public Text? progressCounter;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? milestonePrefab;
    [Serialized] public GameObject? lockLinePrefab;
    [Serialized] public GameObject? cyclicMilestonePrefab;
    [Serialized] public HorizontalLayoutGroup? milestonesLayout;
    [Serialized] public ContentSizeFitter? fitter;
    [Serialized] public Button? activateButton;
    [Serialized] public GameObject? flyingMilestone;
    [Serialized] public Transform? milestonePosition;
    [Serialized] public Animator? goldPassAnimator;
    [Serialized] public GameObject? locker;
    [Serialized] public Animator? milestoneAnimator;
    [Serialized] public Button? goldPassButton;
    [Serialized] public float progressAnimationDelay = 1f;
    [Serialized] public float progressAnimationDuration = 1f;
    [Serialized] public float flyMilestoneDuration = 0.5f;
    [Serialized] public float lockAnimationDuration = 0.5f;
    [Serialized] public float milestoneWidgetAnimationDuration = 0.25f;
    [Serialized] public float scrollAnimationDuration = 0.25f;
    [Serialized] public Transform? p1Transform;
    [Serialized] public float lockLineAnimationY = 700f;
    [Serialized] public float afterUnlockDelay = 0.15f;
    [Serialized] public float lockLineXToScroll = 900f;

    /// <summary>The season's character in its costume; a tap on it scrolls to the costume's reward.</summary>
    [Serialized] public CostumePreviewController? costumePreviewController;
    /// <summary>
    /// Seconds for a scroll over the whole strip, so a larger value is slower: at 1.5, a distance
    /// of 0.4 of the range takes 0.6 seconds.
    /// </summary>
    [Serialized] public float scrollSpeed = 1.5f;
    [Serialized] public float unlockAnimationDelay = 0.3f;

    /// <summary>
    /// In milestone order, because MilestoneStep uses a milestone's index to find its widget here.
    /// </summary>
    private readonly List<BattlePassMilestoneWidget> _widgets = [];
    /// <summary>
    /// These delegates are created once in the constructor, since removing a listener or
    /// subscription needs the same instance that was added.
    /// </summary>
    private readonly Action onClose;
    private readonly Action onInfo;
    private readonly Action onActivate;
    private readonly Action onScrollToCostume;
    private readonly Action<GoldPassBought_Event> onGoldPassBought;
    private readonly Action<BattlePassMilestoneReward_Event> onMilestoneReward;
    private readonly Action<BattlePassEnded_Event> onEnded;
    private readonly Action<GetBattlePassCyclicReward_Event> onCyclicReward;
    /// <summary>
    /// A request to play the paid track's unlock, set by Show or by a purchase; the next
    /// AnimateProgress call plays and clears it.
    /// </summary>
    private bool _animateUnlock;
    /// <summary>
    /// Null until SetupScroll makes it, and still null afterwards if its prefab is missing; the
    /// playback then fills the bar without the swap of places.
    /// </summary>
    private BattlePassLockLineWidget? _lockLine;
    private BattlePassCyclicMilestoneWidget? _cyclicMilestone;

    public BattlePassWindowContent()
    {
        onClose = OnClose;
        onInfo = OnInfo;
        onActivate = OnActivate;
        onScrollToCostume = ScrollToCostume;
        onGoldPassBought = _ => OnGoldPassBought();
        onMilestoneReward = e => OnGetMilestoneReward(e.Widget, e.Paid);
        onEnded = _ => _windowController?.Hide();
        onCyclicReward = _ => OnGetCyclicReward();
    }

    public IReadOnlyList<BattlePassMilestoneWidget> Widgets => _widgets;

    public BattlePassLockLineWidget? LockLine => _lockLine;

    public BattlePassCyclicMilestoneWidget? CyclicMilestone => _cyclicMilestone;

    private static BattlePassController? Pass => BattlePassController.Instance;

    private Button? CostumeButton => costumePreviewController?.GetComponent<Button>();

    protected override void Awake()
    {
        EventManager.Subscribe(this, onGoldPassBought);
        EventManager.Subscribe(this, onMilestoneReward);
        EventManager.Subscribe(this, onEnded);
        EventManager.Subscribe(this, onCyclicReward);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onGoldPassBought);
        EventManager.Unsubscribe(onMilestoneReward);
        EventManager.Unsubscribe(onEnded);
        EventManager.Unsubscribe(onCyclicReward);
        // Stops the playback sequences, whose callbacks would otherwise reach for widgets
        // destroyed with the window.
        Tweening.Kill(this);
    }

    protected override void OnEnable()
    {
        xButton?.OnClick.AddListener(onClose);
        infoButton?.OnClick.AddListener(onInfo);
        progressButton?.OnClick.AddListener(onInfo);
        activateButton?.OnClick.AddListener(onActivate);
        goldPassButton?.OnClick.AddListener(onActivate);
        CostumeButton?.OnClick.AddListener(onScrollToCostume);
    }

    protected override void OnDisable()
    {
        xButton?.OnClick.RemoveListener(onClose);
        infoButton?.OnClick.RemoveListener(onInfo);
        progressButton?.OnClick.RemoveListener(onInfo);
        activateButton?.OnClick.RemoveListener(onActivate);
        goldPassButton?.OnClick.RemoveListener(onActivate);
        CostumeButton?.OnClick.RemoveListener(onScrollToCostume);
    }

    protected override void Update()
    {
        if (Pass is { } pass)
            timer?.Set(pass.TimeLeft);
    }

    public void Show(WindowController controller, bool animateUnlock)
    {
        _windowController = controller;
        // Stored before the routine starts, because the first AnimateProgress call comes several
        // steps later and reads it there.
        _animateUnlock = animateUnlock;
        battlePassAdvertisement?.Init(() => AnimateProgress(0.5f));
        StartRoutine(ShowAsync());
    }

    /// <summary>A routine of this object: the window's destruction stops it at its next wait.</summary>
    private System.Collections.IEnumerator ShowAsync()
    {
        yield return null;
        _windowController?.GameObject.SetActive(true);
        // The strip is built only once the whole hierarchy is active, as
        // PrepareForProgressAnimation forces a layout and reads positions from it.
        while (!GameObject.ActiveInHierarchy)
            yield return null;
        // The pass is looked up after the waits, as it can be gone by then; in that case the
        // controller's Show is not called.
        if (Pass is not { } pass)
            yield break;
        // Has to come before PrepareForProgressAnimation, which measures, scrolls and animates the
        // widgets and the lock line made here.
        SetupScroll();
        if (title != null)
            title.Value = pass.SeasonName;
        if (goldPassAnimator != null)
        {
            goldPassAnimator.KeepStateOnDisable = true;
            goldPassAnimator.SetBool(BoughtHash, pass.IsGoldPass);
        }
        if (milestoneAnimator != null)
            milestoneAnimator.KeepStateOnDisable = true;
        var (character, costume) = pass.GetCostumeReward();
        costumePreviewController?.Setup(character, costume);
        // Sets the header to the state before playback, so the bar starts from the points already
        // seen when AnimateProgress moves it.
        UpdateCurrentMilestoneCounter();
        PrepareForProgressAnimation();
        yield return null;
        _windowController?.Show();
        // Cleared only at the very end, so a show that breaks off earlier leaves the request for
        // the paid unlock in place.
        pass.NeedAnimatePaidUnlock = false;
    }

    private void OnClose()
    {
        // Belongs to the close button alone: when the pass ends, onEnded hides the window without
        // this call.
        Pass?.UpdateMainMenuTooltipShowNextTime();
        _windowController?.Hide();
    }

    private void OnInfo()
    {
        // The button does nothing until the tutorial has been passed; a missing progress
        // controller counts as not passed.
        if (ProgressController.Instance?.IsTutorialPassed(HowItWorksTutorial) != true)
            return;
        WindowManager.ShowWindow(WindowType.BattlePassHowItWorksWindow);
    }

    private void OnActivate()
    {
        // The pattern also fails for a missing pass, so the purchase opens only with a running
        // pass that is not gold yet.
        if (Pass is { IsGoldPass: false })
            BuyPassContent.ShowBuyPass();
    }

    /// <summary>Bought with the window open: the badge turns and the paid track unlocks on the next playback step.</summary>
    private void OnGoldPassBought()
    {
        goldPassAnimator?.SetTrigger(BuyHash);
        _animateUnlock = true;
        AnimateProgress(0.5f);
    }

    /// <summary>The header: the milestone worked toward, or the cycle once every milestone is reached.</summary>
    public void UpdateCurrentMilestoneCounter()
    {
        if (Pass is not { } pass)
            return;
        milestoneAnimator?.SetBool(CyclicHash, pass.IsCyclicRewards);
        uint have, target;
        if (pass.IsCyclicRewards)
        {
            // The header takes the seen value and leaves out the earned one, since the playback
            // moves the bar to that later.
            var (seen, _, cycle) = pass.GetCurrentCyclicProgress();
            (have, target) = (seen, cycle);
        }
        else
        {
            // Shows the milestone being worked toward, one past the number reached: 3 reached
            // reads 4. Twelve characters hold any int, whose longest form has 11.
            currentMilestone?.SetCharacters(Number(pass.MilestoneReached() + 1, stackalloc char[12]));
            var (_, points, milestoneTarget) = pass.GetCurrentMilestoneProgress();
            (have, target) = (points, milestoneTarget);
        }
        ShowBar(have, target);
    }

    /// <summary>A track with nothing to fill shows an empty bar: a target of 0 would make the share undefined.</summary>
    private void ShowBar(float have, uint target)
    {
        if (progress != null)
            progress.Progress = target == 0 ? 0f : have / target;
        if (progressCounter == null)
            return;
        // Writes the counter on the stack without building a string: two ints of up to 11
        // characters and the slash need 23 at most. For 35 and 100 the pieces are "35", "/" and
        // "100".
        Span<char> text = stackalloc char[24];
        int length = Number((int)have, text).Length;
        text[length++] = '/';
        length += Number((int)target, text[length..]).Length;
        progressCounter.SetCharacters(text[..length]);
    }

    /// <summary>
    /// The result is a slice of the caller's buffer, so it is valid only as long as that buffer and
    /// changes if the buffer is written again.
    /// </summary>
    private static ReadOnlySpan<char> Number(int value, Span<char> into)
    {
        value.TryFormat(into, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        return into[..written];
    }

    /// <summary>How far the strip reaches past the viewport's right edge.</summary>
    public float GetContentSizeOutOfScroll()
    {
        if (content == null || scroll?.Viewport is not { } viewport)
            return 0f;
        // Zero or negative when the strip ends inside the viewport; MilestoneStep then leaves out
        // its scroll.
        return RightEdge(content) - RightEdge(viewport);
    }

    public bool IsRectVisible(RectTransform rect)
    {
        if (scroll?.Viewport is not { } viewport)
            return false;
        float left = LeftEdge(viewport), right = RightEdge(viewport);
        float rectLeft = LeftEdge(rect), rectRight = RightEdge(rect);
        // One edge inside the viewport is enough, and touching its border counts: with a viewport
        // from 0 to 100, a rect from 90 to 150 is visible.
        return (rectLeft >= left && rectLeft <= right) || (rectRight >= left && rectRight <= right);
    }

    private static float RightEdge(RectTransform rect) => rect.WorldRect.XMax;

    private static float LeftEdge(RectTransform rect) => rect.WorldRect.X;
}
