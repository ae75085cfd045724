/*
 * Checks the older offers model without playing the game: tier decay, purchases, the choice of an
 * offer by tier and step, saving to XML, and timed and holiday offers. The constructor builds a
 * GameState of its own and an OffersController with a small decay table, and the tests write
 * player state directly before calling the controller. Timed offers also need a TimeController,
 * which a test creates at the moment it wants the clock to be there. That controller is reached
 * through a static instance, so Dispose resets it before the base class cleans up.
 */
using System.Xml;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;
using Velmora.State.LegacyOffers;
using Velmora.Tests.App;
using Velmora.Utils;
using Offer = Velmora.Utils.Offer;
using PurchaseInfo = Velmora.State.Purchases.PurchaseInfo;

namespace Velmora.Tests.Offers;

public sealed class LegacyOffersTests : GameStateTest, IDisposable
{
    private readonly GameState owner;
    private readonly OffersController offers;
    /// <summary>
    /// Counts StateChanged events, by which the tests see how often the controller asked for a
    /// save.
    /// </summary>
    private int saveRequests;

    public LegacyOffersTests()
    {
        owner = new GameState(new GameEnvironment { DataFolder = Test.DataPath, RequestNetworkTime = Offline }, new DiContainer());
        offers = new OffersController(owner);
        var config = new OffersConfig();
        // Hours a player keeps each tier: 10 in tier 3, then 5 in tier 2. Tier 1 has a period of 0
        // and is the floor, and tier 4 has no entry, so it does not decay.
        config.OffersTiersDecayDictionary[3] = new OffersTierDecay { Tier = 3, TimeToDecay = 10 };
        config.OffersTiersDecayDictionary[2] = new OffersTierDecay { Tier = 2, TimeToDecay = 5 };
        config.OffersTiersDecayDictionary[1] = new OffersTierDecay { Tier = 1, TimeToDecay = 0 };
        offers.UseConfig(config);
        offers.Init();
        // Subscribed after Init, so nothing fired during the setup enters the count.
        EventManager.Subscribe<StateChanged>(this, _ => saveRequests++);
    }

    private static Offer MakeOffer(string id, int tier = 0, int step = 0, int setTierUpTo = 0)
    {
        var offer = new Offer(id) { Tier = tier, Step = step, SetTierUpTo = setTierUpTo, price = 4.99f, existingTime = 2 };
        // The type ties an offer to its saved state: the tests store that state under the name of
        // this same enum value.
        offer.OfferType.Add(OfferType.StartetPack);
        return offer;
    }

    /// <summary>
    /// Periods add up from the later of the two times. With 15 h since the drop, 10 h take tier 3
    /// to 2 and the other 5 h take it to 1; at 14 h the second drop is an hour short. In the row
    /// with 500 and 12, the purchase 12 h ago counts: 10 h are used for one drop and the 2 h left
    /// are too few for another.
    /// </summary>
    public static TheoryData<int, double, double?, int> DecayCases => new()
    {
        // tier, hours since the last drop, hours since the last purchase (none when null), tier after
        { 3, 9, null, 3 },
        { 3, 10, null, 2 },
        { 3, 14, null, 2 },
        { 3, 15, null, 1 },
        { 3, 500, null, 1 },
        { 4, 500, null, 4 },
        { 3, 500, 12, 2 },
        { 3, 12, 500, 2 },
    };

    [Theory]
    [MemberData(nameof(DecayCases))]
    public void The_tier_drops_once_per_decay_period_since_the_later_of_purchase_and_drop(int tier, double sinceDrop, double? sincePurchase, int expected)
    {
        var state = offers.PlayerState;
        state.CurrentPlayerTier = tier;
        state.LastTierDropdown = DateTime.UtcNow.AddHours(-sinceDrop);
        var purchase = sincePurchase is { } hours ? new PurchaseInfo("velmora.pack.small") { Timestamp = DateTime.UtcNow.AddHours(-hours) } : null;

        offers.TryDropTier(purchase);

        Assert.Equal(expected, offers.CurrentPlayerTier);
        // One save request for each tier lost: 3 to 1 gives two, and an unchanged tier gives none.
        Assert.Equal(tier - expected, saveRequests);
    }

