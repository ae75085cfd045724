/*
 * Drives the booted game's payment chain window and checks its cards by component state and by the
 * rectangles actually drawn. Each test opens the window through the base stage, picks cards by
 * their place in the strip, taps, then runs frames until the strip or a tooltip has settled. The
 * chain used here has three steps: a free one (0), a paid one (1) and a box (2); the cards after
 * them only fill the strip. As steps are taken the strip slides, so a place holds a different step
 * afterwards, while a card reference fetched earlier stays with its object.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;

namespace Velmora.Tests.Offers;

/// <summary>
/// How the chain's cards read and answer a tap where they are drawn: the step to take is never drawn locked, a
/// locked step tells how it opens, a box lists what it holds, the cards past the end show where the chain ends and
/// none reads as a step already taken, a buy button carries the no-ads label while that offer runs, and an ad step
/// starts the chain's own ad once it is open.
/// </summary>
public sealed class PaymentChainCardsTests() : PaymentChainStage(new ManualClock(), [])
{
    /// <summary>
    /// The name of a card's child object, looked up by name: if the child is renamed, the lookup
    /// finds nothing and the test fails instead of passing unnoticed.
    /// </summary>
    private const string TakenStamp = "Check";
    private const string EndMark = "art/ui/chain_end.png";

    /// <summary>An ad network with every ad ready, whose special events make the chain's boxes ad-gated.</summary>
    private sealed class ReadyAds : AdManager
    {
        /// <summary>
        /// Keeps the types in the order they were started, repeats included, so a test can tell one
        /// start from two.
        /// </summary>
        public List<EnumAdvertisementType> Shown { get; } = [];

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => true;

        public override bool IsSpecialEvents(EnumAdvertisementType type) => true;

        /// <summary>
        /// Only records the request; no callback is made, so nothing here reports an ad as watched.
        /// </summary>
        public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Shown.Add(type);
    }

    /// <summary>
    /// Any one of three signs counts as locked: the lock icon showing, the button refusing taps, or
    /// the first lock image not fully opaque. A card passes as open only when all three are gone,
    /// so a half-finished unlock still reads as locked.
    /// </summary>
    private static bool Locked(PaymentChainCheckPoint card) =>
        card.button!.lockIcon!.ActiveInHierarchy || !card.button.button!.Interactable || card.button.lockImages[0]!.Color.A < 255;

    private RectTransform ButtonOf(PaymentChainCheckPoint card) => card.button!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Null means no tooltip is up, which keeps a hidden hint distinct from one shown with other
    /// text.
    /// </summary>
    private static string? TooltipText(TooltipSummonerBase summoner) => summoner.IsTooltipActive ? summoner.Tooltip!.label!.Value : null;

    [Fact]
    public void TheCardsPastTheChainsEndShowItsEndOnceAndNoneReadsAsTaken()
    {
        var window = ChainWindow();
        var cards = Cards(window);

        Assert.All(cards, card => Assert.False(card.Transform.Find(TakenStamp)!.GameObject.ActiveInHierarchy, $"card {card.NumCheckPoint} is stamped as taken"));
        var end = DrawnPictures.OfTexture(Test.DrawList, EndMark);
        // Steps 0 to 2 fill the first three places, so index 3 is the first card past the end.
        Assert.True(DrawnPictures.Holds(DrawnPictures.OfScreenElement(cards[3].Rect, Test.World.ScreenHeight), end), "the chain's end is drawn on the card after its last step, and only there");
    }

    /// <summary>The chain stands on a step as soon as the one before is granted: its card opens as it takes the first place, and a tap there takes it.</summary>
    [Fact]
    public void TheNextStepOpensAsItsCardTakesTheFirstPlaceAndATapThereTakesIt()
    {
        var window = ChainWindow();
        TapStepButton(Cards(window)[0]);
        Test.RunUntil(() => Cards(window)[0].NumCheckPoint == 1, 10 * Second, "the paid step's card in the first place");

        var paid = Cards(window)[0];
        Assert.False(Locked(paid), "the step the chain stands on is drawn locked");
        int gems = Gems;
        Tap(ButtonOf(paid));
        // Waits for the grant alone, since the tap may land while the strip is still moving; the
        // slide is waited for separately before places are read again.
        Test.RunUntil(() => Chain.NumCheckPoint == 2, 10 * Second, "the paid step bought while the strip settles");
        WaitForTheSlide(window, 2);

        Assert.True(Gems > gems, "the step's crystals were granted");
        var cards = Cards(window);
        // Numbers run on past the chain's end: with steps 0 and 1 taken, only 2 is a real step and
        // 3 to 7 are filler cards.
        Assert.Equal([2, 3, 4, 5, 6, 7], cards.Select(c => c.NumCheckPoint));
        Assert.Equal(6, window.content!.GameObject.GetComponentsInChildren<PaymentChainCheckPoint>().Count());
        Assert.False(Locked(cards[0]), "the box, now the step to take, is open");
    }

    [Fact]
    public void ALockedStepTellsHowItOpensAndOpenedItsTapTakesItInstead()
    {
        var window = ChainWindow();
        var paid = Cards(window)[1];

        Tap(ButtonOf(paid));
        Test.RunFrames(Second / 2);
        Assert.Equal("Take the steps before it to open this one.", TooltipText(paid.button!.tooltipInfoBlock!));
        // The tap on the locked card must only explain, so the chain still stands on step 0.
        Assert.Equal(0, Chain.NumCheckPoint);

        Tap(ButtonOf(Cards(window)[0]));
        Test.RunFrames(Second / 2);
        Assert.Null(TooltipText(Cards(window)[0].button!.tooltipInfoBlock!));
        WaitForTheSlide(window, 1);
        // The reference taken before the slide is used on purpose: it is the very card that showed
        // the hint while locked.
        Assert.False(paid.button.tooltipInfoBlock!.IsTooltipActive, "the hint of a step that opened is gone");
        Assert.False(paid.button.tooltipInfoBlock.Enabled, "an open step hints no more");
    }

    [Fact]
    public void ATapOnTheBoxListsWhatItHolds()
    {
        var window = ChainWindow();
        var box = Cards(window)[2];
        Assert.True(box.CheckPoint!.IsBox);
        var summoner = box.checkPointReward!.tooltipBox!;

        Tap(summoner.GetComponent<RectTransform>()!);
        Test.RunFrames(Second / 2);

        Assert.True(summoner.IsTooltipActive, "the box's list is shown");
        var rows = summoner.Tooltip!.GetComponentsInChildren<ItemReward>(includeInactive: false);
        // Pairs are compared in order, so the rows must follow the rewards' sequence. A row's
        // object name is its item and its label carries a prefix: "x300" is trimmed to "300" and
        // parsed as 300.
        Assert.Equal(box.CheckPoint.Rewards.Select(r => (r.Item.ToString(), (int)r.Amount)),
            rows.Select(row => (row.GameObject.Name, int.Parse(row.amountLabel!.Value.TrimStart('x'), System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(rows, row => Assert.False(DrawnPictures.OfScreenElement(row.GetComponent<RectTransform>()!, Test.World.ScreenHeight).IsNone));
    }

    [Fact]
    public void AnOpenBuyButtonCarriesTheNoAdsLabelExactlyWhileTheNoAdsOfferRuns()
    {
        var interstitials = new FixtureInterstitials();
        AdsController.Instance!.Interstitial = interstitials;
        var window = ChainWindow();
        TakeTheFirstCardsStep(window);
        var paid = Cards(window)[0];
        var label = paid.button!.adsLabel!;
        Assert.False(label.ActiveInHierarchy, "no label before the no-ads offer runs");

        interstitials.Show();
        Test.RunFrames(2);
        Assert.True(SpecialOfferPresenter.Instance!.GetManager<InterstitialOfferManager>()!.IsRunning);
        Assert.True(label.ActiveInHierarchy, "the label while the no-ads offer runs");
        Assert.True(DrawnPictures.Holds(DrawnPictures.OfScreenElement(Cards(window)[0].Rect, Test.World.ScreenHeight),
            DrawnPictures.OfScreenElement(label.GetComponent<RectTransform>()!, Test.World.ScreenHeight)), "the label is drawn on its card");
        // After one step taken, the second place holds the box, which is not bought and so stays
        // unlabelled even while the offer runs.
        Assert.False(Cards(window)[1].button!.adsLabel!.ActiveInHierarchy, "a step that is no buy carries none");

        interstitials.Stop();
        Test.RunFrames(2);
        Assert.False(label.ActiveInHierarchy, "the label goes with the no-ads offer");
    }

    [Fact]
    public void AnAdGatedBoxStartsTheChainsAdOnceItIsOpen()
    {
        // The window is opened and closed first because it pops up by itself only once; the later
        // opening goes through the menu button. The ad manager has to be in place before the
        // offers are loaded again, as the box is expected to come out of that load with its ad.
        ChainWindow();
        Close();
        var ads = new ReadyAds();
        AdsController.Instance!.Ad = ads;
        SpecialOfferPresenter.Instance!.OfferHandlerCollection.GetHandler<PaymentChainHandler>()!.LoadOffers();
        Assert.True(Chain.TryGetCurrentCheckPoint(out _), "the chain's steps taken again from the handler");
        Tap(Test.Find<RectTransform>(MenuButton));
        var window = ChainWindow();
        var box = Cards(window)[2];
        Assert.Equal(EnumAdvertisementType.PaymentChain, box.CheckPoint!.Ad);
        var adButton = box.button!.adsButton!;
        // The button is already set up with its ad type while the box is locked, but is not yet
        // enabled.
        Assert.Equal((true, EnumAdvertisementType.PaymentChain, false), (adButton.IsInit, adButton.AdvertisementType, adButton.IsEnable));
        Assert.True(box.button.ad!.ActiveInHierarchy, "the ad step shows the ad label");

        // The free and the paid step are taken to bring the box to the first place.
        TakeTheFirstCardsStep(window);
        TakeTheFirstCardsStep(window);
        Assert.True(adButton.IsEnable, "the ad button is on once its step is open");
        Tap(ButtonOf(Cards(window)[0]));
        Test.RunFrames(2);

        Assert.Equal([EnumAdvertisementType.PaymentChain], ads.Shown);
    }
}
