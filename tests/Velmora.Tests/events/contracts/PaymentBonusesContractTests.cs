/*
 * Drives the bonus manager and the gift manager through their shared interface with the same
 * scenarios and compares the ordered list of records each one sends. A test calls Make first,
 * which fills data, manager and setEventId together, then Init, then moves the clock field and
 * runs frames. The listeners added in the constructor write one line per record and read the
 * manager and its data only when the record arrives, so a line also shows whether the state was
 * already set by then.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Bonuses;
using static Velmora.Tests.Bonuses.BonusFixtures;
using BonuseForPaymentData = Velmora.State.BonuseForPaymentData;
using GiftForPaymentData = Velmora.State.GiftForPaymentData;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The payment-bonus periods' start and end records, from both managers (the bonus and the gift for a payment) on a
/// headless world's frame loop over a tier table of one always-met tier, a 72-hour period and a clock the test moves;
/// each record noted with the period read when it arrives. Which purchases a period remembers and what a SKU gets:
/// PaymentBonusManagerTests; the shop item's label: ShopBonusLabelTests.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class PaymentBonusesContractTests : IDisposable
{
    /// <summary>
    /// Origin of the hour counts in the expected lines: Hours subtracts it, so a period started
    /// here and lasting 72 hours reads "0h to 72h".
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestHost test;
    private readonly RecordLog log = new();
    /// <summary>
    /// Make hands the managers a lambda over this field, so a new value is seen the next time they
    /// ask for the time.
    /// </summary>
    private DateTime now = Noon;
    private PaymentBonusData data = new BonuseForPaymentData();
    private IPaymentBonusesManager? manager;
    private Action<uint> setEventId = _ => { };

    public PaymentBonusesContractTests()
    {
        // The bus is static, so it is reset before the listeners below are added and again in
        // Dispose; a reset after them would put the log's own subscriptions at risk.
        EventManager.ResetForTests();
        test = new TestHost();
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        log.Listen<PaymentBonusesStarted_Event>(_ => $"started | running {Manager.IsRunning}, event {data.CurrentId}, {Hours(data.StartTime)}h to {Hours(data.EndTime)}h")
            .Listen<PaymentBonusesEnded_Event>(_ => $"ended | running {Manager.IsRunning}");
    }

    public void Dispose()
    {
        test.Dispose();
        EventManager.ResetForTests();
    }

    private IPaymentBonusesManager Manager => manager ?? throw new InvalidOperationException("no manager made");

    private static double Hours(DateTime at) => (at - Noon).TotalHours;

    /// <summary>
    /// The rows are static and exist before a test instance does, so each step takes the instance
    /// as its argument. Moving the clock to exactly 72h already ends the period, since that equals
    /// its end time; event 8 then starts there and runs to 72 + 72 = 144h. In the last row the id
    /// is set after Init and before the first frame, and still nothing starts.
    /// </summary>
    public static TheoryData<string, Action<PaymentBonusesContractTests>, string[]> Roads => new()
    {
        { "the first frames its requirements hold", static t => t.Frames(2), ["started | running True, event 7, 0h to 72h"] },
        { "its time runs out", static t => { t.Frames(2); t.now = Noon.AddHours(72); t.Frames(3); }, ["started | running True, event 7, 0h to 72h", "ended | running False"] },
        {
            "its time runs out, then a new event id starts",
            static t => { t.Frames(2); t.now = Noon.AddHours(72); t.Frames(3); t.setEventId(8); t.Frames(2); },
            ["started | running True, event 7, 0h to 72h", "ended | running False", "started | running True, event 8, 72h to 144h"]
        },
        { "an event id that already ran", static t => { t.data.CurrentId = 7; t.Frames(5); }, [] },
    };

    public static TheoryData<string, bool, Action<PaymentBonusesContractTests>, string[]> Periods
    {
        get
        {
            var rows = new TheoryData<string, bool, Action<PaymentBonusesContractTests>, string[]>();
            // Two managers times four roads give eight cases; a row read back is untyped, hence
            // the casts.
            foreach (bool gift in new[] { false, true })
                foreach (var row in Roads)
                    rows.Add((string)row[0], gift, (Action<PaymentBonusesContractTests>)row[1], (string[])row[2]);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Periods))]
    public void APeriodsStartIsAnnouncedOnceItIsSetUpAndItsEndOnceItStopsRunning(string @case, bool gift, Action<PaymentBonusesContractTests> road, string[] expected)
    {
        Make(gift);
        Manager.Init();

        road(this);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AManagerInitialisedInsideItsPeriodAnnouncesItAtOnceAndAResetWaitStaysSilent(bool gift)
    {
        // Make replaces the data object, so the period is written after it and before Init, which
        // reads it.
        Make(gift);
        (data.CurrentId, data.StartTime, data.EndTime) = (7, Noon.AddHours(-1), Noon.AddHours(1));

        Manager.Init();
        // No frame has run yet, so the start record must come from Init itself.
        Assert.Equal(["started | running True, event 7, -1h to 1h"], log.Lines);
        Manager.Reset();
        // One hour past the stored end: without the Reset, these frames would be the place for an
        // end record.
        now = Noon.AddHours(2);
        Frames(3);

        Assert.Equal(["started | running True, event 7, -1h to 1h"], log.Lines);
    }

    /// <summary>
    /// The test's data and the manager share one state object, and setEventId writes to the config
    /// that manager was given, so later edits by a test reach the manager under test.
    /// </summary>
    private void Make(bool gift)
    {
        if (gift)
        {
            var config = new FixtureBonusConfig<ConfGiftForPaymentInfo>((Always, [Gift([Listed], ("@items/boosters/super_staff", 2))]));
            var state = new GiftForPaymentData();
            (data, manager, setEventId) = (state, new GiftForPaymentManager(state, config, () => now), id => config.EventId = id);
        }
        else
        {
            var config = new FixtureBonusConfig<ConfBonuseForPaymentInfo>((Always, [Bonus([Listed], (EnumItem.Gem, 20))]));
            var state = new BonuseForPaymentData();
            (data, manager, setEventId) = (state, new BonuseForPaymentManager(state, config, () => now), id => config.EventId = id);
        }
    }

    private void Frames(int count) => test.RunFrames(count);
}
