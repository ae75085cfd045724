/*
 * Boots the game with an online test store and a manual clock, then checks the offer column
 * through the widget's Views dictionary and the objects under its transform. The constructor
 * returns once the store is ready, the starter pack's button exists and the layout has had time to
 * settle. Tests then tap buttons, move the clock or fire offer events, and run a few frames
 * wherever the game needs to catch up. Buttons can be destroyed and made again, so a test that
 * compares them keeps the first one and looks the next up again.
 */
using Orvex.Desktop.Bank;
using game;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;
using Velmora.Tests.Shared;
using Velmora.Tests.StatistControl;

namespace Velmora.Tests.OfferWidget;

/// <summary>
/// The booted game on the desktop's test store, online, on a device clock that moves only when told: the menu's
/// offer column shows the running starter pack and the mass offer, each button tapped where it is drawn.
/// </summary>
public sealed class OffersWidgetTests : FlowStage
{
    private const string Column = Menu + "/OffersColumn";

    private readonly ManualClock clock;

    /// <summary>
    /// Creates the clock here so that one instance reaches both the base constructor, which boots
    /// the game with it, and the field the tests advance.
    /// </summary>
    public OffersWidgetTests() : this(new ManualClock())
    {
    }

    private OffersWidgetTests(ManualClock clock) : base(clock: clock, beforeBoot: OnlineTestStore.Install)
    {
        this.clock = clock;
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true && Widget.Views.ContainsKey(EnumOfferProto.Cheap), 10 * Second,
            "the store ready and the pack's button made");
        Test.RunFrames(Second);
    }

    private static OffersWidgetScript Widget => MainMenuController.Instance!.GetComponentInChildren<OffersWidgetScript>()!;

    private static string PathOf(Component component) => StaticDebugHelper.GetPathInHierarchy(component.Transform);

    private static OffersWidgetViewScript? ButtonOf(EnumOfferProto proto) => Widget.Views.TryGetValue(proto, out var button) ? button : null;

    /// <summary>
    /// Asks the manager because which proto the mass offer uses is not fixed here; it needs a mass
    /// offer to be running.
    /// </summary>
    private static EnumOfferProto MasProto => SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>()!.GetCurrentOfferView()!.ProtoId;

    /// <summary>
    /// Read from the column's children and not from Views, so a button that has an entry but was
    /// destroyed or hidden does not count.
    /// </summary>
    private List<OffersWidgetViewScript> Drawn =>
        [.. Test.Find(Column).Transform.Children.Where(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<OffersWidgetViewScript>()!)];

    private string TimerText(EnumOfferProto proto) => Test.Find<Text>(PathOf(ButtonOf(proto)!) + "/Band/Timer").Value;

    private void TapAndWaitForTheOfferWindow(EnumOfferProto proto)
    {
        Test.Click(PathOf(ButtonOf(proto)!));
        WaitForWindow<OfferWindow>();
        Test.RunFrames(Second);
    }

    private static OfferSlot SlotOf(OfferWindow window) => window.Content!.GetComponentInChildren<OfferSlot>()!;

    [Fact]
    public void TheColumnShowsThePackAndTheMassOfferInsideItAndClearOfTheMenusOtherWidgets()
    {
        // False sorts before true, so the mass offer comes last whatever order the buttons are
        // drawn in. Single also fails if a drawn button has no entry in Views or more than one.
        Assert.Equal([EnumOfferProto.Cheap, MasProto], Drawn.Select(b => Widget.Views.Single(v => v.Value == b).Key).OrderBy(p => p == MasProto));
        var column = Test.Find<RectTransform>(Column).WorldRect;
        var rects = Drawn.Select(b => b.GetComponent<RectTransform>()!.WorldRect).ToList();
        Assert.True(rects[0].Intersect(rects[1]).IsNone, $"the buttons lie one under the other: {rects[0]} and {rects[1]}");
        string[] others = ["/PlayButton", "/HotelChooserWidget", "/JournalButton", "/StatusBar", "/ChapterChest", "/SettingsButton", "/TitleBand", "/PaymentChainButton"];
        foreach (var button in Drawn)
        {
            var drawn = button.GetComponent<RectTransform>()!.WorldRect;
            // An overlap equal to the button's own rectangle means that no part of it sticks out
            // of the column.
            Assert.True(column.Intersect(drawn) == drawn, $"{button.GameObject.Name} lies inside the column");
            foreach (string other in others)
                Assert.True(Test.Find<RectTransform>(Menu + other).WorldRect.Intersect(drawn).IsNone, $"{button.GameObject.Name} stays clear of {other}");
        }
    }

    [Fact]
    public void ThePacksButtonOpensItsOfferWindowWithTheStorePriceAndItsPurchaseTakesTheButtonAway()
    {
        TapAndWaitForTheOfferWindow(EnumOfferProto.Cheap);

        var slot = SlotOf(WaitForWindow<OfferWindow>());
        Assert.Equal(EnumBillingGoodsGroup.StarterPack, slot.CurrentOffer!.BillingGroup);
        // Looked up by sku in the store's catalogue, so the label is checked against the store's
        // price and not against a figure written into the test.
        string storePrice = TestStoreCatalogue.Load(Test.World.ContentRoot).Single(p => p.Sku == slot.CurrentOffer.Sku).Price;
        Assert.Equal(storePrice, Test.Find<Text>(PathOf(slot) + "/Buy/Price").Value);
        Assert.True(Stage.Logged("[StatistController] offer click MainScreenWidget on Cheap of StarterPack in OfferPopup"));

        Test.Click(PathOf(slot) + "/Buy");
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");
        Test.RunFrames(Second);

        // A pack that follows replaces the button; the bought one's entry may stay, but its button is gone from the column.
        Assert.True(ButtonOf(EnumOfferProto.Cheap) is null or { GameObject.IsDestroyed: true });
        // Buttons are named after their proto, which lets this check look at the column itself,
        // independently of the Views entry tested above.
        Assert.DoesNotContain(Drawn, b => b.GameObject.Name == nameof(EnumOfferProto.Cheap));
        Assert.All(Drawn, b => Assert.Contains(b, Widget.Views.Values));
    }

    /// <summary>
    /// The two largest units are drawn. After 90 minutes a day has 24h - 1h 30m = 22h 30m left;
    /// after 23 * 60 + 30 = 1410 minutes, 30m 0s. The first row still reads a full day because the
    /// frames run at boot do not move the clock.
    /// </summary>
    public static TheoryData<int, string> Countdown => new()
    {
        // minutes past the boot, the pack's time left as drawn (the first pack lasts a day)
        { 0, "1d 0h" },
        { 90, "22h 30m" },
        { 23 * 60 + 30, "30m 0s" },
    };

    [Theory]
    [MemberData(nameof(Countdown))]
    public void ThePacksTimerCountsDownOnTheDeviceClock(int minutes, string shown)
    {
        clock.Advance(TimeSpan.FromMinutes(minutes));
        // Advancing the clock draws nothing by itself; the text follows once frames have run.
        Test.RunFrames(3);

        Assert.Equal(shown, TimerText(EnumOfferProto.Cheap));
    }

    [Fact]
    public void APackReportedAtZeroLosesItsButtonAndItsNextReportWithTimeLeftMakesANewOne()
    {
        var first = ButtonOf(EnumOfferProto.Cheap)!;
        var view = SpecialOfferPresenter.Instance!.GetManager<StarterPacksManager>()!.GetCurrentOfferView()!;

        // Reports zero for a pack that really has time left. The button must be gone before any
        // frame runs, and within the next two frames the pack's regular report, with its true
        // time, brings a new one.
        EventManager.Fire(new Offer_TimerChange(view, true, TimeDelta.Zero));

        Assert.True(first.GameObject.IsDestroyed);
        Assert.Null(ButtonOf(EnumOfferProto.Cheap));
        Test.RunFrames(2);
        Assert.NotNull(ButtonOf(EnumOfferProto.Cheap));
        Assert.NotSame(first, ButtonOf(EnumOfferProto.Cheap));
    }

    [Fact]
    public void AMassOfferEndedAndStartedAgainGetsItsButtonBack()
    {
        // Read before the offer ends, so the later lookups use the same proto whatever the manager
        // reports by then.
        var proto = MasProto;
        var first = ButtonOf(proto)!;

        EventManager.Fire(new MasOfferEnded_Event());
        Test.RunFrames(2);
        Assert.True(first.GameObject.IsDestroyed);

        EventManager.Fire(new MasOfferStarted_Event());
        Test.RunFrames(2);
        Assert.NotNull(ButtonOf(proto));
        // Checked apart from the entry, since Views can still hold a button whose object has been
        // destroyed.
        Assert.False(ButtonOf(proto)!.GameObject.IsDestroyed);
        Assert.Contains(ButtonOf(proto)!, Drawn);
    }

    /// <summary>
    /// The column's tap takes the offer view alone and reports a tap on the main screen's widget; the event window's
    /// offer button opens the same window and reports its own click type.
    /// </summary>
    [Theory]
    [InlineData("the column", StatistOfferButtonClick.MainScreenWidget)]
    [InlineData("the event window", StatistOfferButtonClick.Other)]
    public void AnOpenedOfferReportsTheClickTypeOfTheButtonThatOpenedIt(string opener, StatistOfferButtonClick click)
    {
        // The column's handler takes just the view and supplies MainScreenWidget itself, while
        // OpenOffer is told the click type by its caller.
        Action<IOfferView> open = opener == "the column"
            ? OffersWidgetScript.OnOfferButtonClick
            : view => OffersWidgetScript.OpenOffer(view, StatistOfferButtonClick.Other);

        open(SpecialOfferPresenter.Instance!.GetManager<StarterPacksManager>()!.GetCurrentOfferView()!);
        WaitForWindow<OfferWindow>();
        // Forces the statistics out before the spooled events are read from the data path. Single
        // then also rejects a click reported twice.
        StatistController.Instance!.SendToServerForced();

        var reported = Assert.Single(SpooledEvents.In(Test.DataPath), e => SpooledEvents.Name(e) == "sv_offer_click");
        Assert.Equal((long)click, reported.GetProperty("click_type").GetInt64());
    }

    [Fact]
    public void OfflineAButtonOpensTheNoInternetWindowInsteadOfTheOffer()
    {
        // The connection is cut after the boot, because the store had to be reached for the pack's
        // button to exist at all.
        ReachabilityService.Of(Test.World).Set(NetworkReachability.NotReachable);

        Test.Click(PathOf(ButtonOf(EnumOfferProto.Cheap)!));
        Test.RunFrames(Second);

        Assert.True(TopIs<NoInternetWindow>());
        // The top window alone would not prove this: the offer window could be open underneath.
        Assert.False(WindowManager.IsWindowShowing(WindowType.OfferWindow));
    }
}