    /// <summary>
    /// SetTierUpTo can raise the tier but not lower it: 3 with an offer of 1 stays 3. The step goes
    /// back to 0 just in the row where the tier rises; otherwise the 5 set by the test remains.
    /// </summary>
    public static TheoryData<int, int, int, int> PurchaseCases => new()
    {
        // tier before, the offer's SetTierUpTo, tier after, the other state's step after
        { 0, 2, 2, 0 },
        { 2, 2, 2, 5 },
        { 3, 1, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(PurchaseCases))]
    public void A_purchase_raises_the_tier_and_closes_the_running_state_of_the_offer(int tierBefore, int setTierUpTo, int tierAfter, int stepAfter)
    {
        offers.AddOffer(MakeOffer("pack", setTierUpTo: setTierUpTo));
        var running = new OfferState { Id = "pack", Step = 5 };
        running.Timer.Start(TimeDelta.FromHours(2), false);
        var state = offers.PlayerState;
        state.CurrentPlayerTier = tierBefore;
        state.OfferStates[nameof(OfferType.StartetPack)] = running;

        offers.Purchase("pack");

        Assert.Equal(tierAfter, offers.CurrentPlayerTier);
        Assert.Equal(stepAfter, running.Step);
        Assert.True(running.WasPurchased && running.HasBeenSeen);
        Assert.False(running.Timer.IsActive);
    }

    [Fact]
    public void A_purchase_stops_at_a_key_that_is_no_offer_type_and_ignores_unknown_ids()
    {
        offers.AddOffer(MakeOffer("pack"));
        var holiday = new OfferState { Id = "pack" };
        var starter = new OfferState { Id = "pack" };
        // The holiday key is put in first and is no OfferType name, so the purchase stops there
        // and the starter state behind it stays unmarked, though both carry the bought id.
        offers.PlayerState.OfferStates[HolidayOfferController.StateKey] = holiday;
        offers.PlayerState.OfferStates[nameof(OfferType.StartetPack)] = starter;

        offers.Purchase("missing");
        Assert.False(starter.WasPurchased);
        offers.Purchase("pack");

        Assert.False(holiday.WasPurchased);
        Assert.False(starter.WasPurchased);
    }

