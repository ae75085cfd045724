/*
 * Drives the cyclic box's animator flags, texts and tooltips from the battle pass controller,
 * keeping no copy of the pass's state. Setup fills in the texts and the gray cover and ends in
 * Refresh, which re-reads the flags and can be called again after each change. The take button
 * only fires an event. Unlock, RemoveGrayscale and Bubbling start the separate animations for the
 * moment the cyclic phase begins or the box is touched.
 */
using System.Globalization;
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
/// The last cell of the strip: the box that comes back every cycle of points once every milestone is reached. Its
/// look follows the gold pass, the cyclic phase and a box waiting to be taken.
/// </summary>
public sealed class BattlePassCyclicMilestoneWidget : Behaviour
{
    public const string TooltipBought = "BattlePass/Tooltip/1";
    public const string TooltipNotBought = "BattlePass/Tooltip/3";
    public const string CountParameter = "P1";
    public const float GrayscaleFadeDuration = 0.25f;

    private static readonly int UnlockedHash = Animator.StringToHash("Unlocked");
    private static readonly int IsCyclicRewardsHash = Animator.StringToHash("IsCyclicRewards");
    private static readonly int CyclicRewardOpenedHash = Animator.StringToHash("CyclicRewardOpened");
    private static readonly int UnlockHash = Animator.StringToHash("Unlock");
    private static readonly int BubblingHash = Animator.StringToHash("Bubbling");

    [Serialized] public Button? buyButton;
    [Serialized] public Button? getButton;
    [Serialized] public ContentTooltipSummoner? tooltip;
    [Serialized] public ContentTooltipSummoner? tooltip2;
    [Serialized] public Animator? animator;
    [Serialized] public CanvasGroup? grayscaleCG;
    [Serialized] public LocalizationParamsManager? desc1;
    [Serialized] public LocalizationParamsManager? desc2;
    [Serialized] public LocalizationParamsManager? desc3;
    [Serialized] public LocalizationParamsManager? desc4;

    private readonly Action onGet;

    public BattlePassCyclicMilestoneWidget() => onGet = OnGetReward;

    private static BattlePassController? Pass => BattlePassController.Instance;

    /// <summary>
    /// All three must hold: the gold pass is owned, the cyclic phase has begun and a box is open. A
    /// missing controller gives false.
    /// </summary>
    public bool CanGetReward => Pass is { IsGoldPass: true, IsCyclicRewards: true, CyclicRewardOpened: true };

    protected override void OnEnable()
    {
        // Listeners are added on enable and taken off on disable, so showing the cell again does
        // not stack a second claim on one click.
        buyButton?.OnClick.AddListener(BuyPassContent.ShowBuyPass);
        getButton?.OnClick.AddListener(onGet);
    }

    protected override void OnDisable()
    {
        buyButton?.OnClick.RemoveListener(BuyPassContent.ShowBuyPass);
        getButton?.OnClick.RemoveListener(onGet);
    }

    public void Setup()
    {
        if (Pass is not { } pass)
            return;
        // The gray cover is full until the cyclic phase begins, so a strip opened later in that
        // phase starts without it.
        if (grayscaleCG != null)
            grayscaleCG.Alpha = pass.IsCyclicRewards ? 0f : 1f;
        // Milestones are numbered from 0, so the count less one is the number on the last of them:
        // a list of 31 writes 30.
        desc1?.SetParameterValue(CountParameter, Text(pass.Milestones.Count - 1));
        // The third item of the cyclic progress is written as the target into both descriptions.
        string target = Text((int)pass.GetCurrentCyclicProgress().Item3);
        desc3?.SetParameterValue(CountParameter, target);
        desc4?.SetParameterValue(CountParameter, target);
        Refresh();
    }

    /// <summary>
    /// Invariant formatting keeps the number's text the same whatever culture the device uses.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes no pass state, so it is cheap to repeat, but the controller must already hold the
    /// new values when it is called.
    /// </summary>
    public void Refresh()
    {
        if (Pass is not { } pass)
            return;
        animator?.SetBool(UnlockedHash, pass.IsGoldPass);
        animator?.SetBool(IsCyclicRewardsHash, pass.IsCyclicRewards);
        animator?.SetBool(CyclicRewardOpenedHash, pass.CyclicRewardOpened);
        var rewards = pass.GetCyclicRewards();
        if (tooltip != null)
        {
            // Both tooltips get their content, yet only one is active: this one with the gold
            // pass, tooltip2 without it.
            tooltip.Content = new RewardsWithTextTooltipContent(TooltipBought, rewards);
            tooltip.GameObject.SetActive(pass.IsGoldPass);
        }
        if (tooltip2 != null)
        {
            tooltip2.Content = new RewardsWithTextTooltipContent(TooltipNotBought, rewards);
            tooltip2.GameObject.SetActive(!pass.IsGoldPass);
        }
    }

    public void Unlock()
    {
        // The phase flag is set ahead of the trigger, so the animator already knows which state to
        // settle in when the unlock animation ends.
        animator?.SetBool(IsCyclicRewardsHash, Pass?.IsCyclicRewards == true);
        animator?.SetTrigger(UnlockHash);
    }

    /// <summary>The take button: the window grants the box.</summary>
    public void OnGetReward() => EventManager.Fire(new GetBattlePassCyclicReward_Event());

    /// <summary>
    /// Fades from whatever alpha the cover has now; where Setup already set it to 0, nothing
    /// visible changes.
    /// </summary>
    public void RemoveGrayscale() => grayscaleCG?.TweenFade(0f, GrayscaleFadeDuration).Play();

    public void Bubbling() => animator?.SetTrigger(BubblingHash);

    /// <summary>
    /// Opening and closing both just read the pass again; the difference between them lies in the
    /// controller's CyclicRewardOpened, which has to change before either call.
    /// </summary>
    public void OpenCyclicRewards() => Refresh();

    public void CloseCyclicRewards() => Refresh();
}
