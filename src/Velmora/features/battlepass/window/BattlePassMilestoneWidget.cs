/*
 * Binds a milestone model to one cell of the strip and passes each change on to its two reward
 * widgets. Init does the whole set-up, decides by index 0 whether this is the zero milestone, and
 * finishes with InitRewardsState, which sets the looks without animation. Reach, Shine and
 * AnimateUnlock play later changes and expect Init to have run. A purchase of the gold pass
 * arrives as an event and triggers the zero milestone's badge.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// One milestone of the strip: its number, its free and paid rewards, and the reach and shine of the milestone. The
/// zero milestone shows the gold pass badge in place of its paid reward, and guidance points at its free one.
/// </summary>
public sealed class BattlePassMilestoneWidget : Behaviour
{
    public const string FreeRewardWaypointTag = "FreeReward";

    private static readonly int ReachedHash = Animator.StringToHash("reached");
    private static readonly int ShineHash = Animator.StringToHash("shine");
    private static readonly int ReachHash = Animator.StringToHash("reach");
    private static readonly int RewardedHash = Animator.StringToHash("rewarded");
    private static readonly int RewardHash = Animator.StringToHash("reward");

    /// <summary>The icon drawn for an item kind.</summary>
    public sealed class ItemToPrefab
    {
        [Serialized] public EnumItem Item;
        [Serialized] public GameObject? Prefab;
    }

    /// <summary>
    /// Handed to both reward widgets in Init, so the two tracks draw an item kind with the same
    /// icon.
    /// </summary>
    [Serialized] public List<ItemToPrefab> itemsMap = [];
    [Serialized] public GameObject? zeroMilestoneIcon;
    [Serialized] public GameObject? milestoneIcon;
    [Serialized] public Text? milestoneCounter;
    [Serialized] public BattlePassMilestoneRewardWidget? freeReward;
    [Serialized] public BattlePassMilestoneRewardWidget? paidReward;
    [Serialized] public Animator? animator;
    [Serialized] public Animator? zeroMilestoneAnimator;
    [Serialized] public GameObject? zeroPaid;
    [Serialized] public Button? zeroMilestoneButton;
    [Serialized] public RectTransform? rectTransform;
    [Serialized] public float ShineDuration = 0.5f;

    private int _index;
    private BattlePassMilestoneModel? _milestone;
    private bool _zeroMilestone;
    private readonly Action<GoldPassBought_Event> onGoldPassBought;

    public BattlePassMilestoneWidget() => onGoldPassBought = _ => zeroMilestoneAnimator?.SetTrigger(RewardHash);

    public BattlePassMilestoneModel? Milestone => _milestone;

    public int Index => _index;

    public float Width => Rect.Rect.Width;

    /// <summary>
    /// Looked up once if not assigned, then kept; Width relies on it too.
    /// </summary>
    public RectTransform Rect => rectTransform ??= GameObject.GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        if (animator != null)
            animator.KeepStateOnDisable = true;
        // Held from Awake to OnDestroy, so a cell that is inactive at the moment of purchase still
        // gets the event.
        EventManager.Subscribe(this, onGoldPassBought);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(onGoldPassBought);

    /// <summary>
    /// Paired with OnDisable, so a cell switched off and on again opens the purchase offer once per
    /// click.
    /// </summary>
    protected override void OnEnable() => zeroMilestoneButton?.OnClick.AddListener(BuyPassContent.ShowBuyPass);

    protected override void OnDisable() => zeroMilestoneButton?.OnClick.RemoveListener(BuyPassContent.ShowBuyPass);

    public void Init(BattlePassMilestoneModel milestone, int index)
    {
        _milestone = milestone;
        _index = index;
        // The index alone decides the layout. Index 0 shows the gold pass badge and the zero icon
        // and hides the paid reward; index 5 does the reverse and writes 5 on the counter.
        _zeroMilestone = index == 0;
        GameObject.Name = $"Milestone_{index}";
        // Both rewards are tied to the milestone before InitRewardsState below, because their
        // InitState does nothing without one.
        paidReward?.Init(milestone, itemsMap, index);
        freeReward?.Init(milestone, itemsMap, index);
        paidReward?.GameObject.SetActive(!_zeroMilestone);
        zeroPaid?.SetActive(_zeroMilestone);
        if (zeroMilestoneAnimator != null)
        {
            zeroMilestoneAnimator.KeepStateOnDisable = true;
            // Sets the badge straight to its owned look when the gold pass is already bought, with
            // no reward animation.
            zeroMilestoneAnimator.SetBool(RewardedHash, BattlePassController.Instance?.IsGoldPass == true);
        }
        zeroMilestoneIcon?.SetActive(_zeroMilestone);
        milestoneIcon?.SetActive(!_zeroMilestone);
        if (milestoneCounter != null)
            milestoneCounter.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_zeroMilestone && freeReward != null)
            MarkForGuidance(freeReward.GameObject);
        InitRewardsState();
    }

    private static void MarkForGuidance(GameObject target)
    {
        // An existing waypoint is reused, so setting up the same cell again does not add a second
        // one.
        var waypoint = target.GetComponent<Waypoint>() ?? target.AddComponent<Waypoint>();
        waypoint.tag = FreeRewardWaypointTag;
        // The tag is read when the waypoint is enabled; one added just now was enabled without it.
        waypoint.Enabled = false;
        waypoint.Enabled = true;
    }

    /// <summary>
    /// Sets flags and no triggers, so the cell takes its present look without playing anything. It
    /// reads the model each time and can be called again after the model changes.
    /// </summary>
    public void InitRewardsState()
    {
        animator?.SetBool(ReachedHash, _milestone?.Reached == true);
        freeReward?.InitState();
        paidReward?.InitState();
    }

    /// <summary>The paid reward's unlock; the zero milestone has none to wait for, its badge turns at once.</summary>
    public Sequence? AnimateUnlock(float delay)
    {
        // Callers have to accept null: it comes back for the zero milestone, and also where no
        // paid reward widget is assigned.
        if (_zeroMilestone)
        {
            AnimateZeroUnlock();
            return null;
        }
        return paidReward?.AnimateUnlock(delay);
    }

    public void AnimateZeroUnlock()
    {
        // The flag holds the owned look and the trigger plays the way into it.
        zeroMilestoneAnimator?.SetBool(RewardedHash, true);
        zeroMilestoneAnimator?.SetTrigger(RewardHash);
    }

    /// <summary>
    /// Plays the reach but leaves the model alone. The rewards choose their tooltips from the
    /// milestone's Reached, so the model should be marked reached before this call.
    /// </summary>
    public void Reach()
    {
        animator?.SetTrigger(ReachHash);
        // The flag keeps the cell in its reached look after the trigger has been used up.
        animator?.SetBool(ReachedHash, true);
        freeReward?.MilestoneReached();
        paidReward?.MilestoneReached();
    }

    public void Shine() => animator?.SetTrigger(ShineHash);

    /// <summary>The tooltips follow the gold pass: bought, they no longer ask for it.</summary>
    public void RefreshTooltips()
    {
        // Each reward chooses its tooltip again from the current pass and milestone; their locks
        // and animator flags are not touched.
        freeReward?.UpdateTooltips();
        paidReward?.UpdateTooltips();
    }
}
