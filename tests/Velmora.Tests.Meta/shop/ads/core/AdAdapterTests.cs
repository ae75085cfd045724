using System.Globalization;
using Velmora.Ads.Desktop;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AdsCore;

/// <summary>The ad-network adapters on their desktop stand-ins: what the game's start does, and callbacks from any thread.</summary>
public sealed class AdAdapterTests : GameStateTest
{
    private static AdsController Controller => AdsController.Instance!;

    private static Velmora.State.AdState.State State => Controller.State;

    /// <summary>
    /// NaN stands for a missing or unreadable save. It equals no number, itself included, so a
    /// caller polling with == simply goes on waiting.
    /// </summary>
    private double SavedRevenue()
    {
        if (!File.Exists(SavePath))
            return double.NaN;
        var data = new game.DataGame();
        bool read = metagen.MetaEncoding.Decode(File.ReadAllBytes(SavePath), data, metagen.MetaSyncContextOpts.NONE, game.AutogenBundle.createById) == metagen.MetaIoError.NONE;
        return read ? data.ads_state.last_ad_revenue : double.NaN;
    }

    /// <summary>As an SDK calls back: on a thread of its own, the test's thread waiting until it is done.</summary>
    private static void OnWorker(Action callback)
    {
        // Join makes the call complete before the test continues, so whatever the callback queues
        // is in place and the assertions do not race with it. An exception on this thread would
        // not reach the test as a failed assertion.
        var worker = new Thread(() => callback());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void TheStartLogsTheMediationsInitAndExactlyOneAdQualitySuccessEvenAcrossAReload()
    {
        // The capture opens before the start, because the lines counted below are written during
        // it.
        using var log = new LogCapture();
        Start();
        // A reload runs in the same process, so a second initialisation of either SDK would show
        // up as a second line or a second start.
        GameState.Instance!.Reload();
        Test.RunFrames(2);

        Assert.Single(log.Lines, l => l.Contains("[IronSourceEventManager] IronSource.Init", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("[AdQualitySdkInit] adQualitySdkInitSuccess", StringComparison.Ordinal));
        Assert.Equal(1, AdQualityDesktop.Current.Starts);
        Assert.Equal((false, true), (AdQualityFlags.Current.Initializing, AdQualityFlags.Current.Initialized));
    }

    /// <summary>The wall's adapter makes its updater as it starts, the game's side of the wall with itself; neither is run.</summary>
    [Fact]
    public void TheStartGivesTheWallsAdapterAnUpdaterOf180SecondsAndTheGamesSideOneOf20()
    {
        Start();

        // A missing updater gives null and fails the comparison instead of throwing.
        Assert.Equal((180f, 20f), (Controller.Mediator.TJManager.Updater?.Interval, Controller.Offerwall.Updater.Interval));
    }

    [Fact]
    public void AnAdAvailableNoticeFromAWorkerThreadStoresItsRevenueOnTheMainThreadAndAsksForASave()
    {
        Start();
        var sdk = IronSourceDesktop.Current;
        // Drops the start's own request to save, so that the write awaited below is the one the
        // revenue asks for.
        GameState.Instance!.saving.Unrequire();

        OnWorker(() => sdk.NotifyAdAvailable(new IronSourceAdInfo(0.0125)));
        // The callback has already returned, but its work is only queued, so the revenue is still
        // 0 until a frame runs.
        Assert.Equal(0, Controller.LastAdRevenue);

        Test.RunFrames(1);
        Assert.Equal(0.0125, Controller.LastAdRevenue);
        Test.RunUntilWritten(() => SavedRevenue() == 0.0125, 60, "the revenue saved");

        // Zero is a revenue like any other and replaces 0.0125, unlike a notice whose revenue is
        // null, which leaves the last value alone.
        OnWorker(() => sdk.NotifyAdAvailable(new IronSourceAdInfo(0)));
        Test.RunFrames(1);
        Assert.Equal(0, Controller.LastAdRevenue);
    }

    [Fact]
    public void ANoticeWithoutRevenueKeepsTheLastOneAndSaysSo()
    {
        Start();
        // A value other than 0, so that a missing revenue stored as zero would be noticed.
        State.LastAdRevenue = 0.5;
        using var log = new LogCapture();

        // Called on the test's own thread and directly on the adapter; the result is there without
        // running a frame.
        Controller.Mediator.IronSourceManager.RewardedVideoOnAdAvailable(new IronSourceAdInfo(null));

        Assert.Equal(0.5, State.LastAdRevenue);
        Assert.Contains(log.Warnings, l => l.Contains("without revenue", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPlayerIdReachesTheMediationButNeverTheLog()
    {
        Start();
        using var log = new LogCapture();
        // The digits are repeated as text in the last assertion, so the two have to be changed
        // together.
        const uint id = 73_519_604;

        UserCredentialsProvider.Instance.SetPlayerId(id);

        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), IronSourceDesktop.Current.UserId);
        // The call itself is logged, which shows that the missing digits below are not due to a
        // missing line.
        Assert.Contains(log.Lines, l => l.Contains("[IronSourceEventManager] IronSource.setUserId", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("73519604", StringComparison.Ordinal));
    }

    public static TheoryData<Case<(double? Revenue, bool Reported)>> Impressions => Case.Table<(double?, bool)>(new()
    {
        ["an impression with revenue goes to the gross and to attribution"] = (0.02, true),
        ["one without revenue goes nowhere"] = (null, false),
    });

    [Theory]
    [MemberData(nameof(Impressions))]
    public void AnImpressionsRevenueIsReportedOnlyWhenItHasOne(Case<(double? Revenue, bool Reported)> row)
    {
        Start();
        using var log = new LogCapture();

        Controller.Mediator.IronSourceManager.ImpressionDataReadyEvent(new IronSourceImpressionData(row.Data.Revenue, "network"));

        Assert.Equal(row.Data.Reported, log.Has("[GrossEvent] value: 0.02"));
        string[] expected = row.Data.Reported ? ["network via ironSource: 0.02 USD, 0 more"] : [];
        // Formatted with the invariant culture, so that 0.02 is not written as 0,02 on a machine
        // with other settings. Without a revenue the list has to be empty.
        Assert.Equal(expected, Velmora.Sdk.AppsFlyerStandIn.Current.Revenues.Items.Select(static r => string.Create(CultureInfo.InvariantCulture,
            $"{r.MonetizationNetwork} via {r.MediationNetwork}: {r.EventRevenue} {r.RevenueCurrency}, {r.AdditionalParameters.Count} more")));
    }

    [Fact]
    public void AnOpenedInterstitialIsCountedStartsItsCooldownAndTellsTheGame()
    {
        Start();
        int shown = 0;
        EventManager.Subscribe(this, (Ads_InterstitialShow _) => shown++);

        // Sent through the mediator as an SDK would report it. One frame then runs before the
        // counter, the event and the cooldown are compared together.
        Controller.Mediator.SendInterstitialAdOpenedEvent();
        Test.RunFrames(1);

        Assert.Equal((1, 1, true), (State.InterstitialData.Count, shown, State.InterstitialData.TimerCooldown.IsActive));
    }

    public static TheoryData<Case<(Offerwall_Rewards.TypeReward Type, int Amount, int Gems)>> Credits =>
        Case.Table<(Offerwall_Rewards.TypeReward, int, int)>(new()
        {
            ["crystals are credited"] = (Offerwall_Rewards.TypeReward.Gems, 5, 5),
            ["gold is ignored"] = (Offerwall_Rewards.TypeReward.Gold, 5, 0),
            ["no crystals are ignored"] = (Offerwall_Rewards.TypeReward.Gems, 0, 0),
            ["fewer than none are ignored"] = (Offerwall_Rewards.TypeReward.Gems, -3, 0),
        });

    [Theory]
    [MemberData(nameof(Credits))]
    public void TheOfferWallCreditsOnlyCrystalsOfAtLeastOne(Case<(Offerwall_Rewards.TypeReward Type, int Amount, int Gems)> row)
    {
        Start();
        int offed = 0;
        // Counts the announcements, which have to match the credits: one for 5 crystals, none for
        // gold, for 0 or for -3.
        EventManager.Subscribe(this, (Offer_Offed _) => offed++);

        // No frame is run before the assertion, so the credit has to be made within Fire itself.
        EventManager.Fire(new Offerwall_Rewards(row.Data.Type, row.Data.Amount));

        Assert.Equal((row.Data.Gems, row.Data.Gems > 0 ? 1 : 0), (State.OfferwallData.CountGems, offed));
    }

    /// <summary>
    /// The name has to match exactly. A plain Enum.TryParse would accept "0" as the member with
    /// that number, and one that ignores case would accept "gems".
    /// </summary>
    public static TheoryData<Case<(string Currency, bool Credited)>> Currencies => Case.Table<(string, bool)>(new()
    {
        ["crystals by their exact name"] = ("Gems", true),
        ["another letter case is no currency"] = ("gems", false),
        ["a number is no currency"] = ("0", false),
    });

    [Theory]
    [MemberData(nameof(Currencies))]
    public void EarnedCurrencyFromAWorkerThreadBecomesAnOfferWallCreditOnTheMainThread(Case<(string Currency, bool Credited)> row)
    {
        Start();
        // Attaches the adapter to the wall's callbacks, which has to happen before any currency is
        // earned.
        Controller.Mediator.TJManager.SubscribeEvents();
        var wall = TapjoyDesktop.Current;
        using var log = new LogCapture("Not found type reward for offerwall");

        OnWorker(() => wall.EarnCurrency(row.Data.Currency, 7));
        // Still nothing after the worker has finished: the credit waits for the main thread's next
        // frame.
        Assert.Equal(0, State.OfferwallData.CountGems);
        Test.RunFrames(1);

        Assert.Equal(row.Data.Credited ? 7 : 0, State.OfferwallData.CountGems);
        Assert.Equal(!row.Data.Credited, log.Has("[TJManager] Not found type reward for offerwall: " + row.Data.Currency));
    }

    [Fact]
    public void AFailedConnectionIsRetriedAtMostFiveTimesAndASuccessfulOneAsksForTheWallsContent()
    {
        Start();
        var tj = Controller.Mediator.TJManager;
        tj.SubscribeEvents();
        var wall = TapjoyDesktop.Current;
        // More failures than the adapter will try, so it is the limit on retries that ends the
        // attempts and not a success.
        wall.FailuresToCome = 10;

        tj.TapjoyConnect();
        Test.RunFrames(10);
        // The first attempt and its MaxReconnects retries. The ten frames before it leave room for
        // further attempts to show up.
        Assert.Equal(1 + TJManager.MaxReconnects, wall.Connects);

        // The first manager is detached so that it does not answer the wall's callbacks too. The
        // fresh one has its own placement, on which the single request is counted.
        tj.UnsubscribeEvents();
        var fresh = new TJManager();
        fresh.Init();
        fresh.SubscribeEvents();
        wall.FailuresToCome = 0;
        fresh.TapjoyConnect();
        Test.RunFrames(1);
        Assert.Equal(1, fresh.TjPlacement.Requests);
    }

    [Fact]
    public void NewShowcaseContentIsAnnouncedAndNoneClearsTheNews()
    {
        Start();
        int announced = 0;
        EventManager.Subscribe(this, (Ads_recieveNewShowcaseContent _) => announced++);

        // Content of 3 sets the flag and is announced once; content of 0 clears the flag and
        // leaves the count at 1.
        Controller.Showcase.OnReceiveNewShowcaseContent(3);
        Assert.Equal((true, 1), (Controller.Showcase.HaveNewShowcaseContent, announced));
        Controller.Showcase.OnReceiveNewShowcaseContent(0);
        Assert.Equal((false, 1), (Controller.Showcase.HaveNewShowcaseContent, announced));
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOnesBehindItRunOnTheNextFrame()
    {
        Start();
        var dispatcher = Velmora.Utils.MainThreadPump.Of(Test.World);
        // The container has to hand out the same dispatcher that the world runs each frame, or
        // what is queued through it would never be run here.
        Assert.Same(dispatcher, Ioc.Get<Velmora.Utils.MainThreadDispatcher>());
        var ran = new List<int>();
        using var log = new LogCapture();
        // The failing callback is queued first, so that the second one shows what happens to the
        // rest of the queue.
        dispatcher.Enqueue(() => throw new InvalidOperationException("broken callback"));
        dispatcher.Enqueue(() => ran.Add(Environment.CurrentManagedThreadId));

        Test.RunFrames(1);
        Assert.Contains(log.Errors, l => l.Contains("broken callback", StringComparison.Ordinal));
        // The exception ends this frame's run of the queue. The callback behind it is kept, not
        // lost, and runs in the next frame on the test's own thread.
        Assert.Empty(ran);
        Test.RunFrames(1);
        Assert.Equal([Environment.CurrentManagedThreadId], ran);
    }

    [Fact]
    public void EveryCloseOfTheShowcaseGrantsItsRewardFromTheShowcaseSource()
    {
        Start();
        var reward = Velmora.Configs.ConfsController.Instance!.OrvexShowacase.Reward;
        // Set on the live configuration so that the sum is known: two closes of 30 coins make the
        // 60 expected below.
        reward.Coins = 30;
        int coins = BalanceController.Instance!.Coins;
        using var log = new LogCapture();

        // Each showing is followed by two frames, in which it closes and pays out before the next
        // one begins.
        Controller.Showcase.PresentShowcase(null);
        Test.RunFrames(2);
        Controller.Showcase.PresentShowcase(null);
        Test.RunFrames(2);

        Assert.Equal(coins + 60, BalanceController.Instance.Coins);
        Assert.Equal(2, log.Lines.Count(l => l.Contains(ShowcaseManager.RewardSource, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheControllerIsTheSameObjectAcrossAReloadAndKeepsItsManagers()
    {
        Start();
        // Taken before the reload. Controller is looked up again afterwards, so a newly made
        // controller, manager or state would differ from these.
        var before = (Controller, Controller.Ad, Controller.State);
        GameState.Instance!.Reload();
        Assert.Equal(before, (Controller, Controller.Ad, Controller.State));
        Assert.Same(Controller, GameState.Instance["advt"]);
    }
}
