/*
 * Reads per-tier values, pictures and shop bar numbers of the upgradeable kinds. The Value tests
 * make a shop current, set the owned tier through Own and read a value object tied to an item by
 * its key. The shop bar tests pass the tier to GetShopItemValue directly and so need neither a
 * shop nor a key. The last tests combine several upgrades, either adding their values or turning
 * their tiers into one picture index.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using static Velmora.Tests.Economy.Upgrades.Shops;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>Values per tier read for the owned tier of their upgrade in the current hotel's shop.</summary>
public sealed class UpgradeableValueTests : ShopLevels
{
    /// <summary>
    /// The box for an upgrade that is not owned; it differs from the tiers' boxes so that the
    /// fallback can be recognised.
    /// </summary>
    private static readonly CameraBox Closed = CameraBox.FromSize(Vector3.Zero, Vector3.One);
    /// <summary>
    /// The three sides differ, which makes the volume, 2 x 3 x 4 = 24, distinct from a side or from
    /// their sum.
    /// </summary>
    private static readonly CameraBox Small = CameraBox.FromSize(Vector3.Zero, new Vector3(2, 3, 4));
    private static readonly CameraBox Large = CameraBox.FromSize(Vector3.Zero, new Vector3(5, 5, 5));

    public sealed record Owned(int? Tier, float Float, CameraBox Box, string? Icon);

    /// <summary>The desk item has three tiers; no tier means no record; the icons are the tiers' pictures by path.</summary>
    public static TheoryData<Case<Owned>> Tiers => Case.Table<Owned>(new()
    {
        ["not owned"] = new(null, 2f, Closed, null),
        ["the first tier"] = new(0, 2f, Small, "art/hotel/desk"),
        ["the last tier"] = new(2, 4f, Large, "art/hotel/plant"),
        ["past the last tier"] = new(5, 4f, Large, "art/hotel/plant"),
    });

    [Theory]
    [MemberData(nameof(Tiers))]
    public void EachKindReadsTheOwnedTiersValueClampedIntoItsList(Case<Owned> row)
    {
        var shop = Current(Shop(("desk", Item(3))));
        // A null tier skips Own, so no tier is recorded for the desk when the values are read.
        if (row.Data.Tier is int tier)
            Own(shop, "desk", tier);

        // Not owned is clamped up to the first entry, so a number reads 2, the same as at tier 0.
        // Bounds and icons treat it as a case of its own: the unavailable box and no picture.
        // Above the list the last entry is used: tier 2 picks the second of two boxes, and tier 5
        // the third of three numbers.
        Assert.Equal(row.Data.Float, new UpgradeableFloat { key = "desk", tiers = [2f, 3f, 4f] }.Value);
        Assert.Equal(row.Data.Box, new UpgradeableBounds { key = "desk", unavailable = Closed, tiers = [Small, Large] }.Value);
        Assert.Equal(row.Data.Icon, Icon("art/hotel/desk", "art/hotel/plant").Value?.ResourcePath);
        Assert.Equal(row.Data.Float, new Upgradeable<float> { key = "desk", tiers = [2f, 3f, 4f] }.Value);
    }

    [Fact]
    public void AFlatHotelShowsTheFlatPicturesAndNeverFallsBackToTheIsometricOnes()
    {
        var shop = Current(Shop(("desk", Item(3))));
        HotelConfig.Instance!.Isometric = false;
        Own(shop, "desk", 2);
        var icon = Icon("art/hotel/desk", "art/hotel/plant");

        // No flat pictures are set yet and the value comes from the tiers list, where tier 2 is
        // clamped to the second picture. Once tiers2D has an entry, that list is used with the
        // same clamping.
        Assert.Equal("art/hotel/plant", icon.Value?.ResourcePath);
        icon.tiers2D = [Resources.Load<Texture>("art/hotel/counter")!];
        Assert.Equal("art/hotel/counter", icon.Value?.ResourcePath);
    }

    [Fact]
    public void AKeyTheShopLacksIsReportedOnceAndReadsAsAnEmptyItem()
    {
        // Capturing has to begin before the first read, as that read is the one that reports.
        using var log = new LogCapture();
        Current(Shop(("desk", Item(3)), ("empty", Item())));
        var missing = new UpgradeableFloat { key = "sofa", tiers = [2f] };
        var empty = new UpgradeableBounds { key = "empty", unavailable = Closed, tiers = [Small] };

        // The missing key reads 0 although the value has a tier of 2: an item without tiers has no
        // tier to read. Reading twice must still leave one error in the log.
        Assert.Equal((0f, 0f), (missing.Value, missing.Value));
        Assert.Equal(Closed, empty.Value);
        Assert.Single(log.Errors, line => line.Contains("[UpgradeableFloat]") && line.Contains("'sofa'"));
        Assert.Equal(0f, new UpgradeableFloat { key = "desk" }.Value);
    }

    public sealed record ShopValue(int Tier, float Value);

    /// <summary>Times of 10, 10, 10 at tier 0 and 12, 12, 12 at tier 1: the bar counts the time gained.</summary>
    public static TheoryData<Case<ShopValue>> TimeGained => Case.Table<ShopValue>(new()
    {
        ["tier 0"] = new(0, 0f),
        ["tier 1"] = new(1, 6f),
        ["past the last"] = new(4, 6f),
    });

    [Theory]
    [MemberData(nameof(TimeGained))]
    public void TheOrderTimesBarCountsTheTimeGainedOverTheFirstTier(Case<ShopValue> row)
    {
        var time = new UpgradeableOrderTimeConfig { tiers = [new(10, 10, 10), new(12, 12, 12)] };

        // The gain is summed over the three times and measured from tier 0: (12 - 10) x 3 = 6.
        // Tier 4 is clamped to the last entry and gives the same.
        Assert.Equal(row.Data.Value, time.GetShopItemValue(row.Data.Tier));
    }

    [Fact]
    public void APatienceOfBonusesAloneReadsTheShareEachTierAddsInPercent()
    {
        // Each of the three modifiers gets the same share and no flat amount, which is what makes
        // the value read in percent.
        static Patience.PatienceMod Bonus(float share) => new(new Modifier(0f, share), new Modifier(0f, share), new Modifier(0f, share));
        var patience = new UpgradeablePatience { tiers = [Bonus(0f), Bonus(0.1f), Bonus(0.15f)] };

        var shown = Enumerable.Range(0, 3).Select(tier => patience.ShopValueText(patience.GetShopItemValue(tier)));

        // A share common to all three is shown once, so 0.1 reads as 10% and not 30%. Zero has no
        // plus sign.
        Assert.Equal(["0%", "+10%", "+15%"], shown);
    }

    [Fact]
    public void TheOrderTimesGainedReadAsSecondsAdded()
    {
        // The unit in the text comes from the game's terms, so they must be loaded before a text
        // is made.
        GameEntry.LoadTerms(Test.World);
        var time = new UpgradeableOrderTimeConfig { tiers = [new(10, 10, 10), new(12, 12, 12), new(14.5f, 14.5f, 14.5f)] };

        var shown = Enumerable.Range(0, 3).Select(tier => time.ShopValueText(time.GetShopItemValue(tier)));

        // The last tier gains (14.5 - 10) x 3 = 13.5 seconds over the first.
        Assert.Equal(["0 s", "+6 s", "+13.5 s"], shown);
    }

    [Fact]
    public void TheOtherKindsReportTheirTiersOwnNumber()
    {
        Assert.Equal(3f, new UpgradeableFloat { tiers = [2f, 3f] }.GetShopItemValue(1));
        // The bar shows 7, the first of the three reward numbers, and not their sum of 10.
        Assert.Equal(7f, new UpgradeableOrderRewardConfig { tiers = [new(7, 2, 1)] }.GetShopItemValue(0));
        Assert.Equal(12f, new UpgradeableModifier { tiers = [new Modifier(5f, 1f, 0f, 2f)] }.GetShopItemValue(0));
        // With flat amounts the three modifiers are summed: 1 + 2 + 3 = 6.
        Assert.Equal(6f, new UpgradeablePatience { tiers = [new(new Modifier(1f), new Modifier(2f), new Modifier(3f))] }.GetShopItemValue(0));
        Assert.Equal(24f, new UpgradeableBounds { tiers = [Small] }.GetShopItemValue(0));
        // A picture has no number to show, so it reports 0.
        Assert.Equal(0f, Icon("art/hotel/desk").GetShopItemValue(0));
    }

    [Fact]
    public void SeveralUpgradesValuesAddUp()
    {
        var shop = Current(Shop(("desk", Item(3)), ("sofa", Item(3))));
        Own(shop, "sofa", 1);
        var desk = new UpgradeableFloat { key = "desk", tiers = [1.5f] };
        var sofa = new UpgradeableFloat { key = "sofa", tiers = [1f, 2f] };

        // The values are added, not multiplied: the desk, not owned, gives its first entry 1.5 and
        // the sofa at tier 1 gives 2.
        Assert.Equal(3.5f, new MultiplyUpgradableFloat { Parameters = [desk, sofa] }.Value);
        Assert.Equal(0f, new MultiplyUpgradableFloat().Value);
        var rewards = new MultiplyUpgradableRewardConfigOrder
        {
            Parameters = [new() { key = "desk", tiers = [new(1, 2, 3)] }, new() { key = "sofa", tiers = [new(0, 0, 0), new(10, 20, 30)] }],
        };
        // Rewards are added number by number: (1, 2, 3) and (10, 20, 30).
        Assert.Equal(new Order.RewardConfig(11, 22, 33), rewards.Value);
    }

    /// <summary>
    /// First and Second are the owned tiers of the first two keys, with null for none. Index is the
    /// picture expected after clamping, or null for no picture.
    /// </summary>
    public sealed record Combination(string[] Keys, int? First, int? Second, int? Index);

    /// <summary>Desk and sofa have three tiers, lamp two; ten pictures, so an index past 9 shows the last.</summary>
    public static TheoryData<Case<Combination>> Combinations => Case.Table<Combination>(new()
    {
        ["one key"] = new(["desk"], 2, null, 2),
        ["one key not owned"] = new(["desk"], null, null, 0),
        ["two keys of three tiers"] = new(["desk", "sofa"], 1, 2, 7),
        ["the first key not owned"] = new(["desk", "sofa"], null, 2, null),
        ["a second key with fewer tiers"] = new(["desk", "lamp"], 2, 1, 3),
        ["a third key not owned"] = new(["desk", "sofa", "lamp"], 2, 2, 3),
        ["a key the shop lacks"] = new(["desk", "chair"], 1, null, null),
        ["past the last picture"] = new(["desk", "sofa", "desk"], 2, 2, 9),
    });

    /// <summary>
    /// Where all keys have three tiers, the expected index counts in threes: tiers 1 and 2 give 1 +
    /// 2 x 3 = 7, and desk, sofa, desk at tier 2 give 2 + 6 + 18 = 26, clamped to 9. The rows with
    /// the lamp, which has two tiers, match a plain sum instead: 2 + 1 = 3, and 2 + 2 - 1 = 3 with
    /// the lamp not owned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Combinations))]
    public void SeveralUpgradesTiersPickOnePictureOfTheirCombination(Case<Combination> row)
    {
        var shop = Current(Shop(("desk", Item(3)), ("sofa", Item(3)), ("lamp", Item(2))));
        if (row.Data.First is int first)
            Own(shop, row.Data.Keys[0], first);
        // The shop has no chair, so there is no item to make a record for.
        if (row.Data.Second is int second && row.Data.Keys[1] != "chair")
            Own(shop, row.Data.Keys[1], second);
        // Three pictures are repeated over ten places, so places 0 and 3 look alike; the index is
        // therefore checked by itself as well.
        var pictures = Enumerable.Range(0, 10).Select(i => Resources.Load<Texture>(Pictures[i % Pictures.Length])!).ToArray();
        var icon = new MultiplyUpgradableIcon { keys = row.Data.Keys, tiers = pictures };

        Assert.Equal(row.Data.Index, CombinedTierIndex.Of(row.Data.Keys) is int index ? Math.Clamp(index, 0, 9) : null);
        Assert.Equal(row.Data.Index is int picked ? pictures[picked] : null, icon.Value);
        Assert.Null(new MultiplyUpgradableIcon { keys = row.Data.Keys }.Value);
    }

    private static readonly string[] Pictures = ["art/hotel/desk", "art/hotel/plant", "art/hotel/counter"];

    private static UpgradeableIcon Icon(params string[] pictures) =>
        new() { key = "desk", tiers = [.. pictures.Select(p => Resources.Load<Texture>(p)!)] };
}
