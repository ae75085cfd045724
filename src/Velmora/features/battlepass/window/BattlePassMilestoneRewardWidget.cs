/*
 * Shows one track's reward and turns a click into a claim event. Init must come first: it ties the
 * widget to a milestone model, from which Reward, Taken and CanClaim pick the free or paid side by
 * rewardType. InitState then sets the animator's flags outright, while AnimateUnlock,
 * MilestoneReached and AnimateReward play the changes. The widget does not alter the model itself,
 * so callers update that first and then ask for the new look or tooltips.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// One track's reward of a milestone: it knows whether it can be taken, sends the claim once in its life, and keeps
/// its locked, reached, unlocked and taken looks in its animator and at most one of its three tooltips up.
/// </summary>
public class BattlePassMilestoneRewardWidget : BattlePassRewardWidgetBase
{
    public enum RewardType
    {
        Free = 0,
        Paid = 1,
    }

    public const string TooltipNotReached = "BattlePass/Tooltip/6";
    public const string TooltipNeedsGoldPass = "BattlePass/Tooltip/7";
    public const string TooltipSecondChance = "BattlePass/Tooltip/4";
    public const string TooltipBoxNeedsGoldPass = "BattlePass/Tooltip/5";

    private static readonly int PaidHash = Animator.StringToHash("paid");
    private static readonly int RewardedHash = Animator.StringToHash("rewarded");
    private static readonly int LockedHash = Animator.StringToHash("locked");
    private static readonly int ReachedHash = Animator.StringToHash("reached");
    private static readonly int UnlockHash = Animator.StringToHash("unlock");
    private static readonly int RewardHash = Animator.StringToHash("reward");
    private static readonly int ReachHash = Animator.StringToHash("reach");
    private static readonly int BubblingHash = Animator.StringToHash("bubbling");

    [Serialized] public RewardType rewardType;
    [Serialized] public Button? button;
    [Serialized] public ContentTooltipSummoner? tooltip1;
    [Serialized] public ContentTooltipSummoner? tooltip2;
    [Serialized] public ContentTooltipSummoner? tooltip3;
    [Serialized] public Animator? animator;
    [Serialized] public float unlockAnimationDuration = 1.833f;

    private readonly Action onReward;
    private readonly Action<GoldPassBought_Event> onGoldPassBought;
    private BattlePassMilestoneModel? _milestone;

    public BattlePassMilestoneRewardWidget()
    {
        onReward = OnReward;
        // A purchase changes only the tooltip here; the lock itself waits for AnimateUnlock or the
        // next InitState.
        onGoldPassBought = _ => UpdateTooltips();
    }

    public int Index { get; private set; }

    public BattlePassMilestoneModel? Milestone => _milestone;

    public bool IsPaid => rewardType == RewardType.Paid;

    /// <summary>This track's reward of the milestone.</summary>
    public BattlePassMilestoneRewardModel? Reward => _milestone == null ? null : IsPaid ? _milestone.Paid : _milestone.Free;

    private static bool Bought => BattlePassController.Instance?.IsGoldPass == true;

    /// <summary>
    /// False before Init, as is CanClaim, so a click on a widget without a milestone does nothing.
    /// </summary>
    private bool Taken => _milestone != null && (IsPaid ? _milestone.PaidRewarded : _milestone.FreeRewarded);

    private bool CanClaim => _milestone != null && (IsPaid ? _milestone.CanClaimPaid : _milestone.CanClaimFree);

    protected override void Awake()
    {
        // Lets the flags set by InitState outlast the cell being switched off and on.
        if (animator != null)
            animator.KeepStateOnDisable = true;
        EventManager.Subscribe(this, onGoldPassBought);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(onGoldPassBought);

    public void Init(BattlePassMilestoneModel milestone, IReadOnlyList<BattlePassMilestoneWidget.ItemToPrefab> itemsMap, int index)
    {
        _milestone = milestone;
        Index = index;
        InitReward(Reward, itemsMap);
        // Removing before adding leaves exactly one listener however often Init runs. It also puts
        // back the listener that OnReward took off, so a widget set up again can send a claim for
        // its new milestone.
        button?.OnClick.RemoveListener(onReward);
        button?.OnClick.AddListener(onReward);
        UpdateTooltips();
    }

    public void InitState()
    {
        if (_milestone == null || animator == null)
            return;
        animator.SetBool(RewardedHash, Taken);
        animator.SetBool(PaidHash, IsPaid);
        animator.SetBool(ReachedHash, _milestone.Reached);
        // A paid reward is locked without the gold pass, and also just after the purchase while
        // the unlock is still to be played; otherwise the animation would have no closed lock to
        // open.
        animator.SetBool(LockedHash, BattlePassController.Instance?.NeedAnimatePaidUnlock == true || (IsPaid && !Bought));
    }

    /// <summary>Waits, opens the lock and leaves the unlock animation its time.</summary>
    public Sequence AnimateUnlock(float delay)
    {
        // The sequence lasts the delay plus the animation: with a delay of 0.5 and the default
        // 1.833, the lock opens at 0.5 s and the sequence ends at 2.333 s, so steps chained after
        // it wait for the whole unlock.
        var sequence = Tweening.Sequence().AppendInterval(delay);
        sequence.AppendCallback(() =>
        {
            animator?.SetTrigger(UnlockHash);
            animator?.SetBool(LockedHash, false);
            UpdateTooltips();
        });
        return sequence.AppendInterval(unlockAnimationDuration);
    }

    public void OnReward()
    {
        if (Taken || !CanClaim)
            return;
        // The listener goes before the event is fired, so a quick second click cannot send the
        // same claim again while Taken is still false.
        button?.OnClick.RemoveListener(onReward);
        EventManager.Fire(new BattlePassMilestoneReward_Event(this, IsPaid));
    }

    public void AnimateReward() => animator?.SetTrigger(RewardHash);

    public void MilestoneReached()
    {
        // A paid reward without the gold pass stays locked, so it takes the reached flag quietly
        // and plays no reach animation.
        if (IsPaid && !Bought)
        {
            animator?.SetBool(ReachedHash, true);
            return;
        }
        animator?.SetTrigger(ReachHash);
        UpdateTooltips();
    }

    public void OnClick() => animator?.SetTrigger(BubblingHash);

    public void UpdateTooltips()
    {
        // All three go off first, so every early return below leaves none showing and a change of
        // kind cannot leave the old one up.
        tooltip1?.GameObject.SetActive(false);
        tooltip2?.GameObject.SetActive(false);
        tooltip3?.GameObject.SetActive(false);
        if (_milestone == null || Reward is not { } reward)
            return;
        // The choice rests on the model's current flags and on gold pass ownership, so call this
        // again after either changes.
        var (shown, content) = BattlePassRewardTooltips.Choose(reward, IsPaid, Bought, _milestone.Reached, _milestone.PaidRewarded);
        var summoner = shown switch
        {
            BattlePassRewardTooltips.Kind.Text => tooltip1,
            BattlePassRewardTooltips.Kind.RewardList => tooltip2,
            BattlePassRewardTooltips.Kind.Clothing => tooltip3,
            _ => null,
        };
        if (summoner == null || content == null)
            return;
        summoner.Content = content;
        summoner.GameObject.SetActive(true);
    }
}
