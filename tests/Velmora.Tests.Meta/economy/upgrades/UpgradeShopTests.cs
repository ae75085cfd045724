/*
 * Asks a small shop about its items at a level the test sets, and merges bundle data into it. A
 * typical test builds items from tiers, makes the shop current, gives an item an owned tier
 * through Own and moves the level with At, which keeps the records. Tiers, locks and
 * recommendations are then read from the shop or the item. The merge and asset tests look at the
 * item's own lists instead, and BaseItem and Floats build the data they merge.
 */
using game;
using Velmora.Configs;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.Utils;
using static Velmora.Tests.Economy.Upgrades.Shops;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>What the shop answers about an item at the current level: its tier, its locks, its recommendations; and its merge with the bundle.</summary>
public sealed class UpgradeShopTests : ShopLevels
{
    public sealed record AtLevel(int Level, int Tier);

    /// <summary>Tiers 0 and 1 come by themselves at levels 5 and 12; the record owns tier 1.</summary>
    public static TheoryData<Case<AtLevel>> LaterTiers => Case.Table<AtLevel>(new()
    {
        ["before the first unlock"] = new(4, -1),
        ["between the unlocks"] = new(8, 0),
        ["at the second unlock"] = new(12, 1),
    });

    [Theory]
    [MemberData(nameof(LaterTiers))]
    public void TiersThatComeByThemselvesLaterDoNotCountWhileAnEarlierLevelIsShown(Case<AtLevel> row)
    {
        // With unlocks at 5 and 12, level 4 has reached neither and reads -1, level 8 has reached
        // the first and reads 0, and level 12 counts as having reached the second. The record
        // stays at tier 1 throughout; only the answer is held down.
        var shop = Current(Shop(("desk", Item(Tier(autoAt: 5), Tier(autoAt: 12), Tier(coins: 10)))));
        Own(shop, "desk", 1);

        At(row.Data.Level);

        Assert.Equal(row.Data.Tier, shop.GetTier("desk"));
        // An unknown key reads as not owned instead of failing.
        Assert.Equal(-1, shop.GetTier("sofa"));
    }

    [Fact]
    public void AnItemReadsTheRecordLoadedAfterItWasLinked()
    {
        var shop = Current(Shop(("desk", Item(3))));
        Own(shop, "desk", 0);
        Assert.Equal(0, shop.GetTier("desk"));
        var document = new System.Xml.XmlDocument();
        document.LoadXml("""<location><upgrade name="desk" tier="2"/></location>""");

        // This load puts a different record in place of the one the item has already answered
        // from. An item that held on to the old record would still say 0.
        Upgrades.Load(document.DocumentElement!);

        Assert.Equal(2, shop.GetTier("desk"));
    }

    public sealed record Locks(int Level, bool Locked, bool JournalLocked);

    /// <summary>Tier 0 comes by itself at level 3: the journal lists the item only once that level was passed.</summary>
    public static TheoryData<Case<Locks>> LockLevels => Case.Table<Locks>(new()
    {
        ["before the unlock level"] = new(2, true, true),
        ["at the unlock level"] = new(3, false, true),
        ["past the unlock level"] = new(4, false, false),
    });

    [Theory]
    [MemberData(nameof(LockLevels))]
    public void TheShopLockUsesAboveAndTheJournalLockAtOrAbove(Case<Locks> row)
    {
        At(row.Data.Level);
        var shop = Current(Shop(("desk", Item(Tier(autoAt: 3), Tier(coins: 10)))));
        var desk = shop.GetItem("desk")!;

        // Against an unlock at level 3, level 2 is locked for both, level 3 is open in the shop
        // but still locked in the journal, and level 4 is open for both.
        Assert.Equal((row.Data.Locked, row.Data.JournalLocked), (desk.IsLocked, desk.IsJournalLocked));
        // The override makes the journal follow the shop's lock rather than opening it outright:
        // at level 3 the journal lock drops, at level 2 it stays.
        desk.OverrideJournalLock = true;
        Assert.Equal(row.Data.Locked, desk.IsJournalLocked);
    }

    public sealed record Recommend(int Tier, int Level, int RecommendLevel, bool Recommended);

