/*
 * Fills a shop slot from an ad offer and pays its rewards when the ad is watched. Init shows the
 * gold and gem amounts and starts the ad button; a press sets chekShoAd through the button's
 * callback, and the rewarded event then reaches OnAds, which spends that flag and pays. Callback
 * and subscription live only between OnEnable and OnDisable.
 */
using System.Globalization;
using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Corvane.Rozevez;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The shop's slot that pays its rewards for one watched ad. Only an ad its own button asked for pays: another
/// surface's ad of the same kind must not pay the shop's rewards too.
/// </summary>
public sealed class ShopButtonAd : Behaviour
{
    public const string RewardSource = "ads_bank";

    [Serialized] public GameObject? objCristal;
    [Serialized] public GameObject? objGold;
    [Serialized] public Text? amountCristal;
    [Serialized] public Text? amountGold;
    [Serialized] public AdsButton? adsButton;

    private readonly Action<Ads_RewardedEvent> onAds;
    private readonly Action onAdShow;
    private Reward[] adRewards = [];
    private bool chekShoAd;

    public ShopButtonAd()
    {
        onAds = OnAds;
        onAdShow = OnAdShow;
    }

    /// <summary>What the slot was filled from; none until the shop fills it.</summary>
    public SettingBankOffers.AdOfferInfo? AdInfo { get; private set; }

    public void Init(SettingBankOffers.AdOfferInfo? adOfferInfo)
    {
        if (adOfferInfo == null)
        {
            Log.Error("[ShopButtonAd] an ad slot without its ad offer stays empty");
            return;
        }
        AdInfo = adOfferInfo;
        adRewards = adOfferInfo.Rewards ?? [];
        // Both pictures go dark first, so a slot refilled with gold alone does not keep an earlier
        // gem.
        objCristal?.SetActive(false);
        objGold?.SetActive(false);
        ShowFirst(EnumItem.Gold, objGold, amountGold);
        ShowFirst(EnumItem.Gem, objCristal, amountCristal);
        adsButton?.Init(adOfferInfo.Advertisement);
        adsButton?.SetEnable(true);
    }

    public void OnAdShow() => chekShoAd = true;

    public void OnAds(Ads_RewardedEvent e)
    {
        // Any rewarded event uses up the press, even one of another kind: that event clears the
        // flag and pays nothing, and a later matching one needs a new press.
        bool asked = chekShoAd;
        chekShoAd = false;
        if (!asked || AdInfo is not { } info || e.Type != info.Advertisement || adRewards.Length == 0)
            return;
        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));
        // The window's callback captures this local, so a later Init cannot change which rewards
        // it shows.
        var rewards = adRewards;
        RewardUtils.GivRewards(rewards, RewardSource, ResourceFlowContextEnum.AdsBank, false, EnumOfferProto.None, string.Empty);
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, retainRewards: true));
    }

    protected override void OnEnable()
    {
        // A press does not carry over from one showing of the slot to the next.
        chekShoAd = false;
        if (adsButton != null)
            adsButton.OnAdShow += onAdShow;
        EventManager.Subscribe(this, onAds);
    }

    protected override void OnDisable()
    {
        chekShoAd = false;
        if (adsButton != null)
            adsButton.OnAdShow -= onAdShow;
        EventManager.Unsubscribe(onAds);
    }

    private void ShowFirst(EnumItem item, GameObject? picture, Text? amount)
    {
        // Shows the first reward of the item only, while OnAds pays the whole array.
        var reward = Array.Find(adRewards, r => r.Item == item);
        if (reward == null)
            return;
        picture?.SetActive(true);
        if (amount != null)
            amount.Value = ((int)reward.Amount).ToString(CultureInfo.InvariantCulture);
    }
}
