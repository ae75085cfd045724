/*
 * Exercises the rewarded-ad manager of a started game: its answers to queries, the default mode
 * that keeps no request, the cheat mode that keeps type and parameters, and the rewards that use
 * what was kept. The constructor starts the game on a manual clock, so a test begins with
 * everything booted. Reward tests go through CheatRequest, which makes the device a debug one and
 * has a NotedViews manager keep the request; GiveReward then works from those parameters. Where
 * DebugDevice.Make is called within a test, the steps before it show the behaviour on an ordinary
 * device.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.AdsCore;

/// <summary>The rewarded-ad manager of the started game: its fixed answers, its show modes, its rewards and the debug time skip.</summary>
public sealed class AdManagerTests : GameStateTest
{
    /// <summary>
    /// The manual clock's start as seen in its zone of +3 hours, that is 12:00 UTC. The assertions
    /// about days rest on the two agreeing.
    /// </summary>
    private static readonly DateTime LocalNow = new(2026, 3, 1, 15, 0, 0);

    private readonly ManualClock clock = new() { ZoneOffset = TimeSpan.FromHours(3) };

    public AdManagerTests() => Start(clock);

    private static AdsController Controller => AdsController.Instance!;

    private static Velmora.State.AdState.State State => Controller.State;

    /// <summary>The real manager, with the views it would count noted instead of counted.</summary>
    private sealed class NotedViews(AdsController controller) : AdManager(controller.Mediator, null, controller.State)
    {
        public List<(EnumAdvertisementType Type, bool IsAdd)> Counted { get; } = [];

        /// <summary>
        /// Replaces the step that would count the view and start the cooldown, so the list shows
        /// which type a reward counted while the state stays untouched.
        /// </summary>
        public override void StartCooldown(EnumAdvertisementType type, bool isAdd) => Counted.Add((type, isAdd));
    }

    /// <summary>
    /// Taken from the enum itself, None included, so a new type is covered without adding a row.
    /// </summary>
    public static TheoryData<EnumAdvertisementType> Types => new(Enum.GetValues<EnumAdvertisementType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryTypeIsUnavailableAndLockedAndAShowRequestChangesNothing(EnumAdvertisementType type)
    {
        var ads = Controller.Ad;
        var seen = new List<object>();
        EventManager.Subscribe(this, (Ads_RewardedEvent e) => seen.Add(e));
        EventManager.Subscribe(this, (Ads_Opened e) => seen.Add(e));
        using var log = new LogCapture();

        ads.ShowRewardedAd(type, new Dictionary<string, object> { ["CurItem"] = "row" });

        Assert.Equal((false, false, false, true, EnumAdsSpecification.None, false),
            (ads.IsAdAvailable(type), ads.IsAdAvailableAndLoaded(type), ads.IsSomeAdLoaded(), ads.IsLockAd(type), ads.GetAdSpecification(type), ads.IsATTShow()));
        Assert.Contains(log.Lines, l => l.Contains($"Ads: show rewarded ad: {type}", StringComparison.Ordinal));
        // Neither the request nor the queries above may leave an entry behind; an entry would mean
        // that the type was tracked.
        Assert.Empty(State.AdsStates);
        Assert.Empty(seen);
    }

    [Fact]
    public void WithoutSettingsATypeAllowsNoViewsHasNoSpecialEventAndItsQueriesOnlyMakeAnEntryForTheViewNumber()
    {
        var ads = new AdManager(null, null, State);
        Assert.Equal((0, false, false), (ads.GetAdMaxCountViews(EnumAdvertisementType.AdsBox), ads.IsSpecialEvents(EnumAdvertisementType.AdsBox), ads.IsSpecialEvents(EnumAdvertisementType.None)));

        // The order matters here: the time left is asked for first and makes no entry, then the
        // view number makes one for its type.
        Assert.Equal(TimeDelta.Zero, ads.GetTimeLife(EnumAdvertisementType.AdsBox));
        Assert.Empty(State.AdsStates);
        Assert.Equal(0, ads.GetAdViewNumber(EnumAdvertisementType.AdsBox));
        Assert.Equal(["AdsBox"], State.AdsStates.Keys);
    }

    [Fact]
    public void TheTimeLeftIsThatOfARunningTimerAndZeroOnceStopped()
    {
        var ads = Controller.Ad;
        // Called for its side effect: it makes the Televisor entry, without which the lookup on
        // the next line would throw.
        ads.GetAdViewNumber(EnumAdvertisementType.Televisor);
        var timer = State.AdsStates["Televisor"].Timer;
        // Started 2 minutes ago for 5 minutes, so 3 are left. The last argument of the assertion
        // below is the number of decimals compared.
        timer.Start(clock.UtcNow.AddMinutes(-2), TimeDelta.FromMin(5), false);
        Assert.Equal(3, ads.GetTimeLife(EnumAdvertisementType.Televisor).Span.TotalMinutes, 3);
        timer.Stop();
        Assert.Equal(TimeDelta.Zero, ads.GetTimeLife(EnumAdvertisementType.Televisor));
    }

    [Fact]
    public void TheDefaultModeKeepsNothingAndTheCheatModeKeepsTheRequestOnlyOnADebugDevice()
    {
        var ads = Controller.Ad;
        var parameters = new Dictionary<string, object> { ["EarnedCoins"] = 5 };
        ads.ShowRewardedAd(EnumAdvertisementType.Televisor, parameters);
        // The default handler keeps neither type nor parameters, so a later reward would find
        // nothing to work from.
        Assert.Equal((EnumAdvertisementType.None, 0), (ads.ShowHandler.AdType, ads.ShowHandler.Parameters.Count));

        using var log = new LogCapture();
        ads.SetShowAdvertisementMode(AdManager.ShowAdMode.SkipAdCheat);
        // On an ordinary device the cheat handler logs an error and keeps nothing, even though the
        // mode itself was accepted.
        ads.ShowRewardedAd(EnumAdvertisementType.Televisor, parameters);
        Assert.Contains(log.Errors, l => l.Contains("Only cheaters can use this handler!", StringComparison.Ordinal));
        Assert.Equal(EnumAdvertisementType.None, ads.ShowHandler.AdType);

        DebugDevice.Make(Test.World);
        ads.ShowRewardedAd(EnumAdvertisementType.Televisor, parameters);
        Assert.Equal(EnumAdvertisementType.Televisor, ads.ShowHandler.AdType);
        // The very same dictionary is kept, not a copy, so clearing the parameters after a reward
        // also empties the one the caller holds.
        Assert.Same(parameters, ads.ShowHandler.Parameters);

        ads.SetShowAdvertisementMode(AdManager.ShowAdMode.Default);
        Assert.IsType<ShowRewardedHandler>(ads.ShowHandler);
    }

    [Fact]
    public void AnUnknownModeIsNotImplemented()
    {
        // C# lets any number be cast to an enum, so a value without a handler of its own can reach
        // the switch and has to be refused by name.
        var e = Assert.Throws<NotImplementedException>(() => Controller.Ad.SetShowAdvertisementMode((AdManager.ShowAdMode)7));
        Assert.Equal("SetShowAdvertisementMode for 7 is not implemented!", e.Message);
    }

    [Fact]
    public void TheSkipChainPlaysAWholeAdForTheTypeTheCheatModeKept()
    {
        DebugDevice.Make(Test.World);
        var ads = Controller.Ad;
        ads.SetShowAdvertisementMode(AdManager.ShowAdMode.SkipAdCheat);
        ads.ShowRewardedAd(EnumAdvertisementType.AdsBox, []);
        // The reward event takes its view number from this count, which is why 3 appears in the
        // expected list.
        State.AdsStates["AdsBox"] = new Velmora.State.AdState.AdsState("AdsBox") { Count = 3 };
        var seen = new List<string>();
        EventManager.Subscribe(this, (Ads_AvailabilityChanged e) => seen.Add($"available {e.IsAvailable}"));
        EventManager.Subscribe(this, (Ads_Opened e) => seen.Add($"opened {e.Type}"));
        EventManager.Subscribe(this, (Ads_RewardedEvent e) => seen.Add($"rewarded {e.Type} {e.ViewNumber}"));
        EventManager.Subscribe(this, (Ads_Closed e) => seen.Add($"closed {e.Type}"));

        Controller.Mediator.SkipAdEvent("bot");
        Test.RunFrames(1);

        // The whole order is compared: ads become unavailable before the ad opens, the reward
        // comes before the close, and they are available again only at the end.
        Assert.Equal(["available False", "opened AdsBox", "rewarded AdsBox 3", "closed AdsBox", "available True"], seen);
    }

    /// <summary>
    /// Counted says whether the reward records a view. Without Parameters the test passes a single
    /// unrelated entry.
    /// </summary>
    public sealed record RewardCase(EnumAdvertisementType Type, bool Counted, Dictionary<string, object>? Parameters = null);

    public static TheoryData<Case<RewardCase>> Rewards => Case.Table<RewardCase>(new()
    {
        ["a life"] = new(EnumAdvertisementType.RestoreLive, true),
        ["doubled coins without the earned coins"] = new(EnumAdvertisementType.DoublingPoints, false),
        ["the televisor pays its own"] = new(EnumAdvertisementType.Televisor, true),
        ["the ads box pays its own"] = new(EnumAdvertisementType.AdsBox, true),
        ["the bank's slot pays its own"] = new(EnumAdvertisementType.AdsBank, true),
        ["the smoothies pay their own"] = new(EnumAdvertisementType.AdsSmoothies, true),
        ["the battle pass"] = new(EnumAdvertisementType.BattlePassPoint, true),
        ["the payment chain"] = new(EnumAdvertisementType.PaymentChain, true),
        ["the ads order"] = new(EnumAdvertisementType.AdsOrder, true),
        ["the second chance"] = new(EnumAdvertisementType.AdsSecondChance, true),
        ["the daily bonus counts nothing"] = new(EnumAdvertisementType.DoublingDailyBonus, false),
        ["no ad counts nothing"] = new(EnumAdvertisementType.None, false),
        ["the transformation coins count nothing"] = new(EnumAdvertisementType.EventTransformationSportCoin, false),
        ["the cat counts nothing"] = new(EnumAdvertisementType.AdsCat, false),
        ["a delivery without its row"] = new(EnumAdvertisementType.DeliveryBoost, false, new() { ["other"] = 1 }),
    });

    [Theory]
    [MemberData(nameof(Rewards))]
    public void GiveRewardCountsTheViewOfTheTypesItRewardsAndClearsTheParameters(Case<RewardCase> row)
    {
        // The unrelated entry keeps the dictionary from being empty at the start, so finding it
        // empty afterwards proves that the reward cleared it.
        var (ads, parameters) = CheatRequest(row.Data.Type, row.Data.Parameters ?? new() { ["other"] = 1 });

        ads.GiveReward(row.Data.Type);

        Assert.Equal(row.Data.Counted ? [(row.Data.Type, true)] : [], ads.Counted);
        Assert.Empty(parameters);
    }

    [Fact]
    public void DoubledCoinsAreTheEarnedCoinsAddedToTheCurrentRegion()
    {
        // With the earned coins present the reward pays 40 and counts one view; without them, as
        // in the table above, it counts none.
        var (ads, _) = CheatRequest(EnumAdvertisementType.DoublingPoints, new() { [AdRewards.EarnedCoinsKey] = 40 });
        int before = BalanceController.Instance!.Coins;

        ads.GiveReward(EnumAdvertisementType.DoublingPoints);

        Assert.Equal((before + 40, 1), (BalanceController.Instance.Coins, ads.Counted.Count));
    }

    [Fact]
    public void TheBattlePassMakesTodayTheAdDay()
    {
        var (ads, _) = CheatRequest(EnumAdvertisementType.BattlePassPoint, []);
        // Set two days back so that the change is visible. The reward moves it to midnight of the
        // local day, not to the present moment.
        State.DayAdAvailable = LocalNow.Date.AddDays(-2);
        ads.GiveReward(EnumAdvertisementType.BattlePassPoint);
        Assert.Equal(LocalNow.Date, State.DayAdAvailable);
    }

    /// <summary>
    /// A missing row ends the request and clears it, while a value of the wrong type, here a
    /// string, leaves the request in place.
    /// </summary>
    public static TheoryData<Case<(object? Row, bool Cleared)>> DeliveryFailures => Case.Table<(object?, bool)>(new()
    {
        ["no row asked for"] = (null, true),
        ["a row that is no journal row"] = ("Lamp", false),
    });

    [Theory]
    [MemberData(nameof(DeliveryFailures))]
    public void AFailedDeliveryCountsNoView(Case<(object? Row, bool Cleared)> row)
    {
        // The extra entry makes cleared and kept tell apart even when no row is passed.
        var parameters = new Dictionary<string, object> { ["other"] = 1 };
        if (row.Data.Row is { } value)
            parameters[DeliveryBoostReward.CurItemKey] = value;
        var (ads, kept) = CheatRequest(EnumAdvertisementType.DeliveryBoost, parameters);

        ads.GiveReward(EnumAdvertisementType.DeliveryBoost);

        Assert.Empty(ads.Counted);
        Assert.Equal(row.Data.Cleared, kept.Count == 0);
    }

    [Fact]
    public void ARowTheLocationsUpgradeDataLacksCountsNoViewAndKeepsTheRequest()
    {
        var row = new Velmora.Engine.GameObject("deluxe_room").AddComponent<Velmora.UI.JournalItem>();
        // A genuine journal row, but with a name that the location's upgrade data does not hold,
        // so the delivery fails later than for a value of the wrong type.
        row.item = new Velmora.Game.UpgradeShop.Item { Name = "deluxe_room" };
        var (ads, kept) = CheatRequest(EnumAdvertisementType.DeliveryBoost, new() { [DeliveryBoostReward.CurItemKey] = row });
        using var log = new LogCapture();

        ads.GiveReward(EnumAdvertisementType.DeliveryBoost);

        Assert.Contains(log.Lines, l => l.Contains("Ads: delivery update data: True", StringComparison.Ordinal));
        Assert.Empty(ads.Counted);
        // The failed delivery leaves the request with its row as it was.
        Assert.Same(row, kept[DeliveryBoostReward.CurItemKey]);
    }

    [Fact]
    public void TheDebugTimeSkipMovesEveryTimerAndTheDayMarkersBackOnADebugDeviceOnly()
    {
        var ads = Controller.Ad;
        // Makes the Televisor entry, whose timer is started below.
        ads.GetAdViewNumber(EnumAdvertisementType.Televisor);
        var timer = State.AdsStates["Televisor"].Timer;
        timer.Start(clock.UtcNow, TimeDelta.FromMin(60), false);
        State.InterstitialData.TimerCooldown.Start(clock.UtcNow, TimeDelta.FromMin(3), false);
        State.InterstitialData.DayStart = LocalNow;
        // DebugToday begins at the end of the local day, midnight between 1 and 2 March.
        Assert.Equal(LocalNow.Date.AddDays(1), ads.DebugToday);

        // Not yet a debug device, so the skip is ignored and the timer keeps its start.
        Controller.PlusTime(10);
        Assert.Equal(clock.UtcNow, timer.StartTime);

        DebugDevice.Make(Test.World);
        Controller.PlusTime(10);
        // Moving a start 10 hours back makes the timer that much older, which has the same effect
        // as time passing: the 60 minutes are over.
        Assert.Equal((clock.UtcNow.AddHours(-10), clock.UtcNow.AddHours(-10)), (timer.StartTime, State.InterstitialData.TimerCooldown.StartTime));
        // Midnight less 10 hours is 14:00 on 1 March, and the interstitial's day start goes from
        // 15:00 to 05:00. The ad day is still that day's midnight.
        Assert.Equal((LocalNow.Date.AddHours(14), LocalNow.Date, LocalNow.AddHours(-10)), (ads.DebugToday, State.DayAdAvailable, State.InterstitialData.DayStart));

        Controller.PlusTime(20);
        // Another 20 hours take DebugToday from 14:00 to 18:00 on 28 February. It now lies before
        // the ad day's midnight, and the ad day has moved back to the same moment.
        Assert.Equal((LocalNow.Date.AddHours(-6), LocalNow.Date.AddHours(-6)), (ads.DebugToday, State.DayAdAvailable));
    }

    /// <summary>A request kept by the cheat mode of a debug device, as the bot makes it, on a manager that notes its views.</summary>
    private (NotedViews Ads, Dictionary<string, object> Parameters) CheatRequest(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
        // The device has to be a debug one before the request, or the cheat handler would refuse
        // it and GiveReward would have no parameters.
        DebugDevice.Make(Test.World);
        var ads = new NotedViews(Controller);
        ads.SetShowAdvertisementMode(AdManager.ShowAdMode.SkipAdCheat);
        ads.ShowRewardedAd(type, parameters);
        // The caller gets back the dictionary it passed in, which is also the one the handler
        // keeps, so a test can see whether the reward cleared it.
        return (ads, parameters);
    }
}
