/*
 * Checks the text that analytics events leave in the log. The first tests call AnalyticsUtils.Log
 * directly and compare the count, its colour mark and the number format. The rest go through a
 * table that pairs a name with an action and a piece of its expected entry; the theory receives
 * the name, starts the game state, runs the action and searches the captured lines. The game must
 * be started first, because the actions use the controllers' instances.
 */
using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Telemetry;
using Velmora.Tests.App;

namespace Velmora.Tests.Economy.Utilities;

/// <summary>The log entry of an analytics event, and the events of the economy as the running controllers log them.</summary>
public sealed class AnalyticsLogTests : GameStateTest
{
    /// <summary>
    /// Builds p0, p1 and so on with their index as value; the log is expected to list them in this
    /// order.
    /// </summary>
    private static Dictionary<string, object> Parameters(int count) =>
        Enumerable.Range(0, count).ToDictionary(i => "p" + i, i => (object)i);

    [Theory]
    [InlineData(9, "Params count: 9\n")]
    [InlineData(10, "Params count: <color=red>10</color>\n")]
    [InlineData(0, "Params count: 0\n")]
    public void TheCountIsMarkedFromTenParametersOn(int count, string countText)
    {
        using var log = new LogCapture();
        AnalyticsUtils.Log("probe", Parameters(count));
        var entry = Assert.Single(log.Lines, l => l.Contains("Analytics event", StringComparison.Ordinal));
        string parameters = string.Concat(Enumerable.Range(0, count).Select(i => $"\tp{i} : {i}\n"));
        Assert.Contains("Analytics event <color=green>probe</color>. " + countText + "  Parameters:\n" + parameters, entry, StringComparison.Ordinal);
    }

    [Fact]
    public void NumbersAreWrittenTheSameInEveryCulture()
    {
        // Under German rules 1.5 would be written as 1,5, which is what makes this culture a
        // useful probe.
        using var log = new LogCapture();
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            AnalyticsUtils.Log("probe", new Dictionary<string, object> { ["amount"] = 1.5f });
        }
        finally
        {
            // Restored even when logging throws, since the thread may go on to run other tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }
        Assert.Contains(log.Lines, l => l.Contains("\tamount : 1.5\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Send is a delegate so that the controller is looked up when the test runs it and not when
    /// the table is built. Entry is a fragment of the log text and need not be the whole entry.
    /// </summary>
    public sealed record Sent(Action Send, string Entry);

    /// <summary>
    /// A property and not a field: it reads SentEvents on access, whereas a static field declared
    /// above the table would be initialised while the table is still null.
    /// </summary>
    public static TheoryData<string> Events => new(SentEvents.Keys);

    /// <summary>
    /// The fragments also pin the names used in the log, which can differ from the enum:
    /// SuperStation is written as craft and Rocket as waiting. With region and location null, offer
    /// follows booster directly, so the two lines are left out and not written empty. The token row
    /// expects five parameters but spells out the first three.
    /// </summary>
    private static readonly Dictionary<string, Sent> SentEvents = new()
    {
        ["gold"] = new(() => AnalyticsController.Instance!.GoldFlow(Flow(5)), "<color=green>gold_flow</color>"),
        ["crystals"] = new(() => AnalyticsController.Instance!.CrystalsFlow(Flow(5)), "<color=green>crystals_flow</color>"),
        ["boosters"] = new(() => AnalyticsController.Instance!.BoostersFlow(Flow(5)), "<color=green>boosters_flow</color>"),
        ["tokens"] = new(() => AnalyticsController.Instance!.TokensFlow(Flow(5)), "<color=green>tokens_flow</color>"),
        ["custom"] = new(() => AnalyticsController.Instance!.CustomEvent("level_up", Flow(5)), "<color=green>level_up</color>"),
        ["coins statistic"] = new(() => StatistController.Instance!.SendEventResourseFlow(ResourceIdEnum.Coins, 5, ResourceFlowContextEnum.LevelWin,
            BoosterName.None, 0, 1, EnumOfferProto.None), "\tresource : Coins\n\tamount : 5\n\tcontext : LevelWin\n\tbooster : none\n\tregion : 0\n\tlocation : 1\n"),
        ["crystals statistic without a place"] = new(() => StatistController.Instance!.SendEventResourseFlow(ResourceIdEnum.Gems, -5, ResourceFlowContextEnum.BuyBoostBeforeLevel,
            BoosterName.SuperStation, null, null, EnumOfferProto.None), "\tbooster : craft\n\toffer : None\n"),
        ["booster statistic"] = new(() => StatistController.Instance!.SendEventResourseFlow(BoosterName.Rocket, -1, ResourceFlowContextEnum.UseBoostDuringLevel,
            EnumOfferProto.None), "\tbooster : waiting\n\tamount : -1\n\tcontext : UseBoostDuringLevel\n"),
        ["buff statistic"] = new(() => StatistController.Instance!.SendEventResourseFlow(BuffName.Immortality, 60, ResourceFlowContextEnum.InApp,
            EnumOfferProto.Cheap), "\tbuff : Immortality\n\tamount : 60\n\tcontext : InApp\n\toffer : Cheap\n"),
        ["token statistic"] = new(() => StatistController.Instance!.SendEventAddResource_ResourseFlow(301, 25, 32, ResourceFlowContextEnum.DailyBonus,
            EnumOfferProto.None), "<color=green>add_resource_flow</color>. Params count: 5\n  Parameters:\n\tresource_id : 301\n\tamount : 25\n\tbalance : 32\n"),
    };

    private static Dictionary<string, object> Flow(int amount) => new() { ["amount"] = amount, ["source"] = "win", ["purchase_source"] = "none" };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEconomyEventLeavesItsLogEntry(string name)
    {
        Start();
        // Capturing begins after Start, so lines logged during startup cannot satisfy the check.
        using var log = new LogCapture();
        SentEvents[name].Send();
        Assert.Contains(log.Lines, l => l.Contains(SentEvents[name].Entry, StringComparison.Ordinal));
    }
}
