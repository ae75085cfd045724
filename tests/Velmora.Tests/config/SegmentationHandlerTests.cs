/*
 * Checks how a player is sorted by recent spending, crystals held and last ad revenue. Each test
 * builds a SegmentationHandler from cohort lists, one per criterion, and a Player stub that
 * supplies the three figures. Cohorts are tried in order and the first whose up_to is not below
 * the figure wins. Above the last bound the queries differ: tier and magnate move to a level with
 * no cohort, while the ad segment stays on the last key.
 */
using game;
using Velmora.Configs;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>The three ways the player is sorted, against configured cohorts.</summary>
public sealed class SegmentationHandlerTests
{
    /// <summary>
    /// Figures default to zero, so a test names only the one it is about.
    /// </summary>
    private sealed class Player(double ltv = 0, int crystals = 0, double revenue = 0) : IPlayerSegmentationMediator
    {
        /// <summary>
        /// Keeps the window the handler asked for, so a test can check it as well as the result.
        /// </summary>
        public int DaysAsked { get; private set; }

        public double GetLtvForLastDay(int countDayLtv)
        {
            DaysAsked = countDayLtv;
            return ltv;
        }

        public int GetCountGems() => crystals;

        public double GetLastAdRevenue() => revenue;
    }

    private static ConfAnalyticsUserSegment Segment(EnumAnalyticsUserMetric criterion, params (string Key, double UpTo)[] cohorts) =>
        new() { criterion = criterion, cohorts = cohorts.Select(c => new ConfAnalyticsUser { key = c.Key, up_to = c.UpTo }).ToList() };

    private static SegmentationHandler Handler(Player player, params ConfAnalyticsUserSegment[] segments) =>
        new(new ConfAnalyticsUserSegmentation { segments = segments.ToList() }, player);

    /// <summary>
    /// Bounds are inclusive: 5 is still minnows and 5.01 is dolphins. "Whales" is capitalised to
    /// show that case is ignored, and 150 passes the last bound, giving grand_whales, which has no
    /// cohort here.
    /// </summary>
    private static readonly ConfAnalyticsUserSegment Tiers = Segment(EnumAnalyticsUserMetric.player_tyr,
        ("non_player", 0), ("minnows", 5), ("dolphins", 20), ("Whales", 100));

    [Theory]
    [InlineData(0, PlayerTyr.non_player)]
    [InlineData(5, PlayerTyr.minnows)]
    [InlineData(5.01, PlayerTyr.dolphins)]
    [InlineData(100, PlayerTyr.whales)]
    [InlineData(150, PlayerTyr.grand_whales)]
    public void TheTierIsTheFirstCohortThatTakesTheWeeksSpending(double ltv, PlayerTyr tier)
    {
        var player = new Player(ltv: ltv);
        Assert.Equal(tier, Handler(player, Tiers).GetPlayerTyr());
        Assert.Equal(7, player.DaysAsked);
    }

    /// <summary>
    /// 100 still fits magnate_0 and 101 does not; 5000 exceeds both bounds and gives magnate_2.
    /// </summary>
    [Theory]
    [InlineData(100, Magnate.magnate_0)]
    [InlineData(101, Magnate.magnate_1)]
    [InlineData(5000, Magnate.magnate_2)]
    public void TheMagnateLevelFollowsTheCrystalsHeld(int crystals, Magnate magnate)
    {
        var handler = Handler(new Player(crystals: crystals), Segment(EnumAnalyticsUserMetric.magnate, ("magnate_0", 100), ("magnate_1", 1000)));
        Assert.Equal(magnate, handler.GetMagnate());
    }

    [Fact]
    public void MagnateWithoutCohortsIsLoggedAndTheLowest()
    {
        using var log = new LogCapture();
        // The high crystal count shows that an empty cohort list gives the lowest level whatever
        // the player holds.
        var handler = Handler(new Player(crystals: 9999), Segment(EnumAnalyticsUserMetric.magnate));
        Assert.Equal(Magnate.magnate_0, handler.GetMagnate());
        Assert.Contains(log.Errors, e => e.Contains("[MagnateSegmentator] Not Configs", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0.03 is over 0.01 but within 0.05, so "mid"; 0.5 is over every bound and keeps the last key.
    /// </summary>
    [Theory]
    [InlineData(0.5, "high")]
    [InlineData(0.03, "mid")]
    [InlineData(0, "low")]
    public void TheAdSegmentIsTheFirstCohortThatTakesTheRevenueOrTheLast(double revenue, string segment)
    {
        var handler = Handler(new Player(revenue: revenue), Segment(EnumAnalyticsUserMetric.iron_segment, ("low", 0.01), ("mid", 0.05), ("high", 0.2)));
        Assert.Equal(segment, handler.GetIronSourceSegment());
    }

    /// <summary>
    /// The lambda only constructs the handler, so the duplicate must be refused there and not at
    /// the first query.
    /// </summary>
    [Fact]
    public void ACriterionListedTwiceFailsTheHandler() =>
        Assert.Throws<ArgumentException>(() => Handler(new Player(), Tiers, Tiers));

    [Fact]
    public void AMissingCriterionIsLoggedAndItsQueryFails()
    {
        using var log = new LogCapture();
        var handler = Handler(new Player(), Tiers);
        Assert.Throws<InvalidOperationException>(() => handler.GetMagnate());
        // Magnate and iron_segment are both absent, yet only one error may have been logged by
        // this point.
        Assert.Single(log.Errors);
        // A criterion that exists but holds another segmentator type gives null instead of a cast
        // failure.
        Assert.Null(handler.GetSegmentator<MagnateSegmentator>(EnumAnalyticsUserMetric.player_tyr));
    }

    [Fact]
    public void AKeyThatNamesNoTierIsAnError()
    {
        // Construction accepts the unknown key; the error comes when a query lands on that cohort,
        // as spending of 0 does here.
        var handler = Handler(new Player(), Segment(EnumAnalyticsUserMetric.player_tyr, ("krakens", 10)));
        Assert.Throws<InvalidDataException>(() => handler.GetPlayerTyr());
    }
}
