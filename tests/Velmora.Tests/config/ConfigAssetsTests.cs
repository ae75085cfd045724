/*
 * Checks that the settings documents load cleanly and that lookups on them give the expected
 * pictures, recommendations and fallbacks, then that upgrade records are copied into their runtime
 * form. Tests of the shipped content go through Resources.Load with a DefaultPath, so editing
 * those documents can change the expected values here. Tests of a rule build their own small
 * objects instead. Each test gets a fresh log capture and host, both released in Dispose.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Harness;
using Visual = Velmora.Configs.BoosterAssetBase.VisualTypeEnum;

namespace Velmora.Tests.Config;

/// <summary>The settings documents of the first content and the upgrade data copied from records.</summary>
public sealed class ConfigAssetsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the capture is in place before the host is
    /// built; Dispose goes the other way round and also captures what the host logs while closing.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly TestHost test = new();

    public void Dispose()
    {
        test.Dispose();
        log.Dispose();
    }

    [Fact]
    public void TheFirstContentsSettingsDocumentsLoadWithoutComplaint()
    {
        Assert.NotNull(Resources.Load<BoosterAssetBase>(BoosterAssetBase.DefaultPath));
        Assert.NotNull(Resources.Load<BuffAssetBase>(BuffAssetBase.DefaultPath));
        Assert.NotNull(Resources.Load<ObjectivesAssetBase>(ObjectivesAssetBase.DefaultPath));
        Assert.NotNull(Resources.Load<ObjectivesAssetBase>(ObjectivesAssetBase.HalloweenResourcePath));
        // Four is the number of data sets the settings list, so adding or removing one means
        // changing it here.
        Assert.Equal(4, RemoteConfigsSettings.Load()!.ConfigsEnumerator.Count());
        // Comes last because it covers the errors of all the loads above.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A null path means that the booster has no picture for that variant: SuperStaff has none for
    /// Widget, Smoothie has one for Widget but not for StartWindow, and None has no entry to offer.
    /// </summary>
    public static TheoryData<BoosterName, Visual, string?> Sprites => new()
    {
        { BoosterName.SuperStaff, Visual.Default, "art/boosters/superstaff" },
        { BoosterName.SuperStaff, Visual.StartWindowLocked, "art/boosters/superstaff_locked" },
        { BoosterName.SuperStaff, Visual.Widget, null },
        { BoosterName.Smoothie, Visual.Widget, "art/boosters/smoothie" },
        { BoosterName.Smoothie, Visual.StartWindow, null },
        { BoosterName.None, Visual.Default, null },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void ABoosterPictureComesFromItsListAndVariant(BoosterName booster, Visual visual, string? path) =>
        Assert.Equal(path, Resources.Load<BoosterAssetBase>(BoosterAssetBase.DefaultPath)!.GetSpriteForBooster(booster, visual));

    /// <summary>
    /// Being found in the main list settles the lookup. Widget therefore gives null although the
    /// one-time entry has a widget icon, because missing variants are not filled in from the other
    /// list.
    /// </summary>
    [Fact]
    public void ABoosterOfBothListsIsServedFromTheMainList()
    {
        var asset = new BoosterAssetBase
        {
            Boosters = [new BoostersIcons { boosterName = BoosterName.Rocket, iconDefault = "main" }],
            OneTimeBoosters = [new OneTimeBoostersIcons { boosterName = BoosterName.Rocket, iconDefault = "one", iconWidget = "widget" }],
        };
        Assert.Equal("main", asset.GetSpriteForBooster(BoosterName.Rocket, Visual.Default));
        Assert.Null(asset.GetSpriteForBooster(BoosterName.Rocket, Visual.Widget));
    }

    [Fact]
    public void RecommendationsAndFallbacksFollowTheFirstContent()
    {
        var asset = Resources.Load<BoosterAssetBase>(BoosterAssetBase.DefaultPath)!;
        // The order of the recommendations is compared too, not just their membership.
        Assert.Equal([BoosterName.DoubleIncome, BoosterName.SuperStaff], asset.GetPassiveRecommendedBoosters(ObjectiveType.Gold));
        Assert.Equal([BoosterName.SuperStaff, BoosterName.SuperStation], asset.GetActiveRecommendedBoosters(ObjectiveType.Likes));
        Assert.Empty(asset.GetActiveRecommendedBoosters(ObjectiveType.Time));
        // SuperStation falls back to SuperStaff, whose own fallback is None, so the chain ends
        // after one step.
        Assert.Equal(BoosterName.SuperStaff, asset.GetBoosterFallback(BoosterName.SuperStation));
        Assert.Equal(BoosterName.None, asset.GetBoosterFallback(BoosterName.SuperStaff));
        Assert.Equal((1, 2), (asset.LevelFailCountUsingRecommendedBoosters, asset.LevelFailCountNotUsingRecommendedBoosters));
        Assert.Equal("art/items/immortal", Resources.Load<BuffAssetBase>(BuffAssetBase.DefaultPath)!.Get(BuffName.Immortality)?.icon);
        Assert.Null(Resources.Load<ObjectivesAssetBase>(ObjectivesAssetBase.DefaultPath)!.Get(ObjectiveType.Time));
    }

    /// <summary>
    /// With 10 minutes left and a limit of 15 the ad takes all 10, or 0.1667 hours. With 120 left
    /// it takes half plus 30, which is 90 minutes or 1.5 hours. With exactly 15 left it takes 15,
    /// although half plus 30 would be 37.5, so no more than the remaining time is taken.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 0f, 0, 0.1667f)]
    [InlineData(120, 15, 0.5f, 30, 1.5f)]
    [InlineData(15, 15, 0.5f, 30, 0.25f)]
    public void AnAdTakesAShareAndSomeMinutesOffADeliveryOrAllOfAShortOne(double minutesLeft, int skipBelow, float share, int minutes, float hours)
    {
        var tier = new UpgradeTierData { SkipDeliveryByAdMinTime = skipBelow, SpeedupRelative = share, SpeedupAbsolute = minutes };
        // Three decimals are compared, since 0.1667 is itself a rounded sixth of an hour.
        Assert.Equal(hours, tier.GetSpeedupTimeHours(TimeSpan.FromMinutes(minutesLeft)), 3);
    }

    /// <summary>
    /// A delivery_time of 90 must arrive as 90, without conversion to hours or seconds. Single also
    /// fails if the one tier is lost or doubled.
    /// </summary>
    [Fact]
    public void UpgradeRecordsAreCopiedWithTheirTimesInMinutes()
    {
        var city = new UpgradesCityData().Load(new ConfUpgradesCityData
        {
            cityId = "hotel_0",
            upgrades = [new ConfUpgradeItemData { itemId = "desk", shopOrder = 2, tiers = [new ConfUpgradeTierData { itemId = "desk", tier = 1, delivery_time = 90, price_coins = 40 }] }],
        });
        var tier = city.UpgradesDictionary["desk"].Tiers.Single();
        Assert.Equal(("hotel_0", 2, 90, 40), (city.CityId, city.UpgradesDictionary["desk"].ShopOrder, tier.DeliveryTime, tier.PriceCoins));
    }

    [Fact]
    public void ARepeatedItemIdIsAnError()
    {
        // The list is filled outside the assertion, so the exception has to come from reading
        // UpgradesDictionary: a repeated id can be stored but not indexed.
        var city = new UpgradesCityData { UpgradesList = [new UpgradeItemData { ItemId = "a" }, new UpgradeItemData { ItemId = "a" }] };
        Assert.Throws<ArgumentException>(() => city.UpgradesDictionary);
    }
}
