/*
 * Runs HotelContentCheck.Refusals on two kinds of input. The shipped test takes a hotel's levels
 * and the locks from the bundle, and the layout from the hotel's scene loaded in a TestHost. The
 * other tests write a HotelFixture to a content folder, load its scene the same way and pass its
 * own level and locks. Loading goes through process-wide state, which is why the state is cleared
 * before and after each test.
 */
extern alias packer;

using game;
using packer::Velmora.ContentPacker.Checks;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Content.Level;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Content.Hotel;

/// <summary>
/// The hotel check over the built bundle and the shipped scenes, and over a small hotel of its own broken one way at a
/// time. The hotel, the waypoints and the event bus are process-wide and reset on both sides.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every row and Dispose
    /// after it.
    /// </summary>
    public HotelContentCheckTests() => Reset();

    public void Dispose() => Reset();

    /// <summary>
    /// A row carries just the location's name, which is also the name of the scene to load; the
    /// test looks the region and location up again.
    /// </summary>
    public static TheoryData<string> Hotels() => new(BundleLocations().Select(location => location.Location.name));

    [Theory]
    [MemberData(nameof(Hotels))]
    public void TheShippedLevelsFitTheirHotelScene(string hotel)
    {
        var store = HotelLevelTest.Bundle.Value;
        // Single makes the name a key: two locations of the same name, in whatever regions, would
        // throw here.
        var (region, location) = BundleLocations().Single(entry => entry.Location.name == hotel);
        // A level entry knows only its own index, so the full id is put together from region,
        // location and level, the form the lock table uses too. Indexes 0, 0 and 1 read as
        // "0-0-001" in a refusal.
        var levels = store.Get<ConfLevels>(location.levels).entries
            .Select(level => (new LevelId(region.index, location.index, level.index), level)).ToArray();
        using var test = new TestHost();
        var layout = HotelLayout.Read(test, hotel);

        // Without levels the check would have no level to refuse and could pass having compared
        // nothing.
        Assert.NotEmpty(levels);
        // A scene without directors would have every level refused for its director name; failing
        // here points at the scene instead.
        Assert.NotEmpty(layout.Directors);
        var refusals = HotelContentCheck.Refusals(LevelRules.Locks(Balance), levels, layout);
        Assert.True(refusals.Count == 0, string.Join("\n", refusals));
    }

    /// <summary>
    /// Break turns the sound fixture into the broken one; Refusal is text the one refusal must
    /// contain, not necessarily all of it.
    /// </summary>
    public sealed record Broken(Func<HotelFixture, HotelFixture> Break, string Refusal);

    /// <summary>
    /// Each change must lead to exactly one refusal. In the order rows, (2, 9, [1, 2]) leaves 9 - 3
    /// = 6 orders with no guest free to take them, and (3, 2, [1, 2]) fixes 3 orders where only 2
    /// exist. For (2, 3, [1, 2, 3]) the sum 6 also exceeds the 3 orders, yet only the surplus count
    /// is expected to be reported. LockLevel 2 lies just after the fixture's level 1.
    /// </summary>
    public static TheoryData<Case<Broken>> BrokenHotels => Case.Table<Broken>(new()
    {
        ["a level without a time limit"] = new(h => h with { TimeLimit = 0 }, "level 0-0-001 has the time limit 0; it must be above 0"),
        ["a director the level container does not hold"] = new(h => h with { DirectorName = "Express" },
            "level 0-0-001 names in director_name the director 'Express', which the level container of fixture_hotel does not hold (it holds 'LevelDirector')"),
        ["a score kind without its lock"] = new(h => h with { Likes = 5, Locks = ["ObjectiveTypeGold"] },
            "level 0-0-001 plays for Likes, but no lock 'ObjectiveTypeLikes' opens at or before it"),
        ["a score kind whose lock opens after the level"] = new(h => h with { Likes = 5, LockLevel = 2 },
            "level 0-0-001 plays for Likes, but no lock 'ObjectiveTypeLikes' opens at or before it"),
        ["a custom event that names no objective type"] = new(h => h with { Custom = ("build", 2) },
            "level 0-0-001 counts the custom event 'build', which names no objective kind"),
        ["more fixed order counts than directed guests"] = new(h => h with { Plan = (2, 3, [1, 2, 3]) },
            "level 0-0-001 gives 3 fixed order counts for 2 directed guests"),
        ["orders left after every directed guest's fixed count"] = new(h => h with { Plan = (2, 9, [1, 2]) },
            "level 0-0-001 plans 6 orders beyond its fixed counts, but every directed guest has a fixed count"),
        ["fixed order counts beyond the level's orders"] = new(h => h with { Plan = (3, 2, [1, 2]) },
            "level 0-0-001 gives fixed order counts adding up to 3, more than its totalOrders 2"),
        ["a variable the director tree does not declare"] = new(h => h with { Variables = [("floatVariables", "rush")] },
            "level 0-0-001 sets director_vars.floatVariables 'rush', which the tree of the director 'LevelDirector' does not declare"),
        ["a variable of another type than the tree's"] = new(h => h with { Variables = [("int32Variables", "spawnInterval")] },
            "level 0-0-001 sets director_vars.int32Variables 'spawnInterval', which the tree of the director 'LevelDirector' declares as Single, not Int32"),
        ["an asset reference the director tree does not declare"] = new(h => h with { Variables = [("assetReferenceVariables", "guestDeck")] },
            "level 0-0-001 sets director_vars.assetReferenceVariables 'guestDeck', which the tree of the director 'LevelDirector' does not declare"),
        ["a move-in asset without a reward for a configured suite type"] = new(h => h with { Rewarded = ["standard"] },
            "the move-in asset 'orders/fixture/checkin' has no entry in suites for the suite type 'deluxe' of fixture_hotel"),
        ["a move-in asset without a reward for a placed suite's type"] = new(h => h with { PlacedSuite = "penthouse" },
            "the move-in asset 'orders/fixture/checkin' has no entry in suites for the suite type 'penthouse' of fixture_hotel"),
    });

    [Theory]
    [MemberData(nameof(BrokenHotels))]
    public void ABrokenHotelIsRefusedNamingTheLevelOrAssetAndTheField(Case<Broken> row)
    {
        var refusals = Check(row.Data.Break(new HotelFixture()));

        // Single also fails when one break brings a second refusal along, so a new rule that
        // overlaps an old one shows up here.
        var refusal = Assert.Single(refusals);
        Assert.Contains(row.Data.Refusal, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void AHotelWhoseLevelsFitItsSceneIsNotRefused()
    {
        // The values sit close to refused ones. The fixed counts 1 and 2 leave 9 - 3 = 6 orders
        // for the third guest, and "Build" differs from the refused "build" only in case. The deck
        // needs only to be declared, since asset references are not compared by type, and the
        // empty bool name is skipped although the tree has no such variable.
        var fixture = new HotelFixture
        {
            Likes = 5,
            Custom = ("Build", 2),
            Plan = (3, 9, [1, 2]),
            Variables = [("floatVariables", "spawnInterval"), ("int32Variables", "pace"), ("assetReferenceVariables", "moveInDeck"), ("boolVariables", "")]
        };

        Assert.Empty(Check(fixture));
    }

    private static IReadOnlyList<string> Check(HotelFixture fixture)
    {
        // The folder is declared before the host, so it is disposed after it and the files outlast
        // the world that loads them.
        using var content = fixture.Write(new ContentFolder());
        using var test = new TestHost(contentRoot: content.Root);
        var layout = HotelLayout.Read(test, HotelFixture.Scene);
        return HotelContentCheck.Refusals(fixture.LockTable, [(HotelFixture.LevelAt, fixture.Level)], layout);
    }

    private static ConfBalanceData Balance => HotelLevelTest.Bundle.Value.Get<ConfBalanceData>(LockNamesCheck.BalanceId);

    /// <summary>
    /// Follows the ids from the balance to regions and from regions to locations. OfType drops the
    /// nulls, so an id the store does not find yields no row.
    /// </summary>
    private static IEnumerable<(ConfRegionInfo Region, ConfLocationInfo Location)> BundleLocations()
    {
        var store = HotelLevelTest.Bundle.Value;
        foreach (var region in Balance.regions.Select(store.Find<ConfRegionInfo>).OfType<ConfRegionInfo>())
            foreach (var location in region.locations.Select(store.Find<ConfLocationInfo>).OfType<ConfLocationInfo>())
                yield return (region, location);
    }

    private static void Reset()
    {
        EventManager.ResetForTests();
        // HotelLayout.Read takes suite types from this instance, so one left by an earlier test
        // could add that hotel's types to the next layout.
        HotelConfig.Instance = null;
    }
}
