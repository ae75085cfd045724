/*
 * Checks how ConfsController steps between locations, numbers them and finds chapters on a small
 * XML map with gaps in it. The map has eight locations in four regions, some in progress and two
 * without a usable last chapter, and the tables of expected values are tied to those positions.
 * Each test builds its own world from the map with no bundle store, so only the XML layer shapes
 * the answers.
 */
using Velmora.Configs;
using Velmora.Tests.Events;
using Velmora.Utils;
using static Velmora.Tests.Config.ConfsXml;

namespace Velmora.Tests.Config;

/// <summary>Next, previous and running numbers of locations, and chapter numbers where locations lack levels.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ConfsNavigationTests : IDisposable
{
    // Region 1 opens with a location in progress; region 2 ends with one; region 3 has no chapters at all.
    private static readonly string Map = Root(
        Region("r0", Location("a", 2), Location("b", 2))
        + Region("r1", Location("c", wip: true, 2), Location("d", 2))
        + WipRegion("r2", Location("e", 2), Location("f", wip: true, 2))
        + Region("r3", """<location name="bare" rate_us_levels="2, 5,x" />""", Location("hollow", 3, 0)));

    /// <summary>
    /// Listing the map under the default path is what makes the controller load it; the null store
    /// leaves out any overlay.
    /// </summary>
    private readonly ConfsWorld world = new(store: null, new Dictionary<string, string> { [ConfsController.ConfsDefaultPath] = Map });

    private ConfsController Confs => world.Confs;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// An in-progress location at the end of its region is passed over, so (2, 0) leads to (3, 0).
    /// One that opens the next region gives false, with its position (1, 0) still in the out
    /// values.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Next => new()
    {
        { 0, 0, true, 0, 1 },
        { 0, 1, false, 1, 0 },
        { 1, 0, true, 1, 1 },
        { 1, 1, true, 2, 0 },
        { 2, 0, true, 3, 0 },
        { 3, 1, false, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Next))]
    public void TheNextLocationIsThePlayableOneAfter(int region, int location, bool found, int nextRegion, int nextLocation)
    {
        Assert.Equal(found, Confs.TryGetNextLocationNum(region, location, out int r, out int l));
        Assert.Equal((nextRegion, nextLocation), (r, l));
    }

    /// <summary>
    /// From (1, 1) the in-progress location before it is skipped, which leads to (0, 1). An unknown
    /// region 9 gives false and (8, -1).
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Previous => new()
    {
        { 0, 1, true, 0, 0 },
        { 0, 0, false, -1, -1 },
        { 1, 0, true, 0, 1 },
        { 1, 1, true, 0, 1 },
        { 3, 0, true, 2, 1 },
        { 9, 0, false, 8, -1 },
    };

    /// <summary>The previous region's last location counts even while it is in progress.</summary>
    [Theory]
    [MemberData(nameof(Previous))]
    public void ThePreviousLocationFallsBackToThePreviousRegionsLast(int region, int location, bool found, int prevRegion, int prevLocation)
    {
        Assert.Equal(found, Confs.TryGetPrevLocationNum(region, location, out int r, out int l));
        Assert.Equal((prevRegion, prevLocation), (r, l));
    }

    /// <summary>
    /// In-progress locations count too: a, b and c precede (1, 1), so its number is 4. A region
    /// past the end gives 8, the number of locations on the map, and a negative one gives false and
    /// 0.
    /// </summary>
    public static TheoryData<int, int, bool, int> OrderNumbers => new()
    {
        { 0, 0, true, 1 },
        { 1, 1, true, 4 },
        { 3, 0, true, 7 },
        { 7, 0, true, 8 },
        { -1, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(OrderNumbers))]
    public void TheOrderNumberCountsTheLocationsBefore(int region, int location, bool found, int number)
    {
        Assert.Equal(found, Confs.TryGetLocationOrderNum(new LevelId(region, location, 0), out int num));
        Assert.Equal(number, num);
    }

    [Fact]
    public void WorkInProgressIsLeftOutOfTheRegionQueries()
    {
        // A region is left out only if it is itself in progress; r1 stays although its first
        // location is.
        Assert.Equal(["r0", "r1", "r3"], Confs.GetRegionNames(skipWip: true));
        Assert.Equal(4, Confs.GetRegionNames(skipWip: false).Count);
        Assert.DoesNotContain(Confs.GetNonWipRegions(), r => r.Name == "r2");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ALocationWithoutChaptersHasNoChapterAndNoLevel(int level)
    {
        var id = new LevelId(3, 0, level);
        Assert.Equal(-1, Confs.GetChapter(id));
        // With no chapter to subtract, the level comes back unchanged.
        Assert.Equal(level, Confs.GetChapterLevel(id));
        Assert.Null(Confs.FindChapterInfo(id));
        Assert.Null(Confs.FindLevelInfo(id));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 4)]
    public void AnEmptyLastChapterGivesNoLevelPastTheEndInsteadOfFailing(int level, int chapterLevel)
    {
        var id = new LevelId(3, 1, level);
        Assert.Equal(1, Confs.GetChapter(id));
        // An empty chapter has no length to wrap by, so the chapter level just keeps counting: 7 -
        // 3 = 4.
        Assert.Equal(chapterLevel, Confs.GetChapterLevel(id));
        Assert.Null(Confs.FindLevelInfo(id));
        Assert.Equal(2, Confs.FindLevelInfo(new LevelId(3, 1, 2))?.Index);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheRateUsLevelsAreThoseTheLocationLists(int level, bool rateUs)
    {
        // The location lists "2, 5,x": the space before 5 is tolerated and the entry that is not a
        // number is ignored.
        Confs.LevelProgress = new FakeLevelProgress(new LevelId(3, 0, level));
        Assert.Equal(rateUs, Confs.IsOnRateUsLevel);
    }
}
