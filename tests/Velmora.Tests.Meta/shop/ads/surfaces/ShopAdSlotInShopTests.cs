/*
 * Follows an ad slot from the shop's configuration to its payment in a booted game. The
 * constructor adds the ad offer to the bank and a view for it to the small shop, and both must be
 * in place before the test opens that shop. The test then installs its own ad manager, finds the
 * slot on screen and fires the rewarded events itself, while a subscription made in the
 * constructor records crystal changes.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.ShopItems;
using Velmora.UI;
using Velmora.Utils;

using Velmora.Tests.Shared;

namespace Velmora.Tests.AdSurfaces;

/// <summary>
/// The booted game online with its bank given an ad slot of 20 crystals after the small shop's first packs, the
/// bank's ad unlocked and ready: the slot from the shop's own document pays when its own button asked for the ad.
/// </summary>
public sealed class ShopAdSlotInShopTests : FlowStage
{
    private readonly List<string> paid = [];

    public ShopAdSlotInShopTests() : base(beforeBoot: OnlineTestStore.Install)
    {
        var store = ConfExtension.Store;
        store.Get<ConfBank>("@offers/bank").ads_refs.Add(new ConfAdsOfferItemRef
        {
            advertisement = EnumAdvertisementType.AdsBank,
            specification_rewards = [new() { specification = EnumAdsSpecification.None, rewards = [new ItemAmount { id = store.Get<ItemBase>("@items/gem").id, amount = 20 }] }],
        });
        // Insert at 3 makes the slot the fourth view. It throws if the list holds fewer than three
        // views, so a shorter small shop breaks the set-up here.
        store.Get<ConfOfferBankSettingShop>("@offers/bank/mini_shop").settings[0].views.Insert(3, new ConfOfferBankSettingView
        {
            type = EnumBankOffer.Ads,
            queue = [new ConfOfferBankSettingLtvItem { ltv_up_to = -1, index = 0 }],
        });
        EventManager.Subscribe<Cryst_CountChange>(this, e => paid.Add($"{e.Diff} {e.Reason}"));
    }

    /// <summary>
    /// Unlocks and readies one kind of ad and records requests without showing or rewarding
    /// anything, so the test decides when the reward comes.
    /// </summary>
    private sealed class BankAdReady : AdManager
    {
        public List<EnumAdvertisementType> Asked { get; } = [];

        public override bool IsLockAd(EnumAdvertisementType type) => type != EnumAdvertisementType.AdsBank;

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => type == EnumAdvertisementType.AdsBank;

        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Asked.Add(type);
    }

    [Fact]
    public void TheSlotsButtonAsksForTheBanksAdAndOnlyThatAdPaysTheSlotsCrystals()
    {
        var ads = new BankAdReady();
        AdsController.Instance!.Ad = ads;
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();
        // Single also proves that the added view produced exactly one ad item.
        var slot = shop.Items.Single(i => i.Name.StartsWith("AdItem", StringComparison.Ordinal)).GetComponent<ShopButtonAd>()!;
        Test.RunFrames(2);
        Assert.Equal("20", slot.amountCristal!.Value);
        Assert.True(slot.adsButton!.button!.Interactable);

        // The right kind of ad is rewarded before any press, so a slot that matched on the kind
        // alone would pay here and fail.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBank, 1));
        Test.RunFrame();
        Assert.Empty(paid);

        slot.adsButton.button.Press();
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBank, 2));
        WaitForWindow<RewardWindow>();

        Assert.Equal([EnumAdvertisementType.AdsBank], ads.Asked);
        Assert.Equal(["20 ads_bank"], paid);
    }
}
