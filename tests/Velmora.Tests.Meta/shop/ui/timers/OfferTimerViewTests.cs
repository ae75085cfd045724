/*
 * Tests OfferTimerView on a bare element by firing Offer_TimerChange and reading its label, active
 * state and colour. The constructor starts it for one SKU; the tests then send reports from views
 * made by TimerOffers or give it a life source. A report counts when its view sells a SKU given in
 * the latest Init, while a life source makes the timer ignore reports and read the time itself.
 * Reports take effect at once, so only the life source test runs frames.
 */
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.OfferTimers;

/// <summary>A countdown started for the SKU "pack.a", with a label of its own, under reports of several offer views.</summary>
public sealed class OfferTimerViewTests : BusTest
{
    private const string Sku = "pack.a";

    private readonly OfferTimerView view;
    private readonly Text label;

    public OfferTimerViewTests()
    {
        UiBuild.LoadTerms(Test);
        // Label, formatter and view sit on one object, so when the view hides itself the label
        // goes too.
        var root = UiBuild.Element("Timer", null);
        label = root.AddComponent<Text>();
        view = root.AddComponent<OfferTimerView>();
        view.timer = root.AddComponent<PrettyTimerWithLetters>();
        view.Init(TimerOffers.Selling(Sku));
    }

    private (string Text, bool Shown, bool Red) Drawn => (label.Value, view.GameObject.ActiveSelf, label.Color == OfferTimerView.EndedColor);

    private static void Report(IOfferView offerView, bool available, float seconds) =>
        EventManager.Fire(new Offer_TimerChange(offerView, available, TimeDelta.FromSec(seconds)));

    /// <summary>
    /// The text keeps the two largest units: 3,725 s is 1 h 2 min 5 s and reads 1h 2m. Ignored
    /// reports leave the label empty because nothing has been counted yet. Either an unavailable
    /// offer or zero seconds is enough to end the countdown, even with 65 s left in the first case.
    /// </summary>
    public static TheoryData<string, string[], bool, float, string, bool, bool> Reports => new()
    {
        // case, SKUs the reporting view sells, available, seconds left, then the text, shown, red
        { "its own offer counts down", [Sku], true, 65f, "1m 5s", true, false },
        { "a view selling it among others counts", ["pack.b", Sku], true, 3_725f, "1h 2m", true, false },
        { "a view selling other packs is ignored", ["pack.b", "pack.c"], true, 65f, "", true, false },
        { "an other view's end is ignored too", ["pack.b"], false, 0f, "", true, false },
        { "its offer unavailable ends it", [Sku], false, 65f, "", false, true },
        { "its offer at zero ends it", [Sku], true, 0f, "", false, true },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AReportCountsOnlyWhenItsViewSellsTheSku(string @case, string[] sold, bool available, float seconds, string text, bool shown, bool red)
    {
        Report(TimerOffers.ViewOf(sold), available, seconds);

        Assert.True((text, shown, red) == Drawn, @case + ": " + Drawn);
    }

    [Fact]
    public void AReportWholeMinutesLaterIsShownThoughItsSecondsDigitIsTheSame()
    {
        var pack = TimerOffers.ViewOf(Sku);
        // 185 s is 3m 5s and 65 s is 1m 5s. Both have 5 as their seconds part, so a redraw check
        // that compared only that part would keep the old text.
        Report(pack, true, 185f);
        Report(pack, true, 65f);

        Assert.Equal("1m 5s", label.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndedTimerUsedAgainByInitFollowsTheNextOfferOnceInItsOwnColour(bool cleanedUpBetween)
    {
        // Set after the constructor's first Init, so the view cannot restore a colour remembered
        // from that call.
        var authored = Velmora.Engine.Drawing.Color.FromFloats(0.2f, 0.8f, 0.3f, 1f);
        label.Color = authored;
        var pack = TimerOffers.ViewOf(Sku);
        Report(pack, true, 0f);
        Assert.True(Drawn.Red);
        if (cleanedUpBetween)
            EventManager.Instance.CleanUp();

        // Init runs twice in a row to show that it does not subscribe the view again: the bus must
        // list it once, whether or not CleanUp ran before.
        view.Init(TimerOffers.Selling(Sku));
        view.Init(TimerOffers.Selling(Sku));
        Report(pack, true, 65f);

        Assert.Equal(("1m 5s", true, authored), (label.Value, view.GameObject.ActiveSelf, label.Color));
        var listeners = (Handler<Offer_TimerChange>)EventManager.Instance.Handlers[typeof(Offer_TimerChange)];
        Assert.Single(listeners.Watchers, w => ReferenceEquals(w, view));
    }

    [Fact]
    public void InitWithSeveralOffersFollowsEachOfThemAndAFreshInitForgetsTheOldSkus()
    {
        view.Init([TimerOffers.Selling("pack.b"), TimerOffers.Selling("pack.c", index: 1)]);

        Report(TimerOffers.ViewOf("pack.c"), true, 65f);
        Assert.Equal("1m 5s", label.Value);
        // This SKU came from the constructor's Init and is no longer followed; otherwise the label
        // would now read 2m 5s.
        Report(TimerOffers.ViewOf(Sku), true, 125f);
        Assert.Equal("1m 5s", label.Value);
    }

    [Fact]
    public void ALifeSourceDrivesTheCountdownReportsAreIgnoredAndItsEndHidesTheView()
    {
        var life = new SetLife(TimeSpan.FromMinutes(90));
        view.SetTimeLifeOffer(life);

        Test.RunFrame();
        Assert.Equal("1h 30m", label.Value);
        // Unavailable and at zero, this report would end the countdown if no life source were set.
        Report(TimerOffers.ViewOf(Sku), false, 0f);
        Assert.Equal(("1h 30m", true), (label.Value, view.GameObject.ActiveSelf));

        life.TimeLife = TimeSpan.Zero;
        Test.RunFrame();
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachViewsOffersAreAskedOnceUntilTheBillingTableChanges()
    {
        var selling = new CountingOfferView(TimerOffers.Selling(Sku));
        var other = new CountingOfferView(TimerOffers.Selling("pack.b"));

        // Ten reports from each view run from 100 s down to 91 s, yet each is asked for its offers
        // once. The answer is therefore kept per reporting view, also for the one that does not
        // sell the SKU.
        for (int second = 100; second > 90; second--)
        {
            Report(selling, true, second);
            Report(other, true, second);
        }
        Assert.Equal(("1m 31s", 1, 1), (label.Value, selling.Asked, other.Asked));

        // A new billing table discards the kept answers, so the next report asks again and the
        // count goes from 1 to 2.
        EventManager.Fire(new NewBillingTable(null!));
        Report(selling, true, 50f);
        Assert.Equal(("50s", 2), (label.Value, selling.Asked));
    }

    [Fact]
    public void WithoutALabelOrWithoutSkusReportsChangeNothing()
    {
        var pack = TimerOffers.ViewOf(Sku);
        view.Init();
        Report(pack, true, 0f);
        Assert.True(view.GameObject.ActiveSelf, "no SKU, no end");

        view.Init(TimerOffers.Selling(Sku));
        var timer = view.timer;
        // The label is taken away while the view is following its SKU. The zero report must not
        // leave the timer ended, because the same view has to count again once the label is back.
        view.timer = null;
        Report(pack, true, 0f);
        Assert.True(view.GameObject.ActiveSelf, "no label, no end");
        view.timer = timer;
        Report(pack, true, 65f);
        Assert.Equal("1m 5s", label.Value);
    }
}