    /// <summary>
    /// Tier 3 has no offers of its own and falls back to both of tier 2; 9 falls back to 5. The 0
    /// row is a marker: the test drops the tier 1 offer and asks for tier 1, so nothing lies at or
    /// below it.
    /// </summary>
    public static TheoryData<int, string[]> TierCases => new()
    {
        { 2, ["b1", "b2"] },
        { 3, ["b1", "b2"] },
        { 5, ["c"] },
        { 9, ["c"] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void The_nearest_tier_at_or_below_the_player_is_offered(int playerTier, string[] expected)
    {
        List<Offer> list = [MakeOffer("a", tier: 1), MakeOffer("b1", tier: 2), MakeOffer("b2", tier: 2), MakeOffer("c", tier: 5)];
        if (playerTier == 0)
            list.RemoveAt(0);

        var chosen = OffersControllersUtils.SelectNearestTierOffers(list, playerTier == 0 ? 1 : playerTier);

        Assert.Equal(expected, chosen.Select(o => o.id));
    }

    [Fact]
    public void A_step_without_offers_starts_over_and_every_offer_of_the_step_can_be_picked()
    {
        List<Offer> list = [MakeOffer("first", step: 0), MakeOffer("second", step: 0), MakeOffer("later", step: 1)];
        var picked = new HashSet<string>();
        // The pick is random, so many seeds are tried, until both offers of step 0 must have
        // turned up; fixed seeds keep the outcome repeatable.
        for (int seed = 0; seed < 50; seed++)
        {
            // Set anew in each pass because the call writes through the ref: step 7 has no offers,
            // so it comes back as 0.
            int step = 7;
            picked.Add(OffersControllersUtils.SelectStepOffer(list, ref step, new Random(seed))!.id);
            Assert.Equal(0, step);
        }
        int one = 1;

        Assert.Equal(["first", "second"], picked.Order());
        Assert.Equal("later", OffersControllersUtils.SelectStepOffer(list, ref one, new Random(1))!.id);
        Assert.Null(OffersControllersUtils.SelectStepOffer([], ref one, new Random(1)));
        Assert.Null(OffersControllersUtils.GetOfferById(list, string.Empty, OfferType.StartetPack));
        Assert.Equal("later", OffersControllersUtils.GetOfferById(list, "later", OfferType.StartetPack)!.id);
    }

    [Fact]
    public void A_special_offer_comes_back_from_its_xml_and_missing_attributes_keep_the_values()
    {
        var document = new XmlDocument();
        var element = document.CreateElement("offer");
        var saved = new SpecialOffer("spring") { WasPurchased = true };
        // A fixed UTC time in whole seconds, so the start read back can be compared for equality.
        saved.Timer.Start(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), TimeDelta.FromHours(3), false);

        saved.Save(element);
        var loaded = new SpecialOffer().Load(element);
        // An element without attributes must leave the name and the purchase flag as they were
        // before Load.
        var kept = new SpecialOffer("autumn") { WasPurchased = true }.Load(document.CreateElement("empty"));

        Assert.Equal(("spring", true, true), (loaded.Name, loaded.WasPurchased, loaded.Timer.IsActive));
        Assert.Equal(saved.Timer.StartTime, loaded.Timer.StartTime);
        Assert.Equal(saved.Timer.DeltaTime, loaded.Timer.DeltaTime);
        Assert.Equal(("autumn", true, false), (kept.Name, kept.WasPurchased, kept.Timer.IsActive));
    }

    [Fact]
    public void A_time_offer_is_active_only_while_its_timer_runs_and_the_clock_is_there()
    {
        offers.AddOffer(MakeOffer("pack"));
        var running = new OfferState { Id = "pack" };
        running.Timer.Start(TimeDelta.FromHours(2), false);
        offers.PlayerState.OfferStates[nameof(OfferType.StartetPack)] = running;

        // The timer already runs, but with no TimeController there is no clock to judge it by, so
        // the offer counts as inactive.
        Assert.False(offers.IsActiveTimeOffer("pack"));
        _ = new TimeController(owner);
        Assert.True(offers.IsActiveTimeOffer("pack"));
        Assert.False(offers.IsActiveTimeOffer("missing"));
        running.Timer.Stop();
        Assert.False(offers.IsActiveTimeOffer("pack"));
        running.Timer.Start(TimeDelta.FromHours(2), false);
        // Taken out and put back so that the unknown key comes before it; the search ends at that
        // key and does not reach the running offer.
        offers.PlayerState.OfferStates.Remove(nameof(OfferType.StartetPack));
        offers.PlayerState.OfferStates["NoSuchType"] = new OfferState();
        offers.PlayerState.OfferStates[nameof(OfferType.StartetPack)] = running;
        Assert.False(offers.IsActiveTimeOffer("pack"));
    }

    [Fact]
    public void The_holiday_offer_runs_to_the_holidays_end_and_reports_its_end()
    {
        var holidays = new HolidayOfferController([], new OffersConfig());
        var state = new OffersController.State();
        var offer = MakeOffer("holiday");
        // The end is given in seconds, so the holiday has one hour left.
        var holiday = new HolidayInfo("spring") { EndTime = TimeUtc.Now + 3600 };
        var reports = new List<HolidayOffer_TimerChange>();
        EventManager.Subscribe<HolidayOffer_TimerChange>(this, reports.Add);

        // Without a clock this call sets no offer; the same call after the TimeController exists
        // does.
        holidays.SetHolidayOffer(offer, holiday, state);
        Assert.Null(holidays.GetOffer(state));
        _ = new TimeController(owner);
        holidays.SetHolidayOffer(offer, holiday, state);
        holidays.Update(state);
        var timer = holidays.GetActiveTimer(state)!;
        // Moving the start two hours back puts the one-hour timer past its end without waiting, so
        // the next Update reports the offer as gone.
        timer.StartTime -= TimeSpan.FromHours(2);
        holidays.Update(state);
        holidays.DropActiveOffer(state);

        Assert.Equal("holiday", state.OfferStates[HolidayOfferController.StateKey].Id);
        Assert.Equal([true, false], reports.Select(r => r.IsAvailable));
        Assert.All(reports, r => Assert.Same(offer, r.Offer));
        // The span is what remains of the holiday, just under 60 minutes; the margin allows for
        // the time the test itself takes.
        Assert.InRange(reports[0].Timer.Span.TotalMinutes, 58, 60);
        Assert.False(timer.IsActive);
        Assert.Null(holidays.GetOffer(state));
        Assert.True(state.OfferStates[HolidayOfferController.StateKey].WasPurchased);
    }

    /// <summary>
    /// Hides the base method; because the class names IDisposable again, a call through the
    /// interface arrives here. The time controller may be missing, as few tests create one.
    /// </summary>
    public new void Dispose()
    {
        TimeController.Instance?.Reset();
        offers.Reset();
        base.Dispose();
    }
}
