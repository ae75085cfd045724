/*
 * Checks how the balance record of a config bundle is laid over the XML model, and what remains
 * when either layer is bad. Tests write XML documents and bundle records in code, load them
 * through World and compare the resulting regions, locks and log entries. A broken overlay must
 * leave the XML model as it was, while a broken XML layer gives an empty model. The test group
 * selects both the XML variant and the balance record, so the reload tests set the group first and
 * then trigger the reload.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static Velmora.Tests.Config.ConfsXml;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>How the bundle's balance record overlays the XML layer, and what bad bundle data leaves behind.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ConfsOverlayTests : IDisposable
{
    /// <summary>
    /// The baseline the failure tests compare with: one region, two hotels and a Quests lock at
    /// level 1.
    /// </summary>
    private static readonly string TwoHotels = Root(
        Region("north", Location("a", 2), Location("b", 2)),
        $"<locks>{Lock("Quests", 1)}</locks>");

    private readonly LogCapture log = new();
    private readonly List<ConfsWorld> worlds = new();

    public void Dispose()
    {
        // Worlds go before the log capture, so anything they log while being disposed is still
        // captured.
        foreach (var world in worlds)
            world.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Tests create worlds only through this method, because Dispose cleans up just the ones in the
    /// list.
    /// </summary>
    private ConfsWorld World(ConfigStore? store, Dictionary<string, string> xml, INewBeginningTest? newBeginning = null)
    {
        var world = new ConfsWorld(store, xml, newBeginning);
        worlds.Add(world);
        return world;
    }

    private static Dictionary<string, string> Xml(string document) => new() { [ConfsController.ConfsDefaultPath] = document };

    /// <summary>
    /// Flattens the map into one comparable string, such as "north: a,b | far: f".
    /// </summary>
    private static string Names(ConfsController confs) =>
        string.Join(" | ", confs.GetRegions().Select(r => r.Name + ": " + string.Join(",", r.Locations.Select(l => l.Name))));

    [Fact]
    public void ABundleRegionMergesIntoTheXmlRegionOfItsIndex()
    {
        var bundle = new OverlayBundle();
        // Three outcomes in one region: the disabled a2 leaves a in place, b2 takes over index 1,
        // and stray is dropped since the XML region has no location 5. Region 7 has no XML
        // counterpart and is added at the end.
        var north = bundle.Region(0, "north2",
            bundle.Location("a2", index: 0, enabled: false),
            bundle.Location("b2", index: 1),
            bundle.Location("stray", index: 5));
        var far = bundle.Region(7, "far", bundle.Location("f", index: 0));
        var store = bundle.Balance(new ConfBalanceData { regions = [north, far] }).Build();
        var world = World(store: null, Xml(TwoHotels));
        var xmlRegion = world.Confs.GetRegionInfo(0);

        // The world was first loaded without a store so that the XML region object could be
        // remembered; the store must be set before PostLoad, which applies it. The same object
        // afterwards proves a merge in place.
        ConfigsGame.Configs = store;
        world.Confs.PostLoad();

        Assert.Same(xmlRegion, world.Confs.GetRegionInfo(0));
        Assert.Equal("north2: a,b2 | far: f", Names(world.Confs));
        Assert.Equal(2, world.Confs.FindLocationInfo(new LevelId(0, 1, 0))!.Levels.Count);
    }

    [Fact]
    public void TheOverlayReplacesTheSmallSectionsWholesale()
    {
        var store = new OverlayBundle().Balance(new ConfBalanceData
        {
            locks = [new ConfLocksInfo { name = "Mail", level = new ConfLevelId { level = 2 } }],
        }).Build();
        var confs = World(store, Xml(TwoHotels)).Confs;

        // The bundle lists only Mail, so Quests disappears: locks are replaced as a whole and not
        // merged by name.
        Assert.Null(confs.GetLevelToUnlock("Quests"));
        Assert.Equal(new LevelId(0, 0, 2), confs.GetLevelToUnlock("Mail"));
    }

    /// <summary>
    /// Except for the missing region record, each row pairs its fault with a valid change, such as
    /// a new region or a Mail lock, so an overlay applied halfway would show. The rows are
    /// functions because their regions have to be written into the bundle of the running test.
    /// </summary>
    public static TheoryData<Case<Func<OverlayBundle, ConfBalanceData>>> BrokenOverlays => Case.Table<Func<OverlayBundle, ConfBalanceData>>(new()
    {
        ["a repeated lock name after a new region"] = b => new ConfBalanceData
        {
            regions = [b.Region(3, "late", b.Location("l", 0))],
            locks = [new ConfLocksInfo { name = "Mail" }, new ConfLocksInfo { name = "Mail" }],
        },
        ["a repeated booster"] = b => new ConfBalanceData
        {
            regions = [b.Region(3, "late", b.Location("l", 0))],
            boosters = [new ConfBoosterInfo { name = "Rocket" }, new ConfBoosterInfo { name = "Rocket" }],
        },
        ["a repeated returning player"] = b => new ConfBalanceData
        {
            locks = [new ConfLocksInfo { name = "Mail" }],
            player_return = new ConfPlayerReturnInfo { players = [new ConfReturnedPlayerInfo { name = "p" }, new ConfReturnedPlayerInfo { name = "p" }] },
        },
        ["a region record that is not there"] = _ => new ConfBalanceData { regions = [0x0EADBEEF] },
        ["a repeated holiday after a merged region"] = b => new ConfBalanceData
        {
            regions = [b.Region(0, "north2", b.Location("b2", 1, levels: 1))],
            holidays = [new ConfHolidayInfo { name = "h" }, new ConfHolidayInfo { name = "h" }],
        },
    });

    [Theory]
    [MemberData(nameof(BrokenOverlays))]
    public void ABrokenOverlayIsLoggedAndLeavesTheXmlModelWhole(Case<Func<OverlayBundle, ConfBalanceData>> row)
    {
        var bundle = new OverlayBundle();
        // The row's function runs first and adds its regions to this bundle; the balance record
        // that refers to them is added after that.
        var store = bundle.Balance(row.Data(bundle)).Build();
        var confs = World(store, Xml(TwoHotels)).Confs;

        Assert.Equal("north: a,b", Names(confs));
        Assert.Equal(new LevelId(0, 0, 1), confs.GetLevelToUnlock("Quests"));
        Assert.Null(confs.GetLevelToUnlock("Mail"));
        Assert.Empty(confs.PlayerReturn.Players);
        Assert.Contains(log.Errors, e => e.Contains("bundle overlay @general/configs was not applied", StringComparison.Ordinal));
    }

    [Fact]
    public void ABundleWithoutTheBalanceRecordLeavesTheXmlModel()
    {
        var confs = World(new OverlayBundle().Build(), Xml(TwoHotels)).Confs;
        Assert.Equal("north: a,b", Names(confs));
        // A missing record is logged with a message of its own, different from that of an overlay
        // that failed to apply.
        Assert.Contains(log.Errors, e => e.Contains("Invalid config: @general/configs", StringComparison.Ordinal));
    }

    [Fact]
    public void AnABReloadTakesTheGroupsVariantAndKeepsTheBundleOverlay()
    {
        var bundle = new OverlayBundle();
        var plain = bundle.Region(3, "bundle_a", bundle.Location("x", 0));
        var forB = bundle.Region(3, "bundle_b", bundle.Location("y", 0));
        bundle.Balance(new ConfBalanceData { regions = [plain] });
        bundle.Balance(new ConfBalanceData { regions = [forB], locks = [new ConfLocksInfo { name = "Mail" }] }, "@general/configs_b");
        var group = new FakeNewBeginning();
        var confs = World(bundle.Build(), new()
        {
            [ConfsController.ConfsDefaultPath] = Root(Region("xml_a", Location("a", 2))),
            [ConfsController.ConfsDefaultPath + ".TestGroupB"] = Root(Region("xml_b", Location("b", 2))),
        }, group).Confs;
        Assert.Equal("xml_a: a | bundle_a: x", Names(confs));

        // The group has to be set before the event fires, because the reload it causes reads the
        // group to pick the variant.
        group.CachedGroup = "B";
        EventManager.Fire(new ABTestNewBeginningChange());

        // The region bundle_a is gone, so the reload starts from fresh XML and does not pile the
        // new overlay on the old one.
        Assert.Equal("xml_b: b | bundle_b: y", Names(confs));
        Assert.NotNull(confs.GetLevelToUnlock("Mail"));
    }

    /// <summary>
    /// The XML layer, as the packer writes it, holds the map but no level's director values and no hotel's upgrade
    /// data: those live in the bundle alone, and a reload that dropped the overlay directed every level by its
    /// director's defaults and gave the hotel its authored upgrade shop.
    /// </summary>
    [Fact]
    public void AnABReloadKeepsEachLevelsDirectorValuesAndTheHotelsUpgradeData()
    {
        var bundle = new OverlayBundle();
        var upgrades = new ConfUpgradesCityData();
        // The overlay is stored under both balance ids, since group B reads only its own record
        // and would otherwise find none.
        foreach (var strid in new[] { "@general/configs", "@general/configs_b" })
            bundle.Balance(new ConfBalanceData { regions = [bundle.Region(0, "north", bundle.Location("a", 0, totalOrders: 7, upgrades: upgrades))] }, strid);
        var group = new FakeNewBeginning();
        var confs = World(bundle.Build(), new()
        {
            [ConfsController.ConfsDefaultPath] = Root(Region("north", Location("a", 2))),
            [ConfsController.ConfsDefaultPath + ".TestGroupB"] = Root(Region("north", Location("a", 2))),
        }, group).Confs;

        group.CachedGroup = "B";
        EventManager.Fire(new ABTestNewBeginningChange());

        var hotel = confs.FindLocationInfo(new LevelId(0, 0, 0))!;
        // The fallback of -1 turns missing director values into a readable mismatch instead of a
        // null reference failure.
        Assert.Equal([7, 7], hotel.Levels.Select(l => l.DirectorVariables?.totalOrders ?? -1));
        Assert.NotNull(hotel.ConfUpgradesDataBase);
    }

    [Fact]
    public void AVariantThatCannotBeReadKeepsTheCurrentModel()
    {
        var group = new FakeNewBeginning();
        var confs = World(store: null, Xml(TwoHotels), group).Confs;

        group.CachedGroup = "C";
        // No document exists for group C. Calling the check directly, without the event, shows
        // that a failed load leaves the model already in use untouched.
        confs.CheckConfigPath();

        Assert.Equal("north: a,b", Names(confs));
        Assert.Contains(log.Errors, e => e.Contains("Confs: cant load Configs by path [Configs/Confs.TestGroupC]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each document has a single fault where possible: those for player return include the other
    /// required sections, so the failure can come only from the missing part.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "not XML", "<root>" },
        { "no root", "<other />" },
        { "no player return", "<root><second_chance /><character_comments /></root>" },
        { "a lock without a name", Root("", "<locks><lock level=\"1\" /></locks>") },
        { "a level without a score", Root(Region("r", "<location><chapters><chapter cycled=\"True\"><levels><level /></levels></chapter></chapters></location>")) },
        { "player return without a ghost", "<root><second_chance /><character_comments /><player_return /></root>" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenXmlLayerIsLoggedAndGivesAnEmptyModel(string what, string document)
    {
        var confs = World(store: null, Xml(document)).Confs;

        Assert.True(confs.RegionsCount == 0, what);
        // An empty model must still answer lookups: the maximum progress is Unknown and a lock
        // nobody lists counts as locked.
        Assert.Equal(LevelId.Unknown, confs.GetMaxProgress());
        Assert.True(confs.IsLocked("Quests", ignoreFreshProgress: false));
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>
    /// Null, empty and "A" all mean the default. Other groups keep their case in the XML path but
    /// are lowered in the record id, so "Cd" gives .TestGroupCd and _cd.
    /// </summary>
    public static TheoryData<string?, string, string> Variants => new()
    {
        { null, "Configs/Confs", "@general/configs" },
        { "", "Configs/Confs", "@general/configs" },
        { "A", "Configs/Confs", "@general/configs" },
        { "B", "Configs/Confs.TestGroupB", "@general/configs_b" },
        { "Cd", "Configs/Confs.TestGroupCd", "@general/configs_cd" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheGroupChoosesTheXmlVariantAndTheBalanceRecord(string? group, string path, string balanceId)
    {
        // The two names come from separate methods that have to agree on the group; otherwise one
        // group's map would be overlaid with another's balance.
        Assert.Equal(path, ConfsHolder.GetConfigPath(ConfsController.ConfsDefaultPath, group));
        Assert.Equal(balanceId, NewBeginningVariant.BalanceId(ConfsHolder.DefaultConfigsAlias, group));
    }
}
