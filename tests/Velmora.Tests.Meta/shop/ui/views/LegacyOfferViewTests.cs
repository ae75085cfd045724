/*
 * Tests OfferView inside the real offer window. The constructor loads the sticker terms and opens
 * the window over a bare host object; Show then fills the markers of a document template,
 * instantiates it under that host and calls Init with the offer and the window's controller. After
 * that a test fires countdown changes through Tick or invokes a button, and reads the result from
 * the view's children by path or from the captured log. The terms have to be loaded before a view
 * is made, because the labels are read straight after Init with no frames run in between.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;
using Offer = Velmora.Utils.Offer;

namespace Velmora.Tests.OfferViews;

/// <summary>
/// The older offers' view made from a document of its own inside the open offer window: its stickers, its countdown
/// heard from the cyclic offers' timer, its cross, and the error lines of a document that lacks a part.
/// </summary>
public sealed class LegacyOfferViewTests : OfferViewStage
{
    private const string ViewName = "LegacyOffer";
    private const string OfferId = "legacy_pack";

    /// <summary>
    /// The {[SALE]} part of the term is a parameter the view supplies, so a value of 30 reads
    /// "-30%". The string is raw but not interpolated, which keeps its braces literal.
    /// </summary>
    private const string Terms = """
        { "languages": [ { "name": "English", "code": "en" } ],
          "terms": { "Windows/Offers/Sale": { "en": "-{[SALE]}%" }, "Windows/Offers/Profit": { "en": "Profit!" } } }
        """;

    /// <summary>
    /// Ends with a comma because further fields follow it in the template; the fragment can be left
    /// out whole and the document still parses.
    /// </summary>
    private const string Stickers = """
        "stickersDict": {
          "BestPrice": { "ref": "LegacyOffer/BestPrice" }, "Sale": { "ref": "LegacyOffer/Sale" },
          "Hurry": { "ref": "LegacyOffer/Hurry" }, "Profit": { "ref": "LegacyOffer/Profit" } },
        """;

    private const string Buy = """
        "iapButton": { "ref": "LegacyOffer/Buy", "component": "OrvexIAPButton" },
        """;

    /// <summary>
    /// Only the reference is optional: the DevId child is part of the template either way, so
    /// without this fragment the view has no link to it.
    /// </summary>
    private const string DevId = """
        "devOfferID": { "ref": "LegacyOffer/DevId", "component": "Text" },
        """;

    /// <summary>
    /// The double-braced names are plain text that Show replaces, not interpolation holes, so a
    /// marker renamed here must be renamed there too. The sticker objects and TimerBack start
    /// inactive, so finding one active proves that the view switched it on.
    /// </summary>
    private const string ViewDocument = """
        { "objects": [ { "name": "LegacyOffer", "components": [ { "type": "RectTransform" },
            { "type": "OfferView", "fields": { {{stickers}} {{buy}}
              "cancelBtn": { "ref": "LegacyOffer/Cancel", "component": "Button" },
              "timer": { "ref": "LegacyOffer/Timer", "component": "PrettyTimerWithLetters" },
              "timerBack": { "ref": "LegacyOffer/TimerBack" } } } ],
          "children": [
            { "name": "Buy", "components": [ { "type": "RectTransform" }, {{buyButton}} { "type": "OrvexIAPButton" } ] },
            { "name": "Cancel", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Timer", "components": [ { "type": "RectTransform" }, { "type": "Text" }, { "type": "PrettyTimerWithLetters" } ] },
            { "name": "DevId", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
            { "name": "TimerBack", "active": false, "components": [ { "type": "RectTransform" } ] },
            { "name": "BestPrice", "active": false, "components": [ { "type": "RectTransform" } ] },
            { "name": "Hurry", "active": false, "components": [ { "type": "RectTransform" } ] },
            { "name": "Sale", "active": false, "components": [ { "type": "RectTransform" } ],
              "children": [ { "name": "Label", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] } ] },
            { "name": "Profit", "active": false, "components": [ { "type": "RectTransform" } ],
              "children": [ { "name": "Label", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] } ] } ] } ] }
        """;

    private readonly OfferWindow window;

    public LegacyOfferViewTests()
    {
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "legacy-offer-tests");
        // The host carries nothing but a RectTransform and the fixture names no offers, so the
        // window's content brings no view script of its own and the Init call in Show is the one
        // under test.
        window = Open(new FixtureOfferView(Document("fixture-host", """{ "objects": [ { "name": "Host", "components": [ { "type": "RectTransform" } ] } ] }""")));
    }

    /// <summary>
    /// An existingTime of 0 makes the offer without a countdown, while the tests that need one pass
    /// 24. Stickers not listed stay absent from the offer's dictionary; they are not entered as
    /// false.
    /// </summary>
    private static Offer LegacyOffer(float existingTime = 0, int saleValue = 0, params OfferSticker[] stickers)
    {
        var offer = new Offer(OfferId) { existingTime = existingTime, saleValue = saleValue };
        foreach (var sticker in stickers)
            offer.stickers[sticker] = true;
        return offer;
    }

    /// <summary>The view made in the offer window from the document, with the parts a test leaves out, and initialised.</summary>
    private OfferView Show(Offer offer, bool stickers = true, bool buy = true, bool buyButton = true, bool devOfferId = false)
    {
        // The two buy switches break different things: without buy the view has no reference to
        // its button, while without buyButton the reference holds but the object lacks a Button
        // component. The DevId fragment shares the buy marker and is added independently of buy.
        string json = ViewDocument
            .Replace("{{stickers}}", stickers ? Stickers : string.Empty, StringComparison.Ordinal)
            .Replace("{{buy}}", (buy ? Buy : string.Empty) + (devOfferId ? DevId : string.Empty), StringComparison.Ordinal)
            .Replace("{{buyButton}}", buyButton ? """{ "type": "Image" }, { "type": "Button" },""" : string.Empty, StringComparison.Ordinal);
        // Each call adds another instance under the same content, so a test can hold two views
        // that hear the same timer events.
        var view = Document("fixture-legacy", json).Instantiate(window.Content!.Transform)!.GetComponent<OfferView>()!;
        view.Init(offer, window.GetComponent<WindowController>());
        return view;
    }

    /// <summary>
    /// The path is relative to the view's own root, as in "Sale/Label", and it has to reach
    /// inactive children too, since tests read ActiveSelf on hidden ones.
    /// </summary>
    private GameObject Part(OfferView view, string path) => view.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Tests assert right after this call without running frames, so they rely on the view handling
    /// the event before Fire returns.
    /// </summary>
    private static void Tick(Offer offer, bool available, TimeSpan left) =>
        EventManager.Fire(new CyclicOffer_TimerChange(offer, available, TimeDelta.FromSpan(left)));

    /// <summary>
    /// Choise has no object in the document, so its row shows that such a sticker neither switches
    /// on another object nor stops Hurry from showing.
    /// </summary>
    public static TheoryData<OfferSticker[], string[]> StickerCases => new()
    {
        // the offer's stickers, the sticker objects shown
        { [], [] },
        { [OfferSticker.BestPrice], ["BestPrice"] },
        { [OfferSticker.Sale, OfferSticker.Profit], ["Sale", "Profit"] },
        { [OfferSticker.Hurry, OfferSticker.Choise], ["Hurry"] },
    };

    [Theory]
    [MemberData(nameof(StickerCases))]
    public void EachStickerObjectShowsExactlyWhenTheOfferSaysSo(OfferSticker[] stickers, string[] shown)
    {
        var view = Show(LegacyOffer(stickers: stickers));

        // The sequences are compared by position, so the expected names must follow the order of
        // this array: Sale before Hurry, Hurry before Profit.
        Assert.Equal(shown, new[] { "BestPrice", "Sale", "Hurry", "Profit" }.Where(name => Part(view, name).ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOfferIdShowsOnADebugDeviceOnlyAndTheViewsGlintStartsWithIt(bool debugDevice)
    {
        // Has to come before Show, because the label's state is asserted with no further step
        // after Init. The document links the label in both cases, so the device alone decides the
        // outcome.
        if (debugDevice)
            DebugDevice.Make(Test.World);
        // Subscribed before the view is made, since the glint is fired while Show runs and would
        // be missed afterwards. Comparing the whole list also rejects a second glint.
        var glints = new List<string>();
        EventManager.Subscribe<Animation_Glint>(this, glint => glints.Add(glint.Name));
        var view = Show(LegacyOffer(), devOfferId: true);
        var id = Part(view, "DevId");

        Assert.Equal(debugDevice, id.ActiveSelf);
        if (debugDevice)
            Assert.Equal(("offer: " + OfferId, 0.1f), (id.GetComponent<Text>()!.Value, id.GetComponent<Text>()!.OutlineWidth));
        Assert.Equal([OfferView.GlintEvent], glints);
    }

    [Fact]
    public void TheSaleStickerReadsTheDiscountOfAnOfferSoldAtSeventyPercentAndTheProfitOneItsTerm()
    {
        var view = Show(LegacyOffer(saleValue: 70, stickers: [OfferSticker.Sale, OfferSticker.Profit]));
        var sale = Part(view, "Sale/Label");

        // The offer's saleValue is the share of the price still paid, so 70 gives a discount of
        // 100 - 70 = 30. The label's parameter holds the bare "30", and the term adds the minus
        // and percent signs.
        Assert.Equal("30", sale.GetComponent<LocalizationParamsManager>()!.GetParameterValue(OfferStickersView.SaleParameter));
        Assert.Equal("-30%", sale.GetComponent<Text>()!.Value);
        Assert.Equal("Profit!", Part(view, "Profit/Label").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AnOfferOnACountdownShowsItsTimerAndTheHurryStickerOnlyUnderTwoHoursOfItsOwnTimer()
    {
        var offer = LegacyOffer(existingTime: 24);
        var view = Show(offer);
        // Init alone shows the timer's background for an offer with a countdown; no tick has been
        // fired yet.
        Assert.True(Part(view, "TimerBack").ActiveSelf);

        // The limit is exclusive: exactly two hours keeps the sticker hidden and 1:59:59 shows it.
        // The tick for another offer has only five minutes left, so it would show the sticker if
        // the view did not compare offers. Both negative cases run first, while the sticker is
        // still hidden.
        Tick(offer, true, TimeSpan.FromHours(2));
        Assert.False(Part(view, "Hurry").ActiveSelf);
        Tick(new Offer("another_pack"), true, TimeSpan.FromMinutes(5));
        Assert.False(Part(view, "Hurry").ActiveSelf);
        Tick(offer, true, TimeSpan.FromHours(2) - TimeSpan.FromSeconds(1));
        Assert.True(Part(view, "Hurry").ActiveSelf);
        Assert.NotEqual(string.Empty, Part(view, "Timer").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheTimerTextChangesOnlyWithTheSecondsItShows()
    {
        var offer = LegacyOffer(existingTime: 24);
        var view = Show(offer);
        var text = Part(view, "Timer").GetComponent<Text>()!;

        Tick(offer, true, new TimeSpan(5, 10, 7));
        string first = text.Value;
        // A minute less but the same seconds part, 7, leaves the text as it was. The next tick
        // changes that part to 6 and the text is written again.
        Tick(offer, true, new TimeSpan(5, 9, 7));
        Assert.Equal(first, text.Value);
        Tick(offer, true, new TimeSpan(5, 9, 6));
        Assert.NotEqual(first, text.Value);
    }

    /// <summary>
    /// Either condition ends the offer by itself: the first row has an hour left but is no longer
    /// available, the second is available with no time left.
    /// </summary>
    public static TheoryData<bool, int> Endings => new()
    {
        // the offer still available, the seconds left
        { false, 3600 },
        { true, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AtTheEndTheTimerTurnsRedAndTheBuyButtonStopsTakingTaps(bool available, int secondsLeft)
    {
        var offer = LegacyOffer(existingTime: 24);
        var view = Show(offer);

        Tick(offer, available, TimeSpan.FromSeconds(secondsLeft));

        Assert.Equal(new Color(255, 0, 0), Part(view, "Timer").GetComponent<Text>()!.Color);
        Assert.False(Part(view, "Buy").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheCrossClosesAnOfferOnACountdownAtOnce()
    {
        var view = Show(LegacyOffer(existingTime: 24));

        view.cancelBtn!.OnClick.Invoke();

        WaitHidden<OfferWindow>();
        // Checked after the offer window has hidden, so a question opened by the cross would have
        // had time to appear. A null controller means the reject window was never made.
        Assert.Null(Controller<OfferRejectWindow>());
    }

    [Fact]
    public void TheCrossOfAnOfferWithoutCountdownAsksFirstAndAYesClosesTheOffer()
    {
        var view = Show(LegacyOffer());

        view.cancelBtn!.OnClick.Invoke();
        var reject = WaitShown<OfferRejectWindow>();
        Assert.False(Part(view, "TimerBack").ActiveSelf);
        // The question opens over the offer without closing it; the offer window goes away after
        // the yes.
        Assert.Equal(WindowController.WindowState.Shown, window.GetComponent<WindowController>()!.State);

        reject.yesBtn!.OnClick.Invoke();
        WaitHidden<OfferRejectWindow>();
        WaitHidden<OfferWindow>();
    }

    [Fact]
    public void DocumentsLackingAPartLogWhatIsMissingAndTheViewCarriesOn()
    {
        var offer = LegacyOffer(existingTime: 24);
        var noStickers = Show(offer, stickers: false, buyButton: false);
        var noBuy = Show(offer, buy: false);
        string name = noStickers.GameObject.Name;

        // Thirty minutes is under the two-hour limit, so both views reach for the Hurry sticker;
        // the second tick ends the offer and takes both through the buy button's shutdown.
        Tick(offer, true, TimeSpan.FromMinutes(30));
        Tick(offer, false, TimeSpan.Zero);

        // The counts cover the whole log, from both Init calls and both ticks, so an extra check
        // that logs the same message would change them.
        Assert.Equal(2, Lines($"Stickers dict == null! ViewObjName: {name}, Offer id: {OfferId}"));
        Assert.Equal(1, Lines($"iapButton doesn't have Button component! ViewObjName: {name}"));
        Assert.Equal(1, Lines($"iapButton == null! ViewObjName: {noBuy.GameObject.Name}"));
        Assert.True(Part(noBuy, "Hurry").ActiveSelf);
    }

    [Fact]
    public void AHurryStickerWithoutItsObjectIsLogged()
    {
        var offer = LegacyOffer(existingTime: 24);
        var view = Show(offer);
        // Removes one entry but keeps the dictionary, which leads to a different message from a
        // missing dictionary.
        view.stickersDict!.Remove(OfferSticker.Hurry);
        view.Init(offer, window.GetComponent<WindowController>());

        Tick(offer, true, TimeSpan.FromMinutes(30));

        // The view has been initialised twice by now, so a count of one also shows that the second
        // Init does not make it handle a tick twice.
        Assert.Equal(1, Lines($"Sticker object == null! ViewObjName: {view.GameObject.Name}, Offer id: {OfferId}"));
    }
}
