using System.Collections;
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The guest's ad order: what watching may pay, each kind once, and the watch button. Leaving without watching counts
/// as a skipped order. The window is destroyed when it hides, so the menu it hid comes back only then.
/// </summary>
public sealed class AdsOrderWindow : WindowWithCloseButton
{
    public const string CheckRewardTrigger = "CheckReward";
    private const float AnimationIntervalSeconds = 3f;
    private const float AnimationStepSeconds = 0.1f;

    [Serialized] public Button? closeButton;
    [Serialized] public Transform? rewardContainer;
    [Serialized] public AdsButton? adsButton;
    [Serialized] public RewardView? defaultRewardView;

    private readonly List<Animator> rewardAnimators = [];
    private IntervalUpdater? intervalUpdater;
    private bool isShow;

    public override WindowType WindowType => WindowType.AdsOrder;

    protected override Button? CloseButton => closeButton;

    public override void Show()
    {
        isShow = false;
        adsButton?.Init(EnumAdvertisementType.AdsOrder);
        adsButton?.SetEnable(true);
        LoadRewardInfo();
        MainMenuController.Instance?.Hide(false, true);
        base.Show();
    }

    /// <summary>The watch button closes the window before it asks for the ad: the ad plays over the hotel, not over the order.</summary>
    public void ShowAd()
    {
        isShow = true;
        Hide();
    }

    private void LoadRewardInfo()
    {
        if (defaultRewardView == null || rewardContainer == null)
            return;
        foreach (var reward in AdsOrderController.Instance?.RewardViews ?? [])
        {
            var view = TooltipContentHolderBase.ShownCopy(defaultRewardView, rewardContainer);
            if (view.GetComponent<Animator>() is { } animator)
                rewardAnimators.Add(animator);
            view.SetInfo(reward.ItemConf, EnumSpriteRewardType.Default, (int)reward.Amount, string.Empty);
        }
        intervalUpdater = new IntervalUpdater();
        intervalUpdater.SetInterval(AnimationIntervalSeconds);
        intervalUpdater.ResetTime();
    }

    protected override void Update() => intervalUpdater?.Update(() => StartRoutine(CheckRewards()));

    private IEnumerator CheckRewards()
    {
        foreach (var animator in rewardAnimators)
        {
            animator.SetTrigger(CheckRewardTrigger);
            yield return new WaitForSecondsRealtime(AnimationStepSeconds);
        }
    }

    protected override void OnEnable()
    {
        if (adsButton != null)
            adsButton.OnAdShow += ShowAd;
        closeButton?.OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        if (adsButton != null)
            adsButton.OnAdShow -= ShowAd;
        closeButton?.OnClick.RemoveListener(Hide);
        if (!isShow)
            AdsOrderController.Instance?.CheckСloseView(false);
    }

    protected override void OnDestroy()
    {
        MainMenuController.Instance?.Show(false);
        base.OnDestroy();
    }
}
