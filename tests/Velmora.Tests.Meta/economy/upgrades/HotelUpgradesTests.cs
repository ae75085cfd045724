/*
 * Checks the first hotel's upgrade shop against the loaded configuration, a patch file, and the
 * assets that read upgrade values. The constructor starts the game, sets a level and puts the
 * hotel's configuration in the static HotelConfig.Instance, from which Shop is read. Dispose
 * clears that instance so it doesn't reach later tests.
 */
using System.Text.Json;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>The first hotel's upgrades as its content wires them: its shop, the bundle's data, and what the stations and rooms read.</summary>
public sealed class HotelUpgradesTests : GameStateTest, IDisposable
{
    private const string Values = "hotels/upgrades/hotel_0/";

    public HotelUpgradesTests()
    {
        Start();
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 3));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
    }

    private static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    [Fact]
    public void TheHotelsShopIsNamedAfterItAndListsItsUpgradesInTheJournalsOrder()
    {
        Assert.Equal("hotel_0", Shop.Name);
        // Sorted by ShopOrder, so the test fixes the order shown and not the order in which the
        // items are stored.
        Assert.Equal(["reception", "standard_room", "deluxe_room", "laundry", "staff_uniform", "luggage_cart", "lounge", "lounge_decor", "ny_soap"],
            Shop.Items.OrderBy(i => i.ShopOrder).Select(i => i.Name));
        Assert.All(Shop.Items, item => Assert.NotNull(item.shopPreview));
        // A value with another item's key would follow the wrong upgrade's tier.
        Assert.All(Shop.Items, item => Assert.All(item.upgrades.Values, value => Assert.Equal(item.Name, value!.key)));
        Assert.All(Shop.recommendations.values, key => Assert.NotNull(Shop.GetItem(key)));
        Assert.Contains(Shop.Items.SelectMany(i => i.UpgradeableFloats), f => f.attribute == UpgradeShop.Attribute.CoinsIncome);
    }

    [Fact]
    public void TheBundlesDataForTheHotelOverridesTheAuthoredTiersAndValues()
    {
        var location = ConfsController.Instance!.GetLocationByName("hotel_0")!;

        // Equal counts rule out a shop item without data, which the loop over the data alone would
        // miss.
        Assert.Equal(Shop.Items.Count, location.ConfUpgradesDataBase!.upgrades.Count);
        foreach (var conf in location.ConfUpgradesDataBase.upgrades)
            Assert.Equal(conf.tiers.Select(t => (t.price_coins, t.price_cryst, t.delivery_time, t.auto_unlocks_at_level)),
                Shop.GetItem(conf.itemId)!.tiers.Select(t => (t.PriceCoins, t.PriceCryst, t.DeliveryTime, t.AutoUnlockAtLevel)));
    }

    [Fact]
    public void TheDataSetsShorterPatchChangesTheReceptionsFirstTiersOnly()
    {
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Configs", "DataSets", "Upgrades.json"));
        // IncludeFields is needed for data held in public fields, which System.Text.Json skips by
        // default.
        var patches = JsonSerializer.Deserialize<UpgradesDataSet>(json, new JsonSerializerOptions { IncludeFields = true })!.CitiesDictionary["hotel_0"];
        var reception = Shop.GetItem("reception")!;
        // Kept from before the merge, as the measure for the tiers that must stay as they were.
        var before = reception.TiersList;

        Shop.Merge(null, patches);

        // The patch sets the second tier to 120 coins; the first and third have to equal their
        // earlier state in full.
        Assert.Equal([0, 120, before[2].PriceCoins], reception.tiers.Select(t => t.PriceCoins));
        Assert.Equal(before[0], reception.tiers[0]);
        Assert.Equal(before[2], reception.tiers[2]);
    }

    /// <summary>
    /// A tier and the values expected at it: the laundry's falls as the tier rises, the others
    /// grow.
    /// </summary>
    public sealed record Upgraded(int Tier, float Laundry, int StandardRoom, int DeluxeRoom, float CheckIn);

    public static TheoryData<Upgraded> Tiers => new()
    {
        new(0, 3f, 20, 30, 44f),
        new(2, 1.8f, 32, 46, 60f),
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void TheDesksRoomsAndLaundryReadTheirUpgradesTier(Upgraded row)
    {
        Shop.Reset();
        foreach (var key in new[] { "laundry", "standard_room", "deluxe_room", "reception" })
            LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(key)!.Tier = row.Tier;
        var checkIn = Resources.Load<MoveInAsset>("orders/hotel_0/checkin")!;
        var checkOut = Resources.Load<MoveInAsset>("orders/hotel_0/checkout")!;

        // Compared to four decimals, since 1.8 has no exact float form.
        Assert.Equal(row.Laundry, Resources.Load<UpgradeableFloat>(Values + "laundry_production")!.Value, 4);
        Assert.Equal(row.StandardRoom, checkIn.suites.Of("standard")!.Value.fast);
        Assert.Equal(row.DeluxeRoom, checkIn.suites.Of("deluxe")!.Value.fast);
        // Both assets are expected to give the same total, as the reception's tier governs
        // check-in and check-out alike.
        Assert.Equal((row.CheckIn, row.CheckIn), (checkIn.config.Value.Total, checkOut.config.Value.Total));
    }

    /// <summary>
    /// Hides the base method; because the class lists IDisposable again, xUnit's call through the
    /// interface arrives here, and the base clean-up has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        HotelConfig.Instance = null;
        base.Dispose();
    }
}
