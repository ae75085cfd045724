/*
 * Shows a closed box, opens it on a tap and hands its rewards over through the callback given to
 * Show; it grants nothing itself. The one close button drives the phases: its first tap runs
 * OpenBox, and once the opening animation completes, Opened puts Hide on it. The pending flag ties
 * the two ways of paying together: FlyCrystals hands over when there are crystals to fly, and
 * OnDisable does so for whatever is still pending when the window goes away.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Configs;
using Velmora.Game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The box that the last step of the ads box pays, opened by a tap: the rewards come out and the crystals fly to the
/// balance. A window closed before they flew still hands the rewards over.
/// </summary>
public sealed class AdsBoxRewardWindow : WindowWithCloseButton
{
    public const string OpenAnimation = "open";
    public const string TapToOpenKey = "Advertising/AdsBox/TapToOpen";
    public const string TapToContinueKey = "Advertising/AdsBox/TapToContinue";

    [Serialized] public ItemReward? itemSample;
    [Serialized] public Transform? line;
    [Serialized] public SkeletonGraphic? skeletonAnimation;
    [Serialized] public Button? closeButton;
    [Serialized] public GameObject? rewardEffect;
    [Serialized] public Text? InfoClick;

    private Action? openBoxCallback;
    private PurchaseSuccessWindow.CrystalsInfo crystalsInfo;
    private bool givReward;
    private IActivitiesManager? activitiesManager;

    public override WindowType WindowType => WindowType.AdsBoxReward;

    protected override Button? CloseButton => closeButton;

    /// <summary>Whether the rewards are still to be handed over.</summary>
    public bool IsRewardPending => givReward;

    private IActivitiesManager? ActivitiesManager => activitiesManager ??= Ioc.Get<IActivitiesManager>();

    public void Show(Reward[] rewards, Action? openBoxCallback)
    {
        // From here the callback is owed once; HandOver clears the flag.
        givReward = true;
        this.openBoxCallback = openBoxCallback;
        rewardEffect?.SetActive(false);
        // The row stays hidden and at zero scale while AddIcons fills it, until Opened reveals it.
        if (line != null)
        {
            line.GameObject.SetActive(false);
            line.LocalScale = System.Numerics.Vector3.Zero;
        }
        closeButton?.OnClick.AddListener(OpenBox);
        EventManager.Fire(new Purchase_Done());
        crystalsInfo = AddIcons(rewards);
        base.Show();
        SetInfo(TapToOpenKey);
    }

    public void OpenBox()
    {
        InfoClick?.GameObject.SetActive(false);
        // Taken off at once, so a second tap during the animation does not start the opening
        // again.
        closeButton?.OnClick.RemoveListener(OpenBox);
        var entry = skeletonAnimation?.AnimationState?.SetAnimation(0, OpenAnimation, false);
        // Without a skeleton or its animation there is no completion to wait for, so the box opens
        // straight away and the window can still be finished.
        if (entry == null)
            Opened();
        else
            entry.Complete += _ => Opened();
    }

    private void Opened()
    {
        line?.GameObject.SetActive(true);
        if (line != null)
            line.LocalScale = System.Numerics.Vector3.One;
        rewardEffect?.SetActive(true);
        FlyCrystals();
        SetInfo(TapToContinueKey);
        InfoClick?.GameObject.SetActive(true);
        closeButton?.OnClick.AddListener(Hide);
    }

    private void FlyCrystals()
    {
        // A box without crystals is not paid here; the flag stays set and OnDisable hands the
        // rewards over when the window closes.
        if (crystalsInfo.Count < 1)
            return;
        // Paid before the flight is looked at, so a missing start point or balance widget costs
        // only the effect, not the reward.
        HandOver();
        if (crystalsInfo.StartPos != null && FindObjectOfType<BalanceCrystalWidget>() is { } widget)
            ResourceFlyingController.Instance?.Launch(crystalsInfo.StartPos, widget, FlyingResourceType.Crystals, crystalsInfo.Count, retain: false, region: -1);
    }

    private void HandOver()
    {
        // Cleared before the callback runs, so a callback that closes this window does not make
        // OnDisable pay a second time.
        givReward = false;
        openBoxCallback?.Invoke();
    }

    /// <summary>Crystals show as one icon with their sum, placed where the last of them was.</summary>
    private PurchaseSuccessWindow.CrystalsInfo AddIcons(Reward[] rewards)
    {
        // The empty result has a count of 0, so nothing flies and the payment waits for the close.
        if (itemSample == null || line == null)
            return default;
        ItemReward? crystals = null;
        int crystalSum = 0;
        foreach (var reward in rewards)
        {
            bool isGem = reward.Item == EnumItem.Gem;
            // A later gem reward reuses the first one's icon and moves it to the end of the row.
            // Gems 5, gold 100 and gems 10 give two icons: gold 100, then crystals 15.
            if (isGem && crystals != null)
                crystals.Transform.SetAsLastSibling();
            var icon = isGem && crystals != null ? crystals : TooltipContentHolderBase.ShownCopy(itemSample, line);
            if (isGem)
            {
                crystalSum += (int)reward.Amount;
                crystals = icon;
                icon.Init(reward.ItemConf, EnumSpriteRewardType.Default, crystalSum);
            }
            else
                icon.Init(reward.ItemConf, EnumSpriteRewardType.Default, reward.Amount);
        }
        return new PurchaseSuccessWindow.CrystalsInfo(crystalSum, crystals?.Transform);
    }

    private void SetInfo(string key)
    {
        if (InfoClick != null)
            InfoClick.Value = LocalizationManager.GetTranslation(key) ?? key;
    }

    protected override void OnEnable() => ActivitiesManager?.SetActivitiesPaused(true, this);

    protected override void OnDisable()
    {
        ActivitiesManager?.SetActivitiesPaused(false, this);
        // The window can close before or after the box is opened, so the listeners of both phases
        // are removed.
        closeButton?.OnClick.RemoveListener(OpenBox);
        closeButton?.OnClick.RemoveListener(Hide);
        if (!givReward)
            return;
        HandOver();
        GameState.Instance?.Update();
    }
}