    /// <summary>Four bought tiers recommended from levels 1, 2, 3 and 4.</summary>
    public static TheoryData<Case<Recommend>> Recommends => Case.Table<Recommend>(new()
    {
        ["the next tier, its level reached"] = new(0, 2, 2, true),
        ["the next tier, its level not reached"] = new(0, 1, 2, false),
        ["the tier before the last is never recommended"] = new(2, 9, 0, false),
        ["nor the last"] = new(3, 9, 0, false),
    });

    [Theory]
    [MemberData(nameof(Recommends))]
    public void AnItemIsRecommendedFromItsNextTiersLevelExceptForTheLastTwoTiers(Case<Recommend> row)
    {
        // From tier 0 the next tier is 1, recommended from level 2, so level 2 is enough and level
        // 1 is not. From tier 2 the next one is the last, and its level 4 is ignored even at level
        // 9.
        var shop = Current(Shop(("desk", Item(Tier(recommend: 1), Tier(recommend: 2), Tier(recommend: 3), Tier(recommend: 4)))));
        Own(shop, "desk", row.Data.Tier);
        At(row.Data.Level);
        var desk = shop.GetItem("desk")!;

        // A recommend level of 0 means there is none; it does not mean "from the first level".
        Assert.Equal((row.Data.RecommendLevel, row.Data.Recommended), (desk.RecommendLevel, desk.IsRecommended));
    }

    [Fact]
    public void ALockedItemIsNotRecommended()
    {
        // The second tier comes by itself at level 5, so the item is locked at level 2. Its
        // recommend level of 1 has been reached by then, which leaves the lock as the reason for
        // the 0 below.
        var shop = Current(Shop(("desk", Item(Tier(autoAt: 0), Tier(recommend: 1, autoAt: 5), Tier(), Tier()))));
        At(2);

        Assert.True(shop.GetItem("desk")!.IsLocked);
        Assert.Equal(0, shop.GetItem("desk")!.RecommendLevel);
    }

    public sealed record Step(int OwnedTier, string? Recommended);

    /// <summary>
    /// The buying order is desk, desk: its first entry stands for tier 1 and its second for tier 2,
    /// because tier 0 is not something the order asks for.
    /// </summary>
    public static TheoryData<Case<Step>> DeskDesk => Case.Table<Step>(new()
    {
        ["tier 0: the first step"] = new(0, "desk"),
        ["tier 1: the second step"] = new(1, "desk"),
        ["tier 2: every step done"] = new(2, null),
    });

    [Theory]
    [MemberData(nameof(DeskDesk))]
    public void TheNthOccurrenceOfAKeyInTheBuyingOrderStandsForItsNthTier(Case<Step> row)
    {
        var shop = Current(Shop(("desk", Item(3))));
        shop.recommendations.values = ["desk", "desk"];
        Own(shop, "desk", row.Data.OwnedTier);

        Assert.Equal(row.Data.Recommended, shop.recommendations.RecommendedUpgrade);
        // GetTier takes a position in the order, not an owned tier: positions 0 and 1 give tiers 1
        // and 2, and a position outside the list gives -1.
        Assert.Equal([-1, 1, 2, -1], new[] { -1, 0, 1, 2 }.Select(shop.recommendations.GetTier));
    }

    [Fact]
    public void TheBuyingOrderPassesOverItemsOnTheirWayLockedInTheJournalOrNotListed()
    {
        // Level 0 is current, so the sofa, due at level 4, is locked. The chair is in the order
        // but not in the shop.
        var shop = Current(Shop(("desk", Item(3)), ("sofa", Item(Tier(autoAt: 4), Tier())), ("lamp", Item(3))));
        shop.recommendations.values = ["chair", "desk", "sofa", "lamp"];
        Own(shop, "desk", 0);
        // Without this delivery the desk at tier 0 would be the answer, as it stands before the
        // lamp in the order.
        Upgrades.GetUpgradeData("desk")!.Timer.Start(TimeDelta.FromMin(5), use_time_zone: false);

        Assert.Equal("lamp", shop.recommendations.RecommendedUpgrade);
    }

