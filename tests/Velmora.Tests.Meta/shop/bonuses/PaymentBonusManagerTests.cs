/*
 * Exercises BonuseForPaymentManager and GiftForPaymentManager through their data, config and
 * clock, without a shop or a store. A test fills the data or config, creates a manager, calls Init
 * and runs frames, because starting and ending are decided on the frame loop. It then feeds
 * purchase requests and results in by hand and reads the outcome from the shared data object and
 * from the list of started and ended events. The clock is a field read through a lambda, so moving
 * it takes effect on the next frame.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static Velmora.Tests.Bonuses.BonusFixtures;
using BonuseForPaymentData = Velmora.State.BonuseForPaymentData;
using GiftForPaymentData = Velmora.State.GiftForPaymentData;

namespace Velmora.Tests.Bonuses;

/// <summary>
/// The two managers on a headless world's frame loop, over tier tables the tests write and a clock they move:
/// when an event starts and ends, which purchases it remembers, what a SKU gets and when the event counts as paid.
/// </summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class PaymentBonusManagerTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestHost test;
    private readonly LogCapture log = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Managers receive a lambda over this field, not its value, so assigning it moves the time of
    /// a manager that already exists.
    /// </summary>
    private DateTime now = Noon;

    public PaymentBonusManagerTests()
    {
        EventManager.ResetForTests();
        test = new TestHost();
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        // The two handlers write to one list, so the order of starts and ends can be asserted as
        // well as their number.
        EventManager.Subscribe<PaymentBonusesStarted_Event>(heard, _ => heard.Add("started"));
        EventManager.Subscribe<PaymentBonusesEnded_Event>(heard, _ => heard.Add("ended"));
    }

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
        EventManager.ResetForTests();
    }

    /// <summary>
    /// The same object is handed to the manager and inspected by the test; what is written here
    /// before Init plays the part of a loaded save.
    /// </summary>
    private readonly BonuseForPaymentData data = new();

    private static FixtureBonusConfig<ConfBonuseForPaymentInfo> Table(params ConfBonuseForPaymentInfo[] infos) => new((Always, infos));

    private static FixtureBonusConfig<ConfBonuseForPaymentInfo> TwentyPercentFor500 => Table(Bonus([Listed, AlsoListed], (EnumItem.Gem, 20)));

    /// <summary>
    /// Brings a new player's event to its running state at Noon, then clears the heard events so a
    /// test sees just what follows the start.
    /// </summary>
    private BonuseForPaymentManager Started(FixtureBonusConfig<ConfBonuseForPaymentInfo>? config = null)
    {
        var manager = new BonuseForPaymentManager(data, config ?? TwentyPercentFor500, () => now);
        manager.Init();
        test.RunFrames(2);
        Assert.True(manager.IsRunning, "the event started");
        heard.Clear();
        return manager;
    }

    [Fact]
    public void ANewPlayersEventStartsOnTheFirstFrameItsRequirementsHoldAndRunsItsLifetime()
    {
        var manager = new BonuseForPaymentManager(data, TwentyPercentFor500, () => now);
        manager.Init();

        // Init alone does not start a new event; the start needs a frame, as the next lines show.
        Assert.False(manager.IsRunning, "a new player's times were never set");
        Assert.Equal(TimeSpan.Zero, manager.TimeLife);
        test.RunFrames(2);

        Assert.True(manager.IsRunning);
        // Id 7 and the 72 hours come from the fixture config, and the end is the start plus that
        // lifetime: Noon of March 1 to Noon of March 4.
        Assert.Equal((7u, false, Noon, Noon.AddHours(72)), (data.CurrentId, data.IsPay, data.StartTime, data.EndTime));
        Assert.Equal(TimeSpan.FromHours(72), manager.TimeLife);
        Assert.Equal(["started"], heard);
    }

    /// <summary>
    /// Each row changes the saved data or the config before the manager exists, and one such change
    /// is enough to block an otherwise startable event.
    /// </summary>
    public static TheoryData<Case<Action<BonuseForPaymentData, FixtureBonusConfig<ConfBonuseForPaymentInfo>>>> NoStarts =>
        Case.Table<Action<BonuseForPaymentData, FixtureBonusConfig<ConfBonuseForPaymentInfo>>>(new()
        {
            ["its event id already ran, even unpaid"] = (d, _) => d.CurrentId = 7,
            ["its start condition is unmet"] = (_, c) => c.StartCondition = FromTheYear2100,
            ["a purchase of the last event still waits for its result"] = (d, _) => d.RequestedSku = "|" + Listed,
        });

    [Theory]
    [MemberData(nameof(NoStarts))]
    public void AnEventDoesNotStartWhen(Case<Action<BonuseForPaymentData, FixtureBonusConfig<ConfBonuseForPaymentInfo>>> row)
    {
        var config = TwentyPercentFor500;
        row.Data(data, config);
        var manager = new BonuseForPaymentManager(data, config, () => now);
        manager.Init();
        test.RunFrames(5);

        Assert.False(manager.IsRunning);
        Assert.Empty(heard);
        // The times are still unset, so the start was refused outright and not begun and then
        // cancelled.
        Assert.Equal(DateTime.MinValue, data.StartTime);
    }

    [Theory]
    [InlineData("no table is loaded", false)]
    [InlineData("no tier requirement holds", true)]
    public void AnEventWithoutATierThePlayerMeetsDoesNotStart(string why, bool withTable)
    {
        // One config has no tiers at all; the other has a tier with a listed SKU whose requirement
        // is unmet. The event's own start condition is not what blocks either row.
        var config = withTable ? new FixtureBonusConfig<ConfBonuseForPaymentInfo>((FromTheYear2100, [Bonus([Listed], (EnumItem.Gem, 20))])) : new FixtureBonusConfig<ConfBonuseForPaymentInfo>();
        var manager = new BonuseForPaymentManager(data, config, () => now);
        manager.Init();
        test.RunFrames(5);

        Assert.False(manager.IsRunning, why);
        // The id stays 0, so the event is not marked as having run and can still start once a tier
        // fits.
        Assert.Equal(0u, data.CurrentId);
    }

    [Fact]
    public void AnEventEndsWhenItsTimeRunsOutAndOnlyANewEventIdStartsAgain()
    {
        var config = TwentyPercentFor500;
        var manager = Started(config);

        // This is exactly the end time, and the event counts as over at that moment: the end is
        // exclusive.
        now = Noon.AddHours(72);
        test.RunFrames(3);
        Assert.False(manager.IsRunning);
        Assert.Equal(TimeSpan.Zero, manager.TimeLife);
        Assert.Equal(["ended"], heard);

        // Three frames with id 7 brought no second start, because that id is recorded as run; a
        // different id is what allows one.
        config.EventId = 8;
        test.RunFrames(2);
        Assert.True(manager.IsRunning);
        // The new event starts at the current clock, which still stands at Noon plus 72 hours.
        Assert.Equal((8u, Noon.AddHours(72)), (data.CurrentId, data.StartTime));
        Assert.Equal(["ended", "started"], heard);
    }

    [Fact]
    public void ARestartDuringTheEventResumesItAndAResetStopsWaiting()
    {
        (data.CurrentId, data.StartTime, data.EndTime) = (7, Noon.AddHours(-1), Noon.AddHours(1));
        var manager = new BonuseForPaymentManager(data, TwentyPercentFor500, () => now);

        manager.Init();
        // No frame has run: an event whose saved times span the present is resumed and announced
        // by Init itself.
        Assert.Equal(["started"], heard);
        manager.Reset();
        now = Noon.AddHours(2);
        // The clock is an hour past the saved end, so a manager still watching the time would have
        // announced the end here.
        test.RunFrames(3);

        Assert.Equal(["started"], heard);
    }

    [Fact]
    public void EachRequestOfAListedSkuWaitsForItsOwnResult()
    {
        // This manager has its own data object, so its request cannot leak into the one checked
        // below.
        var idle = new BonuseForPaymentManager(new BonuseForPaymentData(), TwentyPercentFor500, () => now);
        idle.OnRequestedPurchasing(Listed, "{}");
        Assert.False(idle.ActivePurchasing, "no event runs, so nothing is remembered");

        var manager = Started();
        manager.OnRequestedPurchasing(Listed, "{}");
        manager.OnRequestedPurchasing(Unlisted, "{}");
        manager.OnRequestedPurchasing(Listed, "{}");
        // Each accepted request appends a bar and the SKU, duplicates included, while the unlisted
        // SKU is left out.
        Assert.Equal("|" + Listed + "|" + Listed, data.RequestedSku);
        Assert.True(manager.ActivePurchasing);

        manager.OnPurchaseFailed(Bought(Unlisted));
        // One failure removes one entry: of the two pending requests for this SKU, one still
        // waits.
        manager.OnPurchaseFailed(Bought(Listed));
        Assert.Equal("|" + Listed, data.RequestedSku);
        manager.OnPurchaseFailed(Bought(Listed));
        Assert.Equal(string.Empty, data.RequestedSku);
        Assert.False(manager.ActivePurchasing);
        Assert.True(manager.IsRunning, "a failed purchase leaves the event running");
    }

    [Fact]
    public void ASkuOutsideTheTierTakenAtTheStartIsNeitherRewardedNorRemembered()
    {
        (data.CurrentId, data.Tier, data.StartTime, data.EndTime) = (7, 0, Noon.AddHours(-1), Noon.AddHours(1));
        var manager = new BonuseForPaymentManager(data, new FixtureBonusConfig<ConfBonuseForPaymentInfo>((Tiers3To5, [Bonus([Listed], (EnumItem.Gem, 20))])), () => now);
        manager.Init();

        // A resumed event runs even though the saved tier 0 matches no tier of the config; what is
        // lost is the reward, not the event.
        Assert.True(manager.IsRunning);
        Assert.Null(manager.GetRewardsForSku(Listed));
        manager.OnRequestedPurchasing(Listed, "{}");
        Assert.Equal(string.Empty, data.RequestedSku);

        // The tier is read from the data at the call, so 4, within 3 to 5, gives the reward
        // without another Init.
        data.Tier = 4;
        Assert.Equal(20, Assert.Single(manager.GetRewardsForSku(Listed)!).Amount);
    }

    [Fact]
    public void APurchaseRequestedInTheEventAndCompletedAfterItsTimeStillPaysIt()
    {
        var manager = Started();
        manager.OnRequestedPurchasing(Listed, "{}");
        // One hour beyond the 72-hour lifetime, with the request still pending in the data.
        now = Noon.AddHours(73);
        test.RunFrames(2);
        Assert.False(manager.IsRunning);

        manager.PurchaseComplited(Bought(Listed, Crystals(500)));

        // The pending request, not the running state, is what entitles the purchase to count.
        Assert.True(data.IsPay);
        Assert.Equal(string.Empty, data.RequestedSku);
    }

    /// <summary>
    /// The columns after the name are: whether the SKU was requested in the event, the pack's own
    /// rewards, whether the event ends as paid, whether the missing reward is logged, and the
    /// pending requests left over.
    /// </summary>
    public static TheoryData<string, bool, Reward[], bool, bool, string> Completions => new()
    {
        { "a requested listed pack with crystals", true, [Crystals(500)], true, false, "" },
        { "a requested listed pack without rewards", true, [], false, true, "" },
        { "a pack requested before the event", false, [Crystals(500)], false, false, "|other" },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void ACompletedPurchasePaysTheCrystalBonusOnlyWithSomethingToRaise(string what, bool requested, Reward[] packRewards, bool paid, bool logged, string pending)
    {
        var manager = Started();
        // Written straight into the data, so the last row can hold a request for a different SKU,
        // which must survive the completion.
        data.RequestedSku = requested ? "|" + Listed : "|other";

        manager.PurchaseComplited(Bought(Listed, packRewards));
        test.RunFrames(2);

        Assert.True(paid == data.IsPay, what);
        // Payment ends the event at once, long before its time is up; an unpaid completion leaves
        // it running.
        Assert.Equal(paid, !manager.IsRunning);
        Assert.Equal(paid ? ["ended"] : [], heard);
        Assert.Equal(logged, log.Has(BonuseForPaymentManager.NotFoundReward + Listed));
        Assert.Equal(pending, data.RequestedSku);
    }

    [Fact]
    public void TheLargestBonusOfTheTierIsItsFirstOfEqualAmounts()
    {
        // The 90 is the largest number in the config but sits in a tier whose requirement is
        // unmet. In the tier that holds, the amounts are 10, 25 and 25, and the tie goes to the
        // gem, listed first.
        var manager = Started(new FixtureBonusConfig<ConfBonuseForPaymentInfo>(
            (FromTheYear2100, [Bonus([Listed], (EnumItem.Gem, 90))]),
            (Always, [Bonus([Listed], (EnumItem.Gem, 10)), Bonus([AlsoListed], (EnumItem.Gem, 25), (EnumItem.SuperStaff, 25))])));

        var largest = Assert.Single(manager.GetRewardsForSku(nameof(PaymentBonusesSkuKeysType.MaxReward))!);
        Assert.Equal((EnumItem.Gem, 25f), (largest.Item, largest.Amount));
        // Asking by SKU returns the whole reward list in its order, where the pseudo SKU gave one
        // reward.
        Assert.Equal([(EnumItem.Gem, 25f), (EnumItem.SuperStaff, 25f)], manager.GetRewardsForSku(AlsoListed)!.Select(r => (r.Item, r.Amount)));
        Assert.Null(manager.GetRewardsForSku(Unlisted));
    }

    [Fact]
    public void TheGiftGivesItsItemsForAListedSkuAndKnowsNoPseudoSku()
    {
        var gifts = new GiftForPaymentData();
        var config = new FixtureBonusConfig<ConfGiftForPaymentInfo>((Always, [Gift([Listed], ("@items/boosters/super_staff", 2))]));
        var manager = new GiftForPaymentManager(gifts, config, () => now);
        manager.Init();
        test.RunFrames(2);

        var gift = Assert.Single(manager.GetRewardsForSku(Listed)!);
        Assert.Equal((EnumItem.SuperStaff, 2f), (gift.Item, gift.Amount));
        Assert.Null(manager.GetRewardsForSku(string.Empty));
        Assert.Null(manager.GetRewardsForSku(nameof(PaymentBonusesSkuKeysType.MaxReward)));

        manager.OnRequestedPurchasing(Listed, "{}");
        // The pack brings no rewards, a case the crystal bonus logs and leaves unpaid since it has
        // nothing to raise; a gift adds its own items and does not depend on them.
        manager.PurchaseComplited(Bought(Listed));
        Assert.True(gifts.IsPay, "a gift is paid even for a pack of no rewards of its own");
        Assert.False(manager.IsRunning);
    }
}
