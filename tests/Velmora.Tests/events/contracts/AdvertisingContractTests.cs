using game;
using Velmora.Ads.Desktop;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The advertising records as the mediation's and the offer wall's adapters fire them when their networks call back
/// from threads of their own: nothing is fired inside the call, and at the next frame every record arrives on the main
/// thread in the network's order. The substitute ad's short form: DummyAdWindowTests; the listeners' placements:
/// ShopButtonAdTests, AdWidgetsTests and the windows' own tests; the interstitial offer's interval: InterstitialOfferTests.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class AdvertisingContractTests : GameStateTest
{
    private readonly List<string> records = [];
    private int mainThread;

    private static AdsController Controller => AdsController.Instance!;

    private static IronSourceEventManager Network => Controller.Mediator.IronSourceManager;

    private sealed class AskedAd(EnumAdvertisementType type) : IShowRewardedHandler
    {
        public EnumAdvertisementType AdType => type;

        public Dictionary<string, object> Parameters { get; } = [];

        public void ShowRewardedAd(EnumAdvertisementType asked, Dictionary<string, object> parameters)
        {
        }
    }

    private void Begin()
    {
        Start();
        mainThread = Environment.CurrentManagedThreadId;
        Network.SetShowHandler(new AskedAd(EnumAdvertisementType.AdsBox));
        Controller.State.AdsStates["AdsBox"] = new Velmora.State.AdState.AdsState("AdsBox") { Count = 3 };
        EventManager.Subscribe(this, (Ads_AvailabilityChanged e) => Note($"Ads_AvailabilityChanged {e.IsAvailable}"));
        EventManager.Subscribe(this, (Ads_Opened e) => Note($"Ads_Opened {e.Type}"));
        EventManager.Subscribe(this, (Ads_RewardedEvent e) => Note($"Ads_RewardedEvent {e.Type} {e.ViewNumber}"));
        EventManager.Subscribe(this, (Ads_Closed e) => Note($"Ads_Closed {e.Type}"));
        EventManager.Subscribe(this, (Ads_FailedToShow _) => Note("Ads_FailedToShow"));
        EventManager.Subscribe(this, (Ads_InterstitialShow _) => Note($"Ads_InterstitialShow counted {Controller.State.InterstitialData.Count}"));
        EventManager.Subscribe(this, (Offerwall_Rewards e) => Note($"Offerwall_Rewards {e.Type} {e.Amount}"));
        EventManager.Subscribe(this, (Offer_Offed e) => Note($"Offer_Offed wall crystals {Controller.State.OfferwallData.CountGems}"));
    }

    private void Note(string record) => records.Add(Environment.CurrentManagedThreadId == mainThread ? record : record + " OFF THE MAIN THREAD");

    /// <summary>As a network calls back: on a thread of its own, the test's thread waiting until it is done.</summary>
    private static void OnNetworkThread(Action callback)
    {
        var worker = new Thread(() => callback());
        worker.Start();
        worker.Join();
    }

    public static TheoryData<string, Action<AdsMediator>, string[]> Notices => new()
    {
        {
            "a whole rewarded ad", static mediator => mediator.SkipAdEvent("bot"),
            ["Ads_AvailabilityChanged False", "Ads_Opened AdsBox", "Ads_RewardedEvent AdsBox 3", "Ads_Closed AdsBox", "Ads_AvailabilityChanged True"]
        },
        {
            "a rewarded ad that fails to show", static mediator =>
            {
                mediator.IronSourceManager.RewardedVideoOnAdAvailabilityChanged(false);
                mediator.IronSourceManager.RewardedVideoOnAdShowFailed("no fill");
            },
            ["Ads_AvailabilityChanged False", "Ads_FailedToShow"]
        },
        { "an interstitial, counted before it is told", static mediator => mediator.SendInterstitialAdOpenedEvent(), ["Ads_InterstitialShow counted 1"] },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void NoticesFromTheNetworksThreadArriveInItsOrderAtTheNextFrameOnTheMainThread(string @case, Action<AdsMediator> notices, string[] expected)
    {
        Begin();
        var mediator = Controller.Mediator;

        OnNetworkThread(() => notices(mediator));
        Assert.True(records.Count == 0, @case + ": fired inside the network's call: " + string.Join("; ", records));

        Test.RunFrames(1);
        Assert.Equal(expected, records);
    }

    // The wall's manager has listened since its construction, before this test: it credits and announces the change
    // of the offer in view inside the dispatch, so that record comes out before the test hears the credit.
    public static TheoryData<string, string, int, string[]> WallCredits => new()
    {
        { "crystals are credited and the offer in view changes", "Gems", 5, ["Offer_Offed wall crystals 5", "Offerwall_Rewards Gems 5"] },
        { "gold changes nothing", "Gold", 5, ["Offerwall_Rewards Gold 5"] },
        { "no crystals change nothing", "Gems", 0, ["Offerwall_Rewards Gems 0"] },
        { "a currency of no name the game knows is reported, not fired", "Coins", 5, [] },
    };

    [Theory]
    [MemberData(nameof(WallCredits))]
    public void OfferWallCreditsFromItsThreadArriveAtTheNextFrameOnTheMainThread(string @case, string currency, int amount, string[] expected)
    {
        Begin();
        var wall = TapjoyDesktop.Current;
        Controller.Mediator.TJManager.SubscribeEvents();

        OnNetworkThread(() => wall.EarnCurrency(currency, amount));
        Assert.True(records.Count == 0, @case + ": fired inside the wall's call");

        Test.RunFrames(1);
        Assert.Equal(expected, records);
    }
}
