/*
 * Loads upgrade records from a list, from XML, from an authored set or from another controller,
 * and checks what survives each way. Most tests start from Records, load one hotel's share and
 * then compare single records, the timer and FinishedUpgrades. Saving is checked by reading the
 * written list or element, or by loading it into a fresh controller. The collection keeps these
 * tests from running beside others that use the event bus.
 */
using System.Xml;
using game;
using Velmora.State;
using Velmora.Tests.Events;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>A hotel's upgrade records in their saved forms; only owned tiers are kept.</summary>
[Collection(EventBusCollection.Name)]
public sealed class UpgradeRecordsTests
{
    /// <summary>
    /// Two records of hotel 3 and one of hotel 4, built anew on each call so tests cannot change
    /// each other's data. The saved tier is unsigned, so "not owned", -1, has to be stored wrapped
    /// around, as 4294967295.
    /// </summary>
    private static List<DataLocationUpgrade> Records() =>
    [
        new() { id = 0, loc_id = 3, name = "desk", tier = 2, packed = 1, shown_tier = 1, start_time = 1_700_000_000, delta_time = 600 },
        new() { id = 1, loc_id = 3, name = "sofa", tier = unchecked((uint)-1) },
        new() { id = 2, loc_id = 4, name = "lamp", tier = 0 },
    ];

    [Fact]
    public void TheRecordsOfOneHotelAreReadAndOwnedTiersWrittenWithIdsRunningOnTheList()
    {
        var upgrades = new UpgradesController();
        upgrades.Load(3, Records());

        // The lamp belongs to hotel 4 and the sofa has no tier, no delivery and nothing packed, so
        // the desk alone is left.
        var desk = Assert.Single(upgrades.GetAllUpgrades().Values);
        Assert.Equal(("desk", 2, 1, 1, true), (desk.Name, desk.Tier, desk.ShownTier, desk.Packed, desk.Timer.IsActive));
        Assert.Same(desk, Assert.Single(upgrades.FinishedUpgrades));

        // The blank first entry shows that ids continue from the list's length: the desk is
        // written with id 1. Hotel 9 and player 7 come from the arguments of Save, not from the
        // hotel the records were loaded for.
        var written = new List<DataLocationUpgrade> { new() };
        upgrades.Save(9, 7, written);
        var record = written[1];
        Assert.Equal((1u, 9u, 7u, "desk", 2u, 1u, 1u, 1_700_000_000L, 600L),
            (record.id, record.loc_id, record.player_id, record.name, record.tier, record.packed, record.shown_tier, record.start_time, record.delta_time));
    }

    /// <summary>A first tier bought with a delivery time is paid for before it is owned; a restart must not lose it.</summary>
    [Fact]
    public void AFirstTierOnItsWayOrArrivedIsKeptThroughSaveAndLoadWhileAnUnboughtOneIsDropped()
    {
        var upgrades = new UpgradesController();
        // All three are at tier -1. The cart has a running delivery of 120 seconds and the plant a
        // packed tier, and either is enough to be kept; the sofa has neither and is dropped.
        upgrades.Load(5,
        [
            new() { loc_id = 5, name = "cart", tier = unchecked((uint)-1), start_time = 1_700_000_000, delta_time = 120 },
            new() { loc_id = 5, name = "plant", tier = unchecked((uint)-1), packed = 1 },
            new() { loc_id = 5, name = "sofa", tier = unchecked((uint)-1) },
        ]);
        var written = new List<DataLocationUpgrade>();
        upgrades.Save(5, 1, written);
        var document = new XmlDocument();
        var element = document.CreateElement("location");
        document.AppendChild(element);
        upgrades.Save(element);

        // Each saved form is loaded into its own new controller, so neither can borrow records
        // from the other or from the source.
        var fromRecords = new UpgradesController();
        fromRecords.Load(5, written);
        var fromXml = new UpgradesController();
        fromXml.Load(element);

        foreach (var read in new[] { fromRecords, fromXml })
        {
            Assert.Equal(["cart", "plant"], read.GetAllUpgrades().Keys.Order());
            // Loading does not end the delivery: the timer is still active with its full 120
            // seconds, and the tier comes back as -1 from the unsigned field.
            Assert.Equal((-1, true, 120.0), (read.GetUpgradeData("cart")!.Tier, read.GetUpgradeData("cart")!.Timer.IsActive, read.GetUpgradeData("cart")!.Timer.DeltaTime.Span.TotalSeconds));
            Assert.Same(read.GetUpgradeData("plant"), Assert.Single(read.FinishedUpgrades));
        }
    }

    [Fact]
    public void TheXmlFormWritesOnlyWhatDiffersFromItsDefaults()
    {
        var upgrades = new UpgradesController();
        upgrades.Load(4, Records());
        var document = new XmlDocument();
        var element = document.CreateElement("location");
        document.AppendChild(element);

        upgrades.Save(element);

        var lamp = (XmlElement)element.FirstChild!;
        // The tier is written even when it is 0; the lamp's packed count, shown tier and timer are
        // at their defaults and leave no attribute.
        Assert.Equal(["name", "tier"], lamp.Attributes.Cast<XmlAttribute>().Select(a => a.Name));
        var read = new UpgradesController();
        read.Load(element);
        Assert.Equal(0, read.GetUpgradeData("lamp")?.Tier);
        Assert.Empty(read.FinishedUpgrades);
    }

    [Fact]
    public void ACopySharesTheRecordsOfTheOneItWasMadeFrom()
    {
        var upgrades = new UpgradesController();
        upgrades.Load(3, Records());
        var copy = new UpgradesController();

        copy.Reload(upgrades);

        // The record objects themselves are shared, so a tier changed through one controller is
        // seen through the other.
        Assert.Same(upgrades.GetUpgradeData("desk"), copy.GetUpgradeData("desk"));
        Assert.Equal(2, copy.FinishedUpgrades.Count);
    }

    [Fact]
    public void AnAuthoredSetIsTakenWholeAsShownAndWithNoDeliveryOnItsWay()
    {
        var upgrades = new UpgradesController();
        upgrades.Load(3, Records());

        // The desk held tier 2 and a running timer before this call, so the values below can only
        // come from the authored set. Unlike a saved record, an authored one at tier -1 is kept.
        upgrades.Load(new ConfUpgrades { upgrades = [new() { name = "desk", tier = 1, packed = 1 }, new() { name = "sofa", tier = -1 }] });

        var desk = upgrades.GetUpgradeData("desk")!;
        Assert.Equal((1, 1, 1, false), (desk.Tier, desk.ShownTier, desk.Packed, desk.Timer.IsActive));
        Assert.Equal(-1, upgrades.GetUpgradeData("sofa")?.Tier);
        Assert.Same(desk, Assert.Single(upgrades.FinishedUpgrades));
        // Received asks for an owned tier, while existence asks only for a record, so the sofa at
        // -1 answers them differently.
        Assert.False(upgrades.CheckUpgradeReceived("sofa"));
        Assert.True(upgrades.CheckExistance("sofa"));
    }

    [Fact]
    public void ACopyOfItselfKeepsItsRecordsAndACopyOfNoneHasNone()
    {
        var upgrades = new UpgradesController();
        upgrades.Load(3, Records());

        // Source and target are the same object here: clearing the target before reading the
        // source would lose every record.
        upgrades.Reload(upgrades);
        Assert.Single(upgrades.GetAllUpgrades());
        upgrades.Reload(null);
        Assert.Empty(upgrades.GetAllUpgrades());
        Assert.Empty(upgrades.FinishedUpgrades);
    }
}
