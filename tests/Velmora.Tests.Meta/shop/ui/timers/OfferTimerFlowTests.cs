/*
 * Reads offer countdowns off the running game's interface in the pack's offer window, a choice of
 * several offers and the shop's pack item. The time reaches them in three ways: the pack's window
 * follows the manual clock, one choice and the shop item follow events fired by Report, and the
 * other choice reads a life source set on its view. Show opens a window for a view built by the
 * test, while the pack's window and the shop are opened by clicks. Layout is checked by
 * intersecting world rectangles.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;
using Velmora.Tests.Shared;

namespace Velmora.Tests.OfferTimers;

/// <summary>
/// The booted game on the desktop's test store, online, on a device clock that moves only when told: the countdowns
/// of the running pack's offer window, of a choice of three offers and of the shop's pack item, as drawn.
/// </summary>
public sealed class OfferTimerFlowTests : FlowStage
{
    private const string Plus = Menu + "/TitleBand/CrystalBalance";
    private const string ShopRow = "UICanvas/ShopWindow/Scroll/Viewport/Content";

    private readonly ManualClock clock;

    /// <summary>
    /// The same clock must reach both the base constructor and the field, and a base call cannot
    /// read an instance field, so it is made here and passed on as a parameter.
    /// </summary>
    public OfferTimerFlowTests() : this(new ManualClock())
    {
    }

    private OfferTimerFlowTests(ManualClock clock) : base(clock: clock, beforeBoot: OnlineTestStore.Install)
    {
        this.clock = clock;
        // Both conditions are needed: the offers depend on the store, and the first test looks the
        // pack's button up by its key in Views.
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true && Column.Views.ContainsKey(EnumOfferProto.Cheap), 10 * Second,
            "the store ready and the pack's button made");
        Test.RunFrames(Second);
    }

    private static OffersWidgetScript Column => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    private static string PathOf(Component component) => StaticDebugHelper.GetPathInHierarchy(component.Transform);

    private static DrawRect RectOf(Component component) => component.GetComponent<RectTransform>()!.WorldRect;

    private static IReadOnlyList<IOffer> GemOffers => Ioc.Get<IOffersHandlerCollection>()!.GetHandler<BankHandler>()!.AllGemShopOffers;

    /// <summary>
    /// Announces a time left directly, so a countdown can be set to a chosen value without moving
    /// the clock.
    /// </summary>
    private static void Report(IOfferView view, bool available, TimeSpan left) =>
        EventManager.Fire(new Offer_TimerChange(view, available, TimeDelta.FromSpan(left)));

    /// <summary>
    /// The others are nullable so that optional view fields can be passed as they are; a null one
    /// is not skipped but fails the test with an exception.
    /// </summary>
    private static void AssertClear(Component drawn, params Component?[] others)
    {
        foreach (var other in others)
            Assert.True(RectOf(drawn).Intersect(RectOf(other!)).IsNone, $"{drawn.GameObject.Name} {RectOf(drawn)} stays clear of {other!.GameObject.Name} {RectOf(other)}");
    }

    private OfferWindow Show(IOfferView view)
    {
        WindowManager.ShowWindow<OfferWindow>(w => w.Show(view));
        var window = WaitForWindow<OfferWindow>();
        Test.RunFrames(Second);
        return window;
    }

    [Fact]
    public void ThePacksOfferWindowCountsDownWithItsButtonClearOfTheTitleAndTheSlot()
    {
        Test.Click(PathOf(Column.Views[EnumOfferProto.Cheap]));
        var window = WaitForWindow<OfferWindow>();
        Test.RunFrames(Second);
        var standard = window.Content!.GetComponent<OfferStandartView>()!;
        var timer = standard.offerTimerView!;
        string ButtonText() => Column.Views[EnumOfferProto.Cheap].timer!.GetComponent<Text>()!.Value;
        string Shown() => timer.GetComponent<Text>()!.Value;

        Assert.Equal(("1d 0h", ButtonText()), (Shown(), "1d 0h"));
        // The clock stood still during boot, so the pack still has its full day: 24 h less 90 min
        // leaves 22 h 30 min, and the text changes from days and hours to hours and minutes.
        clock.Advance(TimeSpan.FromMinutes(90));
        Test.RunFrames(3);
        Assert.Equal(("22h 30m", "22h 30m"), (Shown(), ButtonText()));

        // The intersection equals the timer's own rectangle only if no part of the timer sticks
        // out of the window.
        Assert.True(RectOf(window).Intersect(RectOf(timer)) == RectOf(timer), "the timer lies inside the window");
        AssertClear(timer, standard.WindowTitle, standard.offerSlot);
    }

    [Fact]
    public void AChoiceOfThreeOffersMakesThreeSlotsCountsTheFirstShownOnceAndFollowsEachOfItsOffers()
    {
        var offers = GemOffers.Take(3).ToList();
        // Timers match reports by SKU, so with a repeated SKU the report about the third offer
        // below could also match the first.
        Assert.Equal(3, offers.Select(o => o.Sku).Distinct().Count());
        var view = TimerOffers.ViewOf(OfferAssets.Load("offers/windows/choice"), offers);
        // Offers shown during boot have already left such lines, so they are counted now and
        // skipped when the window's own line is read.
        int shownBefore = Stage.Log.Lines.Count(l => l.Contains("[StatistController] offer show", StringComparison.Ordinal));

        var window = Show(view);

        var choice = window.Content!.GetComponent<OfferChoiceView>()!;
        var slots = choice.slotContainer!.Children.Select(c => c.GameObject.GetComponent<OfferSlot>()).ToList();
        Assert.Equal(offers, slots.Select(s => s!.CurrentOffer));
        var shown = Stage.Log.Lines.Where(l => l.Contains("[StatistController] offer show", StringComparison.Ordinal)).Skip(shownBefore).ToList();
        Assert.Equal([$"offer show {offers[0].OfferProtoId} of {offers[0].BillingGroup} in OfferPopup"], shown.Select(l => l[l.IndexOf("offer show", StringComparison.Ordinal)..].TrimEnd()));

        var timer = choice.offerTimerView!;
        // The reporting view sells only the third offer, so the label changes only if the timer
        // follows more than the first one.
        Report(TimerOffers.ViewOf(null, [offers[2]]), true, TimeSpan.FromMinutes(45));
        Assert.Equal("45m 0s", timer.GetComponent<Text>()!.Value);
        AssertClear(timer, [choice.WindowTitle, .. slots]);
    }

    [Fact]
    public void AChoiceWhoseViewCountsItsOwnLifeShowsThatLifeAndHidesWhenItRunsOut()
    {
        var view = TimerOffers.ViewOf(OfferAssets.Load("offers/windows/choice"), [.. GemOffers.Take(2)]);
        var life = new SetLife(TimeSpan.FromHours(5));
        view.SetTimeLifeOffer(life);

        var timer = Show(view).Content!.GetComponent<OfferChoiceView>()!.offerTimerView!;

        Assert.Equal("5h 0m", timer.GetComponent<Text>()!.Value);
        // The window is not shown again and no report is fired; the timer has to notice the new
        // value in the same life object on its next frames.
        life.TimeLife = TimeSpan.Zero;
        Test.RunFrames(2);
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheShopsPackItemCountsDownWithItsOfferAndHidesWhenTheOfferEnds()
    {
        Test.Click(Plus);
        WaitForWindow<ShopWindow>();
        Test.RunUntil(() => Test.Find(ShopRow).GetComponentInChildren<ShopButtonProvider_Big>() != null, 3 * Second, "the pack item");
        Test.RunFrames(Second);
        var pack = Test.Find(ShopRow).GetComponentInChildren<ShopButtonProvider_Big>()!;
        var timer = pack.timer!;
        // Built from the item's own offer, so the reports match whichever pack the shop has
        // listed.
        var sells = TimerOffers.ViewOf(null, [pack.CurrentOffer!]);

        Report(sells, true, TimeSpan.FromMinutes(30));
        Assert.Equal(("30m 0s", true), (timer.GetComponent<Text>()!.Value, timer.GameObject.ActiveInHierarchy));
        Assert.True(RectOf(pack).Intersect(RectOf(timer)) == RectOf(timer), "the timer lies on its card");
        AssertClear(timer, pack.title, pack.iapButton, pack.layoutFitter);

        // There are still 29 minutes left, so it is the unavailable flag alone that hides the
        // timer.
        Report(sells, false, TimeSpan.FromMinutes(29));
        Assert.False(timer.GameObject.ActiveSelf);
    }
}
