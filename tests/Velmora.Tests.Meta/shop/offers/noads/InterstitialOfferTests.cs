/*
 * Drives the no-ads offer by firing interstitial events through a fixture that replaces the game's
 * interstitial manager, then checks when the pop-up is due, what is logged and saved, and what a
 * purchase does. The constructor starts the game first and swaps the fixture in afterwards. Each
 * call to the fixture's Show raises its count and fires the event that the offer reacts to. Log
 * lines captured from the start serve as evidence of the statistics sent.
 */
using game;
using Velmora.State;
using Velmora.State.SpecialOffer;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Offers;

/// <summary>The no-ads offer of the game's content (every third interstitial of the default group) in a started game with interstitials shown.</summary>
public sealed class InterstitialOfferTests : GameStateTest, IDisposable
{
    private const string OfferStart = "[StatistController] offer start offer_ads of NoAdsOffer";
    private const string OfferPrevStart = "[StatistController] offer pre-start offer_ads of NoAdsOffer";

    /// <summary>
    /// Field initialisers run before the constructor body, so the capture already listens while the
    /// game starts.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly FixtureInterstitials interstitials = new();

    public InterstitialOfferTests()
    {
        Start();
        Test.RunFrames(5);
        AdsController.Instance!.Interstitial = interstitials;
    }

    /// <summary>
    /// Hides the base method, and the class names IDisposable again so that a call through the
    /// interface lands here. The base call must stay, or the started game would not be torn down.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    private static InterstitialOfferManager Manager => SpecialOfferPresenter.Instance!.GetManager<InterstitialOfferManager>()!;

    private static InterstitialOfferHandler Handler => SpecialOfferPresenter.Instance!.OfferHandlerCollection.GetHandler<InterstitialOfferHandler>()!;

    private static InterstitialData Record => SpecialOfferPresenter.Instance!.OfferData.GetData<InterstitialData>()!;

    private int Count(string line) => log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    [Fact]
    public void BeforeTheFirstInterstitialTheOfferIsNeitherRunningNorDue()
    {
        Assert.False(Manager.IsRunning);
        Assert.False(Manager.HasBeenSeen());
        Assert.Equal(0, Count(OfferPrevStart));
    }

    [Fact]
    public void ThePopUpIsDueAfterTheFirstInterstitialThenAfterEveryThird()
    {
        // HasBeenSeen returning true means here that the pop-up is due. CheckBeenSeen clears that
        // state; without it the offer would still count as due at the next interstitial. The first
        // showing is due by itself, and after it the multiples of three: 3, 6 and 9 out of ten.
        var due = new List<int>();
        for (int shown = 1; shown <= 10; shown++)
        {
            interstitials.Show();
            if (!Manager.HasBeenSeen())
                continue;
            due.Add(shown);
            // What the ads-offer pop-up does once it has shown the window.
            Manager.CheckBeenSeen();
        }

        Assert.Equal([1, 3, 6, 9], due);
        Assert.True(Manager.IsRunning);
    }

    [Fact]
    public void TheFirstInterstitialAloneSendsTheOfferStartAndAsksForASave()
    {
        var saving = GameState.Instance!.saving;
        // Clears any save request left from the start, so that the flag seen next can only come
        // from the interstitial.
        saving.Unrequire();
        interstitials.Show();
        Assert.True(saving.Required);
        Assert.True(Record.FirstView);

        saving.Unrequire();
        interstitials.Show();
        interstitials.Show();

        Assert.False(saving.Required);
        Assert.Equal((1, 1), (Count(OfferStart), Count(OfferPrevStart)));
    }

    [Fact]
    public void WhileInterstitialsAreNotShownTheOfferNeverRuns()
    {
        // The fixture is no longer the game's manager but still fires the event, so the first view
        // is recorded while the offer does not run.
        AdsController.Instance!.Interstitial = new InterstitialManager();
        interstitials.Show();

        Assert.True(Record.FirstView);
        Assert.False(Manager.IsRunning);
    }

    [Fact]
    public void APurchaseWhileTheOfferRunsSwitchesInterstitialsOff()
    {
        interstitials.Show();
        Assert.True(Manager.IsRunning);

        TestStoreBuy.Buy("velmora.noads", "tx-noads");

        Assert.Equal(1, interstitials.Disabled);
    }

    /// <summary>
    /// Only the default group has an interval in the content; a group it lacks gives 0 rather than
    /// an error.
    /// </summary>
    public static TheoryData<string, int> Groups => new() { { "default", 3 }, { "vip", 0 }, { "", 0 } };

    [Theory]
    [MemberData(nameof(Groups))]
    public void AGroupTheConfigurationDoesNotNameHasNoInterval(string group, int interval) =>
        Assert.Equal(interval, Handler.GetPopupInterval(group));

    [Fact]
    public void TheViewSellsTheNoAdsPackUnderItsTitle()
    {
        var view = Manager.GetOfferView();

        Assert.Equal((EnumOfferProto.offer_ads, "no_ads_title"), (view.ProtoId, view.WindowTitleKey));
        Assert.Equal(["velmora.noads"], view.GetOffers().Select(o => o.Sku));
        // The offer has a single slot, so index 1 of the same goods group is not its own.
        Assert.True(Manager.HasOffer(EnumBillingGoodsGroup.NoAdsOffer, 0));
        Assert.False(Manager.HasOffer(EnumBillingGoodsGroup.NoAdsOffer, 1));
    }
}
