/*
 * Shows what the current level gives and animates the bar between the two stops around it. SetUp,
 * run on enabling, finds those stops, picks the reward and leaves the points one level behind.
 * PlayProgressbarAnim then relies on the config and stops SetUp stored, and moves the points and
 * the bar on to the current level. Without an active or ended streak, SetUp changes nothing on
 * screen and the animation ends at once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.UI.WinStreak;

namespace Velmora.UI;

/// <summary>
/// A streak level's reward and the way to the next stop of the track: the bar fills by one step when the level is
/// won, and a stop reached lights up.
/// </summary>
public sealed class WinStreakLevelRewardView : Behaviour
{
    /// <summary>
    /// The numbers go to the animator's integer parameter as they are, so they must agree with its
    /// transitions.
    /// </summary>
    public enum AnimState
    {
        Closed = 0,
        Opened = 1,
    }

    public const string StateParameter = "state";
    public const string MilestoneReachedParameter = "milestoneReached";
    public const float ProgressDelay = 0.5f;
    public const float ProgressTime = 0.4f;

    [Serialized] public Transform? rewardsRoot;
    [Serialized] public Text? rewardAmountLabel;
    [Serialized] public StreakLevelPoints? levelPoints;
    [Serialized] public GameObject? milestoneObj;
    [Serialized] public Animator? animator;
    [Serialized] public Image? rewardImage;
    [Serialized] public RectTransform? _progressFront;
    [Serialized] public Image? _progressFill;
    [Serialized] public RectTransform? _progressBG;
    /// <summary>
    /// Indexed by steps taken since the previous stop, with entry 0 for the bar at that stop.
    /// </summary>
    [Serialized] public float[] _progressPoints = [];

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();
    private Sequence? _progressAnimation;
    private Routine? progressbarCoroutine;
    private RewardContent? rewardContent;
    private WinStreakConfig? config;
    private int prevMilestoneLevel;
    private int nextMilestoneLevel;

    /// <summary>The level's reward; the view sets itself up first when it has not been enabled yet.</summary>
    public RewardContent? RewardContent
    {
        get
        {
            // While the view is disabled, each read sets it up again, which also closes the
            // animator and resets the points.
            if (!IsActiveAndEnabled)
                SetUp();
            return rewardContent;
        }
    }

    public int PrevMilestoneLevel => prevMilestoneLevel;

    public int NextMilestoneLevel => nextMilestoneLevel;

    public bool IsFinalRewardNext => rewardImage is { GameObject.ActiveSelf: true };

    private static int CurrentLevelNumber => ProgressController.Instance?.CurrentLevelId.level ?? 0;

    public void Open() => animator?.SetInteger(StateParameter, (int)AnimState.Opened);

    public void PlayProgressbarAnim()
    {
        // Both stops are needed: a routine still in its delay has no tween yet but would start one
        // later, and a running tween outlives the routine that made it.
        StopRoutine(progressbarCoroutine);
        _progressAnimation?.Kill();
        progressbarCoroutine = StartRoutine(ProgressbarRoutine());
    }

    protected override void OnEnable() => SetUp();

    protected override void OnDestroy() => _progressAnimation?.Kill();

    private void SetUp()
    {
        var controller = WinStreakController.Instance;
        // An ended streak still supplies its stops and reward here when no streak is active.
        config = controller?.ActiveStreakConfig ?? controller?.EndedStreakConfig;
        if (config == null)
            return;
        animator?.SetInteger(StateParameter, (int)AnimState.Closed);
        animator?.SetBool(MilestoneReachedParameter, false);
        int cur = CurrentLevelNumber;
        prevMilestoneLevel = config.StartLevel;
        nextMilestoneLevel = config.EndLevel;
        bool finalNext = true;
        foreach (var milestone in config.Milestones)
        {
            // A milestone at the current level counts as the next stop, so that reaching it can be
            // shown. With a start at 10, milestones at 15 and 20 and an end at 25, level 15 lies
            // between 10 and 15, level 16 between 15 and 20, and level 21 between 20 and 25 with
            // the final reward next. The milestones must be in ascending order.
            if (milestone.Level >= cur)
            {
                nextMilestoneLevel = milestone.Level;
                finalNext = false;
                break;
            }
            prevMilestoneLevel = milestone.Level;
        }
        if (rewardImage != null)
        {
            if (contentProvider.TryGetContent(config.EventType, out var content))
                rewardImage.Texture = content.rewardSpriteSmall;
            rewardImage.GameObject.SetActive(finalNext);
        }
        milestoneObj?.SetActive(!finalNext);
        ShowReward(config.TryGetLevelReward(cur));
        // Shows the state before the win: between stops 10 and 15 at level 12 this passes 10, 11
        // and 16, and ProgressbarRoutine later passes 10, 12 and 16.
        levelPoints?.SetPoints(prevMilestoneLevel, cur - 1, nextMilestoneLevel + 1);
    }

    private void ShowReward(RewardContent? reward)
    {
        rewardContent = reward;
        if (rewardsRoot == null)
            return;
        // The children are named by reward key. All are hidden first, then the first reward with a
        // matching child is shown and the rest are ignored; an amount of 50 reads "+50".
        foreach (var child in rewardsRoot.Children)
            child.GameObject.SetActive(false);
        if (reward == null)
            return;
        foreach (var (key, amount) in reward.RewardsMap)
        {
            if (rewardsRoot.Find(key) is not { } shown)
                continue;
            shown.GameObject.SetActive(true);
            if (rewardAmountLabel != null)
                rewardAmountLabel.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
            return;
        }
    }

    private IEnumerator ProgressbarRoutine()
    {
        if (config == null)
            yield break;
        int cur = CurrentLevelNumber;
        float width = _progressBG?.Size.X ?? 0;
        // With the previous stop at 10 and the level at 12, n is 2 and the bar runs from the
        // fraction for one step to that for two. At the start level n is 0, both ends clamp to
        // entry 0 and the bar stays still.
        int n = cur - prevMilestoneLevel;
        float from = Fraction(n - 1);
        float to = Fraction(n);
        SetProgress(width, from);
        yield return new WaitForSecondsRealtime(ProgressDelay);
        levelPoints?.SetPoints(prevMilestoneLevel, cur, nextMilestoneLevel + 1);
        _progressAnimation = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        // The front travels in the background's width, so a width of 200 and a fraction of 0.25
        // put it at 50.
        if (_progressFront != null)
            _progressAnimation.Join(Tweening.To(() => _progressFront.AnchoredPosition.X, x => MoveFront(x), width * to, ProgressTime));
        if (_progressFill != null)
            _progressAnimation.Join(_progressFill.TweenFillAmount(to, ProgressTime));
        _progressAnimation.Play();
        // Set as the bar starts to move, without waiting for it to finish; the end level counts as
        // a stop here too.
        if (cur == nextMilestoneLevel)
            animator?.SetBool(MilestoneReachedParameter, true);
    }

    // The fill fraction after that many steps from the previous stop, held to the steps the asset gives.
    private float Fraction(int steps) =>
        _progressPoints.Length == 0 ? 0 : _progressPoints[Math.Clamp(steps, 0, _progressPoints.Length - 1)];

    private void SetProgress(float width, float fraction)
    {
        if (_progressFill != null)
            _progressFill.FillAmount = fraction;
        MoveFront(width * fraction);
    }

    private void MoveFront(float x)
    {
        if (_progressFront != null)
            _progressFront.AnchoredPosition = new Vector2(x, _progressFront.AnchoredPosition.Y);
    }
}