    [Fact]
    public void TheBaseDataReplacesTiersAndValuesAndAddsItemsAndAShorterPatchChangesOnlyTheFirstTiers()
    {
        var authored = new UpgradeableFloat { key = "desk", tiers = [9f] };
        // The desk already has an asset of another kind under PatienceBonus, and the data below
        // brings a list of floats for that same attribute.
        var patience = new UpgradeablePatience { key = "desk" };
        var desk = Item(Tier(coins: 1), Tier(coins: 2), Tier(coins: 3));
        desk.upgrades[UpgradeShop.Attribute.ProductionTime] = authored;
        desk.upgrades[UpgradeShop.Attribute.PatienceBonus] = patience;
        var shop = Current(Shop(("desk", desk), ("lamp", Item(1))));
        var data = new ConfUpgradesCityData
        {
            upgrades =
            [
                BaseItem("desk", 3, floats: [Floats("desk", EnumUpgradeShopAttribute.ProductionTime, 3f, 2f, 1f), Floats("desk", EnumUpgradeShopAttribute.PatienceBonus, 5f)]),
                BaseItem("sofa", 2),
            ],
        };
        var patches = new UpgradesCityData
        {
            UpgradesList = [new UpgradeItemData { ItemId = "desk", ShopOrder = 7, hidden = true, Tiers = [new UpgradeTierData { PriceCoins = 500, DeliveryTime = 4 }] }],
        };

        // The base data is applied first and the patch over it: the desk's prices of 1, 2, 3
        // become 100, 110, 120, and the patch's single tier then changes only the first, to 500.
        shop.Merge(data, patches);

        // Items are matched by key: the lamp, absent from the data, is kept, and the sofa, new in
        // it, goes to the end.
        Assert.Equal(["desk", "lamp", "sofa"], shop.Items.Select(i => i.Name));
        Assert.Equal([500, 110, 120], desk.tiers.Select(t => t.PriceCoins));
        Assert.Equal((4, 7, true), (desk.tiers[0].DeliveryTime, desk.ShopOrder, desk.hidden));
        // The float asset is filled in place, so whoever already refers to it reads the new
        // values. The patience asset is of another kind and is left as it was.
        Assert.Same(authored, desk.upgrades[UpgradeShop.Attribute.ProductionTime]);
        Assert.Equal([3f, 2f, 1f], authored.tiers);
        Assert.Same(patience, Assert.Single(desk.UpgradeablePatiences));
        Assert.Equal((2, 0), (shop.GetTierCount("sofa"), shop.GetTierCount("chair")));
        Assert.Equal(-1, shop.GetTier("lamp"));
    }

    [Fact]
    public void AnItemsAssetsAreFoundByKindAndMadeWhenMissing()
    {
        var desk = Item(1);
        var time = new UpgradeableFloat();
        desk.upgrades[UpgradeShop.Attribute.OperationTime] = time;

        Assert.Same(time, desk.GetUpgradableAsset<UpgradeableFloat>(UpgradeShop.Attribute.OperationTime));
        // An asset of the wrong kind gives null and is not replaced; one is made only where the
        // attribute has none, and it is then stored with the item.
        Assert.Null(desk.GetUpgradableAsset<UpgradeableModifier>(UpgradeShop.Attribute.OperationTime));
        var made = desk.GetUpgradableAsset<UpgradeableModifier>(UpgradeShop.Attribute.Slots);
        Assert.Same(made, desk.upgrades[UpgradeShop.Attribute.Slots]);
        Assert.Equal([time], desk.UpgradeableFloats);
        // The asset was created without an attribute and ends up carrying the one it is filed
        // under.
        Assert.Equal(UpgradeShop.Attribute.OperationTime, time.attribute);
    }

    /// <summary>
    /// Prices rise from 100 by 10 a tier, for example 100, 110, 120, so a merged price can be told
    /// from the authored and the patched ones.
    /// </summary>
    private static ConfUpgradeItemData BaseItem(string key, int tiers, List<ConfUpgradeableFloatAsset>? floats = null) => new()
    {
        itemId = key,
        tiers = Enumerable.Range(0, tiers).Select(i => new ConfUpgradeTierData { price_coins = 100 + 10 * i, delivery_time = 1 }).ToList(),
        upgrades_float = floats ?? [],
    };

    private static ConfUpgradeableFloatAsset Floats(string key, EnumUpgradeShopAttribute attribute, params float[] tiers) =>
        new() { key = key, attribute = attribute, tiers = [.. tiers] };
}
