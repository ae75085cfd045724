/*
 * Opens the magnifier offer's view in the offer window from a small JSON document and checks its
 * product, payload, log lines, close button and no-ads note. OpenWith fills in the document and
 * opens it for one offer, which already runs the view's Init once; two tests call Init again to
 * see that button handlers do not pile up. Shows and clicks are counted from the log's lines.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Offers;
using Velmora.UI;

namespace Velmora.Tests.OfferViews;

/// <summary>The cat streak's magnifier offer in the offer window: what its buy button sells and counts, and when its no-ads note shows.</summary>
public sealed class CatStreakMagnifierOfferViewTests : OfferViewStage
{
    /// <summary>
    /// The refs bind the view's fields to objects by path, so renaming an object here means
    /// changing its path as well. The active marker must be replaced before loading, as the text is
    /// not valid JSON with it.
    /// </summary>
    private const string Content = """
        { "objects": [ { "name": "Magnifier", "components": [ { "type": "RectTransform" },
            { "type": "CatStreakMagnifierOfferView", "fields": {
              "_buyButton": { "ref": "Magnifier/Buy", "component": "OrvexIAPButton" },
              "_closeButton": { "ref": "Magnifier/Close", "component": "Button" },
              "interstitialInfo": { "ref": "Magnifier/NoAds" } } } ],
          "children": [
            { "name": "Buy", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" }, { "type": "OrvexIAPButton" } ] },
            { "name": "Close", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" } ] },
            { "name": "NoAds", "active": {{active}}, "components": [ { "type": "RectTransform" } ] } ] } ] }
        """;

    private CatStreakMagnifierOfferView OpenWith(IOffer offer, bool noteActiveInDocument = false)
    {
        var document = Document("fixture-magnifier", Content.Replace("{{active}}", noteActiveInDocument ? "true" : "false", StringComparison.Ordinal));
        return Open(new FixtureOfferView(document, offer)).Content!.GetComponent<CatStreakMagnifierOfferView>()!;
    }

    private static string ClickLine(IOffer offer) => $"[StatistController] offer click OfferPay on {offer.OfferProtoId} of {offer.BillingGroup} in OfferPopup";

    [Fact]
    public void TheBuyButtonSellsTheFirstOffersProductWithAPopUpPayloadAndTheShowIsCounted()
    {
        // An index of 5 cannot be mistaken for a payload field left at zero, so the check below
        // shows that it came from the offer.
        var offer = MakeOffer(EnumOfferProto.Cheap, index: 5);
        var view = OpenWith(offer);

        Assert.Same(offer, view.CurrentOffer);
        Assert.Equal((offer.Sku, "$1.99"), (view._buyButton!.ProductDefinition!.Sku, view._buyButton.ProductDefinition.Price));
        // The button's payload is turned back into PayloadData so that its fields can be compared
        // one by one.
        var payload = PayloadData.CreatPayloadData(view._buyButton.payload);
        Assert.Equal((0, StatistOfferWindowType.OfferPopup, EnumBillingTableGrade.MIDDLE, EnumOfferProto.Cheap, EnumBillingGoodsGroup.CatStreak, 5),
            (payload.bankWindowType, payload.OfferWindowType, payload.BillingGrade, payload.OfferProto, payload.BillingGroup, payload.OfferIndex));
        Assert.Equal(1, Lines("[StatistController] offer show Cheap of CatStreak in OfferPopup"));
    }

    public static TheoryData<EnumOfferProto, int> Clicks => new()
    {
        // the offer's proto, the click lines after one press
        { EnumOfferProto.Cheap, 1 },
        { EnumOfferProto.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void APressAfterTwoInitsIsCountedOnceAndNotAtAllForAnOfferWithoutProto(EnumOfferProto proto, int lines)
    {
        var offer = MakeOffer(proto);
        var view = OpenWith(offer);
        // The second Init on the same view: a click handler added on top of the first would log
        // two lines for one press.
        view.Init(new FixtureOfferView(null, offer), () => { });

        view._buyButton!._button!.OnClick.Invoke();

        Assert.Equal(lines, Lines(ClickLine(offer)));
    }

    [Fact]
    public void ItsCloseButtonHidesTheWindowOnceEvenAfterASecondInit()
    {
        var offer = MakeOffer();
        var view = OpenWith(offer);
        int hides = 0;
        // Only this callback raises the counter, so a result of 1 shows both that the second
        // Init's callback is in use and that it is attached once.
        view.Init(new FixtureOfferView(null, offer), () => hides++);

        view._closeButton!.OnClick.Invoke();

        Assert.Equal(1, hides);
    }

    /// <summary>
    /// In both rows the document's state is the opposite of the expected one, so a view that left
    /// the note alone would fail each of them.
    /// </summary>
    public static TheoryData<bool, bool> Notes => new()
    {
        // whether the no-ads offer runs, whether the note is active in the document
        { true, false },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void TheNoAdsNoteShowsExactlyWhileTheNoAdsOfferRuns(bool running, bool activeInDocument)
    {
        // Showing an interstitial starts the no-ads offer, and it must happen before the view
        // opens. The IsRunning check that follows confirms this starting state, so a failure there
        // is not mistaken for a fault in the note.
        if (running)
        {
            var interstitials = new FixtureInterstitials();
            AdsController.Instance!.Interstitial = interstitials;
            interstitials.Show();
        }
        Assert.Equal(running, SpecialOfferPresenter.Instance!.GetManager<InterstitialOfferManager>()!.IsRunning);

        var view = OpenWith(MakeOffer(), activeInDocument);

        Assert.Equal(running, view.interstitialInfo!.ActiveSelf);
    }

    [Fact]
    public void AViewWithoutOffersSellsNothingAndSaysSo()
    {
        var document = Document("fixture-magnifier", Content.Replace("{{active}}", "false", StringComparison.Ordinal));
        // The fixture is given no offers at all; the window must still open, with the button left
        // without a product and an error logged under the view's name.
        var view = Open(new FixtureOfferView(document)).Content!.GetComponent<CatStreakMagnifierOfferView>()!;

        Assert.Null(view._buyButton!.ProductDefinition);
        Assert.Contains(Log.Errors, l => l.Contains("[CatStreakMagnifierOfferView]", StringComparison.Ordinal));
    }
}
