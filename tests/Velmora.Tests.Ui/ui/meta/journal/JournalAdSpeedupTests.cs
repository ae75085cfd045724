/*
 * Drives the journal card's advertisement button through a bought delivery, with a recording ad
 * manager in place of a real network. The constructor shows the menu, credits the player and keeps
 * the first hotel's configuration; a test then installs the manager and, where it needs known
 * numbers, patches the hotel's speed-up data before buying the timed row. From there the tests tap
 * the button, fire the advertising events by hand or call the look-up and the reward directly, and
 * read the button's state, its text key, the delivery's timer or the log.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The card's advertisement speed-up over a running delivery: hidden without an advertising network, offered and
/// requested for the selected row with a manager that has an ad, and the promise its text makes.
/// </summary>
public sealed class JournalAdSpeedupTests : JournalTest
{
    private const string Timed = "standard_room";
    private const string AdPath = "JournalWindow/Card/Ad";

    /// <summary>
    /// Has an ad for the delivery boost alone and shows nothing: a request is only recorded. No
    /// reward, close or failure follows by itself, so a test that needs one fires the event.
    /// </summary>
    private sealed class ReadyAds : AdManager
    {
        public List<(EnumAdvertisementType Type, object Row)> Requests { get; } = [];

        public override bool IsAdAvailable(EnumAdvertisementType type) => type == EnumAdvertisementType.DeliveryBoost;

        public override bool IsSomeAdLoaded() => true;

        /// <summary>
        /// The indexer throws when the row's key is absent, so a request sent without its row fails
        /// the test at once.
        /// </summary>
        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) =>
            Requests.Add((type, parameters[DeliveryBoostReward.CurItemKey]));
    }

    /// <summary>
    /// Region 0, location 0. Kept because the tests swap this object's own upgrade data to steer
    /// the look-up.
    /// </summary>
    private readonly LocationInfo hotel;

    public JournalAdSpeedupTests()
    {
        ShowMenu(generators: []);
        Credit(200, 100);
        hotel = ConfsController.Instance!.FindLocationInfo(0, 0)!;
    }

    /// <summary>
    /// Minutes left, the tier's data, the key expected. With 180 left, a fifth is 36 minutes and
    /// the absolute 60 is more, so an hour is promised; 90 left is covered whole by an absolute
    /// 120; 5 left lies under the minimum of 10. A null row leaves the hotel's data unpatched,
    /// where 61 minutes promise an hour and 60 promise instantly.
    /// </summary>
    public static TheoryData<int, UpgradeTierData?, string> Texts => new()
    {
        { 120, Speedup(relative: 0.5f, absolute: 0, minMinutes: 10), JournalSpeedup.DoubleKey },
        { 180, Speedup(relative: 0.2f, absolute: 60, minMinutes: 10), JournalSpeedup.OneHourKey },
        { 5, Speedup(relative: 0.2f, absolute: 60, minMinutes: 10), JournalSpeedup.InstantlyKey },
        { 90, Speedup(relative: 0f, absolute: 120, minMinutes: 0), JournalSpeedup.InstantlyKey },
        { 150, Speedup(relative: 0.7f, absolute: 0, minMinutes: 200), JournalSpeedup.InstantlyKey },
        { 61, null, JournalSpeedup.OneHourKey },
        { 60, null, JournalSpeedup.InstantlyKey },
        { 1, null, JournalSpeedup.InstantlyKey },
    };

    private static UpgradeTierData Speedup(float relative, int absolute, int minMinutes) =>
        new() { SpeedupRelative = relative, SpeedupAbsolute = absolute, SkipDeliveryByAdMinTime = minMinutes };

    /// <summary>
    /// Reads the button's own active flag, not whether its parents are showing.
    /// </summary>
    private bool AdShown => Test.Find<Velmora.Engine.UI.Button>(WindowManager.CanvasName + "/" + AdPath).GameObject.ActiveSelf;

    [Fact]
    public void WithoutAnAdvertisingNetworkTheButtonStaysHiddenWhileTheDeliveryRuns()
    {
        BuyTimed();

        Assert.False(AdShown);
    }

    [Fact]
    public void ATapOnTheOfferedButtonAsksForTheSpeedUpOfTheSelectedRowOnce()
    {
        using var log = new LogCapture();
        var ads = new ReadyAds();
        AdsController.Instance!.Ad = ads;
        var card = BuyTimed().cardItem!;
        Assert.True(AdShown);

        Test.Click(WindowManager.CanvasName + "/" + AdPath);

        var request = Assert.Single(ads.Requests);
        Assert.Equal(EnumAdvertisementType.DeliveryBoost, request.Type);
        Assert.Same(card.CurrentItem, request.Row);
        Assert.Equal(Timed, card.CurrentItem!.item!.Name);
        Assert.False(card.adButton!.Interactable);
        Assert.True(log.Has("JorunalCard: show rearded ad for " + Timed));
        Assert.True(log.Has("AdButtonClicked"));
        Assert.True(log.Has("upg : " + Timed));
        // No close or failure event has come since the first tap, so the button is still not
        // interactable and this tap must add no second request.
        Test.Click(WindowManager.CanvasName + "/" + AdPath);
        Assert.Single(ads.Requests);
    }

    /// <summary>
    /// Columns are rewarded, closed, failed, and whether the button takes taps afterwards. Closing
    /// without a reward leaves it off; a reward followed by closing, or a failure alone, turns it
    /// on again.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, true)]
    public void TheButtonTakesTapsAgainOnceTheAdRewardedAndClosedOrFailed(bool rewarded, bool closed, bool failed, bool interactable)
    {
        using var log = new LogCapture();
        AdsController.Instance!.Ad = new ReadyAds();
        UseData(Item(Timed, Speedup(relative: 0.5f, absolute: 0, minMinutes: 1)));
        var card = BuyTimed().cardItem!;
        Test.Click(WindowManager.CanvasName + "/" + AdPath);

        if (rewarded)
            EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.DeliveryBoost, 1));
        if (closed)
            EventManager.Fire(new Ads_Closed(EnumAdvertisementType.DeliveryBoost));
        if (failed)
            EventManager.Fire(new Ads_FailedToShow());
        Test.RunFrame();

        Assert.Equal(interactable, card.adButton!.Interactable);
        Assert.Equal(rewarded, log.Has("JorunalCard: ad rewarded: DeliveryBoost"));
    }

    [Fact]
    public void GoingOfflineHidesTheOfferedButtonAndComingBackShowsIt()
    {
        AdsController.Instance!.Ad = new ReadyAds();
        BuyTimed();

        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);
        Assert.False(AdShown);

        Test.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Test.RunFrames(2);
        Assert.True(AdShown);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheButtonPromisesWhatTheAdWouldTakeOffTheRemainingTime(int minutesLeft, UpgradeTierData? data, string key)
    {
        AdsController.Instance!.Ad = new ReadyAds();
        if (data != null)
            UseData(Item(Timed, data));
        var card = BuyTimed().cardItem!;

        // Set directly, so the case does not depend on the real delivery's length. No frame may
        // run before the assertion, or the running countdown could write its own text over this
        // one.
        card.SetSpeedupButtonText(TimeSpan.FromMinutes(minutesLeft));

        Assert.Equal(key, card.adText!.GameObject.GetComponent<Localize>()!.Term);
    }

    [Fact]
    public void TheWatchedSpeedUpTakesWhatItPromisedOffTheSelectedRowsDelivery()
    {
        UseData(Item(Timed, Speedup(relative: 0.5f, absolute: 0, minMinutes: 1)));
        var card = BuyTimed().cardItem!;
        var delivery = LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(Timed)!.Timer;
        var before = delivery.TimeLeft.Span;
        // The patched minimum is one minute; only above it does the relative half apply, which the
        // last assertion counts on.
        Assert.True(before.TotalMinutes > 1, "the delivery runs longer than the ad skips outright");

        Assert.True(DeliveryBoostReward.TryDeliver(new() { [DeliveryBoostReward.CurItemKey] = card.CurrentItem! }, out bool spent));

        Assert.False(spent);
        // The tolerance is in minutes, about three seconds: 40 minutes left before must read 20
        // after.
        Assert.Equal(before.TotalMinutes / 2, delivery.TimeLeft.Span.TotalMinutes, 0.05);
    }

    /// <summary>
    /// Nothing here sets the text. It must come from the card itself within the frames that the
    /// purchase runs.
    /// </summary>
    [Fact]
    public void TheRunningDeliveryWritesItsPromiseOnTheButtonEveryCountdown()
    {
        AdsController.Instance!.Ad = new ReadyAds();
        UseData(Item(Timed, Speedup(relative: 0.5f, absolute: 0, minMinutes: 1)));
        var card = BuyTimed().cardItem!;

        Assert.Equal(JournalSpeedup.DoubleKey, card.adText!.GameObject.GetComponent<Localize>()!.Term);
    }

    public static TheoryData<string, string> Misses => new()
    {
        { "no city", "Upgrade city data doesn't exists! Location: hotel_0" },
        { "no item", "Upgrade item data doesnt' exists! ItemName: " + Timed + ", locationName: hotel_0" },
        { "no tier", "Upgrade item hasn't upgrade tier 0! ItemName: " + Timed + ", locationName: hotel_0" },
    };

    /// <summary>
    /// The hotel's data is left unpatched and has no entry for the timed row. The extra frames give
    /// the look-up the chance to report again, so a count of one shows the error is not repeated
    /// with the countdown.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHotelWithoutSpeedUpDataSaysSoOnceWhileTheButtonIsOfferedAndNeverWhileHidden(bool offered)
    {
        using var log = new LogCapture();
        if (offered)
            AdsController.Instance!.Ad = new ReadyAds();
        BuyTimed();
        Test.RunFrames(10);

        Assert.Equal(offered ? 1 : 0, log.Errors.Count(line => line.StartsWith("Upgrade item data doesnt' exists! ItemName: " + Timed, StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Misses))]
    public void AMissingSpeedUpLooksUpNothingAndSaysWhy(string miss, string error)
    {
        // Bought before the data is taken away, so the card has its selected row. The log is
        // opened only after the switch, which keeps errors from the purchase out of the exact
        // comparison below.
        var card = BuyTimed().cardItem!;
        switch (miss)
        {
            case "no city":
                // Neither the hotel's own patch nor the game's upgrade data set has the hotel.
                hotel.Setup(null!);
                Velmora.Engine.Injection.ProjectContext.Current.Container.Unbind<ApplicationConfig<UpgradesDataSet>>();
                break;
            // The hotel is found but lists only another item; the default case lists the right
            // item without giving it a tier.
            case "no item": UseData(Item("elsewhere", Speedup(0.5f, 0, 1))); break;
            default: UseData(new UpgradeItemData { ItemId = Timed }); break;
        }
        using var log = new LogCapture();

        Assert.Null(card.GetCurItemUpgradeTierData());

        Assert.Equal([error], log.Errors);
    }

    [Fact]
    public void WithoutASelectedRowOrALocationTheLookUpSaysSo()
    {
        using var log = new LogCapture();

        Assert.Null(JournalSpeedup.TierData(null));
        // Region 7 has no location. The row is null in both calls, yet the second reports the
        // location, so the location is checked before the row.
        ProgressController.Instance!.DebugSetLevel(new LevelId(7, 0, 1));
        Assert.Null(JournalSpeedup.TierData(null));

        // The wardrobe's pending level unlockers hear the move too and ask progress about a level it has no location for.
        Assert.Equal(["curItem doesn't set!", "Location doesn't exists! LevelId: " + new LevelId(7, 0, 1)],
            log.Errors.Where(line => !line.Contains("Last location not found", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A single tier, which stands at index 0, the one the look-up names when it finds none.
    /// </summary>
    private static UpgradeItemData Item(string id, UpgradeTierData tier) => new() { ItemId = id, Tiers = [tier] };

    /// <summary>
    /// Replaces the hotel's whole patch, so the given item is the only one in it. The city id has
    /// to be the hotel's own name.
    /// </summary>
    private void UseData(UpgradeItemData item) => hotel.Setup(new UpgradesCityData { CityId = hotel.Name, UpgradesList = [item] });

    /// <summary>
    /// Buys the timed row and returns with its delivery running. The three frames let the card show
    /// the button and write its text, so the ad manager and any patched data belong before this
    /// call when a test checks those.
    /// </summary>
    private JournalWindow BuyTimed()
    {
        var journal = OpenJournal(Timed);
        journal.IgnoreDeliveries = true;
        journal.cardItem!.upgradeButton!.Press();
        Test.RunFrames(3);
        return journal;
    }
}
