using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

using Velmora.Tests.Shared;

namespace Velmora.Tests.ShopItems;

/// <summary>
/// The booted game whose bank, in its loaded configuration, gets an ad slot after the small shop's first two crystal
/// packs, admitted at the player's spending of nothing: one ad of the bank with crystals under its bank rewards and
/// gold under the plain ones. An ad slot takes the next position's place when its ad is unlocked.
/// </summary>
public sealed class ShopAdItemTests : FlowStage
{
    private const int AdSlotPosition = 3;

    public ShopAdItemTests() : base(beforeBoot: OnlineTestStore.Install)
    {
        var store = ConfExtension.Store;
        var bank = store.Get<ConfBank>("@offers/bank");
        bank.ads_refs.Add(new ConfAdsOfferItemRef
        {
            advertisement = EnumAdvertisementType.AdsBank,
            specification_rewards =
            [
                Rewards(EnumAdsSpecification.None, store.Get<ItemBase>("@items/gold").id, 30),
                Rewards(EnumAdsSpecification.BankDefault, store.Get<ItemBase>("@items/gem").id, 20),
            ],
        });
        var band = Assert.Single(store.Get<ConfOfferBankSettingShop>("@offers/bank/mini_shop").settings);
        Assert.Equal([EnumBankOffer.Puck, EnumBankOffer.Gems, EnumBankOffer.Gems, EnumBankOffer.Gems, EnumBankOffer.Gems], band.views.Select(v => v.type));
        band.views.Insert(AdSlotPosition, new ConfOfferBankSettingView
        {
            type = EnumBankOffer.Ads,
            queue = [new ConfOfferBankSettingLtvItem { ltv_up_to = 5, index = 0 }, new ConfOfferBankSettingLtvItem { ltv_up_to = -1, index = 0 }],
        });
    }

    private static ConfAdsSpecificationRewards Rewards(EnumAdsSpecification specification, uint item, float amount) =>
        new() { specification = specification, rewards = [new ItemAmount { id = item, amount = amount }] };

    /// <summary>An ad network with the bank's ad ready under its bank rewards; every other ad stays locked.</summary>
    private sealed class BankAdUnlocked : AdManager
    {
        public override bool IsLockAd(EnumAdvertisementType type) => type != EnumAdvertisementType.AdsBank;

        public override EnumAdsSpecification GetAdSpecification(EnumAdvertisementType type) => EnumAdsSpecification.BankDefault;
    }

    private sealed class CountedWall : OfferwallManager
    {
        public int CreditsAsked { get; private set; }

        public override void UpdateInfoCredits() => CreditsAsked++;
    }

    [Fact]
    public void AnUnlockedAdTakesItsSlotAfterTheCrystalPacksAndTheItemGetsItsRewards()
    {
        AdsController.Instance!.Ad = new BankAdUnlocked();
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();

        Assert.Equal(["PackItem", "GemItem+GemItem", "AdItem+GemItem", "MoreButton"], shop.ColumnsDrawn);
        var info = shop.Items.Single(i => i.Name.StartsWith("AdItem", StringComparison.Ordinal)).GetComponent<ShopButtonAd>()!.AdInfo!;
        Assert.Equal(EnumAdvertisementType.AdsBank, info.Advertisement);
        Assert.Equal((EnumItem.Gem, 20f), (Assert.Single(info.Rewards).Item, Assert.Single(info.Rewards).Amount));
    }

    [Fact]
    public void WithEveryAdLockedTheSlotStaysEmptyAndTheNextPackShows()
    {
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();

        Assert.Equal(["PackItem", "GemItem+GemItem", "GemItem+GemItem", "MoreButton"], shop.ColumnsDrawn);
    }

    [Fact]
    public void OpeningTheShopAsksTheOfferWallForItsCredits()
    {
        var wall = new CountedWall();
        AdsController.Instance!.Offerwall = wall;
        var shop = new ShopOnScreen(Test);
        shop.OpenSmallShop();

        Assert.Equal(1, wall.CreditsAsked);
    }
}
