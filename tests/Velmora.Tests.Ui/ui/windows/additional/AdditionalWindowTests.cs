/*
 * Exercises the additional window by itself: its lives and booster forms, purchases, the detour
 * through the shop, the ad offer and the failure without prices. The constructor registers the
 * window and sets the third level, and most tests then set crystals, lives or ads before calling
 * Show, which opens the window and waits until it has settled. Clicks go to the buttons by path,
 * and results are read from the balance, lives and boosters controllers, the log and the recorded
 * purchase events. Ads are replaced by a fake that only notes requests, so tests fire the reward
 * events themselves.
 */
using game;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Additional;

/// <summary>
/// The additional window from its document over the started game, at the third level where lives are spent: its
/// two forms, what its buy button charges and gives, and what it does when it cannot sell.
/// </summary>
public sealed class AdditionalWindowTests : WindowTest, IDisposable
{
    private const string Root = "UICanvas/AdditionalWindow/";

    private readonly LogCapture log = new();
    /// <summary>
    /// Filled by the purchase event, one entry per pack sold and not per booster in it.
    /// </summary>
    private readonly List<BoosterName> bought = [];

    public AdditionalWindowTests()
    {
        GameEntry.LoadTerms(Test.World);
        var registration = WindowRegistry.Find(nameof(AdditionalWindow))!;
        WindowManager.AddWindow<AdditionalWindow>(registration.Name, registration.ResourcePath);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        EventManager.Subscribe<Booster_BuyStageOnLevel>(this, e => bought.Add(e.BoosterName));
    }

    /// <summary>
    /// Hides the base method and takes over the interface call, so it has to pass on to the base
    /// itself.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    private static LivesController Lives => LivesController.Instance!;

    private static BalanceController Balance => BalanceController.Instance!;

    private static BoostersController Boosters => BoostersController.Instance!;

    /// <summary>
    /// Pack is null for the lives form, and the test uses that to tell which of the two panels must
    /// be active.
    /// </summary>
    public sealed record Form(Action<AdditionalWindow> Show, string Title, string Description, string Price, string? Pack);

    public static TheoryData<Case<Form>> Forms => Case.Table<Form>(new()
    {
        ["lives: one life at the configured life price"] = new(w => w.Show(LevelStarter.LivesPanel, false), "Out of lives", "Get a life to keep playing", "20", null),
        ["super staff pack"] = new(w => w.Show(BoosterName.SuperStaff), "Super staff", "Your staff work faster all level", "30", "x3"),
        ["djinn tonic pack, sold from the level's booster buttons"] = new(w => w.Show(BoosterName.DjinnTonic), "Djinn tonic", "The djinn serves waiting guests", "25", "x3"),
        ["rocket pack, sold from the level's booster buttons"] = new(w => w.Show(BoosterName.Rocket), "Rocket", "Every guest's patience is full again", "25", "x3"),
        ["a booster outside the packs costs nothing and holds none"] = new(w => w.Show(BoosterName.Smoothie), "Smoothie", "Guests wait longer", "0", "x0"),
    });

    [Theory]
    [MemberData(nameof(Forms))]
    public void EachFormShowsItsTextsAndPriceWithOnlyTheBigBuyButtonWhileNoAdIsReady(Case<Form> row)
    {
        var form = row.Data;
        Lives.DropLive();
        var window = Show(form.Show);

        Assert.Equal(form.Title, Label("TitleBand/Title"));
        Assert.Equal(form.Description, Label("Description"));
        Assert.Equal(form.Price, Label("BigBuy/Amount"));
        // The Lives and Booster panels exclude each other: exactly one is active in either form.
        Assert.Equal(form.Pack == null, Test.Find(Root + "Lives").ActiveSelf);
        Assert.Equal(form.Pack != null, Test.Find(Root + "Booster").ActiveSelf);
        if (form.Pack != null)
            Assert.Equal(form.Pack, Label("Booster/PackAmount"));
        else
            Assert.NotEmpty(Label("Lives/Timer"));
        // Without an ad the big button stands alone; the smaller Buy button appears only in the
        // layout that was opened with an ad.
        Assert.Equal([true, false, false], Rows());
        Assert.Equal(form.Pack == null, window.IsLiveActive);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// LivesGained and BoostersGained are differences from the counts before the click, while
    /// CrystalsLeft is the final balance.
    /// </summary>
    public sealed record Purchase(Action<AdditionalWindow> Show, int Crystals, bool LivesFull, int CrystalsLeft, int LivesGained, int BoostersGained, bool StaysOpen);

    /// <summary>
    /// Prices are 20 for a life and 30 for the staff pack of 3, so 25 leaves 5, 20 leaves 0 and 31
    /// leaves 1, while 19 and 29 fall one short and stay untouched. With full lives the 25 crystals
    /// remain although they would suffice.
    /// </summary>
    public static TheoryData<Case<Purchase>> Purchases => Case.Table<Purchase>(new()
    {
        ["a life for its price"] = new(w => w.Show(LevelStarter.LivesPanel, false), 25, false, 5, 1, 0, false),
        ["a life for exactly its price"] = new(w => w.Show(LevelStarter.LivesPanel, false), 20, false, 0, 1, 0, false),
        ["a life with too few crystals"] = new(w => w.Show(LevelStarter.LivesPanel, false), 19, false, 19, 0, 0, true),
        ["no life while lives are full: the window closes uncharged"] = new(w => w.Show(LevelStarter.LivesPanel, false), 25, true, 25, 0, 0, false),
        ["a booster pack for its price"] = new(w => w.Show(BoosterName.SuperStaff), 31, false, 1, 0, 3, false),
        ["a booster pack with too few crystals"] = new(w => w.Show(BoosterName.SuperStaff), 29, false, 29, 0, 0, true),
    });

    [Theory]
    [MemberData(nameof(Purchases))]
    public void TheBuyButtonBuysWhenTheCrystalsSufficeAndElseOpensTheShopOverTheWindow(Case<Purchase> row)
    {
        var purchase = row.Data;
        Crystals.Set(purchase.Crystals);
        // Lives start full, so the full case needs no step and the others must lose one to have
        // something to buy.
        if (!purchase.LivesFull)
            Lives.DropLive();
        // Taken before the window opens, so the expected totals do not depend on what the player
        // starts with.
        int lives = Lives.Lives;
        int staff = Boosters.GetBoosterCount(BoosterName.SuperStaff);
        var window = Show(purchase.Show);

        Test.Click(Root + "BigBuy");
        RunSeconds(1f);

        Assert.Equal(purchase.CrystalsLeft, Balance.Cryst);
        Assert.Equal(lives + purchase.LivesGained, Lives.Lives);
        Assert.Equal(staff + purchase.BoostersGained, Boosters.GetBoosterCount(BoosterName.SuperStaff));
        Assert.Equal(purchase.StaysOpen, window.IsVisible);
        // When crystals are short the window stays visible underneath, but the shop becomes the
        // current window.
        Assert.Equal(purchase.StaysOpen, Manager.CurrentWindow?.LinkedComponent is ShopWindow);
        // A pack of 3 raises a single event, and a life raises none.
        Assert.Equal(purchase.BoostersGained > 0 ? [BoosterName.SuperStaff] : [], bought);
        Assert.Equal(purchase.BoostersGained > 0, Boosters.IsBoosterEnabled(BoosterName.SuperStaff));
    }

    [Fact]
    public void ABoosterBoughtOutsideALevelIsChargedAsBoughtBeforeTheLevel()
    {
        // Exactly the pack's price, bought with no level being played, which is what decides the
        // reason recorded with the charge.
        Crystals.Set(30);
        Show(w => w.Show(BoosterName.DoubleIncome));
        Test.Click(Root + "BigBuy");

        Assert.Equal(("-30", "BuyBoostBeforeLevel"), Crystals.LastCharge(log));
    }

    [Fact]
    public void TheShopOpenedForWantOfCrystalsGivesTheWindowBackUsableWhenItCloses()
    {
        // With nothing to spend, the first click must lead to the shop.
        Crystals.Set(0);
        Lives.DropLive();
        var window = Show(w => w.Show(LevelStarter.LivesPanel, false));
        Test.Click(Root + "BigBuy");
        CloseShopOver(window);

        // Crystals are given only after the shop has closed, so the second click proves that the
        // window's button still works after being covered.
        Crystals.Set(20);
        Test.Click(Root + "BigBuy");
        RunSeconds(1f);

        Assert.False(window.IsVisible);
        Assert.Equal(0, Balance.Cryst);
        // One life was dropped from full and one bought, so lives are full again.
        Assert.True(Lives.IsMaxLives);
    }

    [Fact]
    public void BackFromTheShopTheLivesFormStillFollowsTheNetworkAndItsAdsReward()
    {
        // Ads must be ready before the window opens, so that it shows the layout with the Buy and
        // Ad buttons.
        ReadyAds();
        Crystals.Set(0);
        Lives.DropLive();
        var window = Show(w => w.Show(LevelStarter.LivesPanel, false));
        // In this layout BigBuy is inactive, so the smaller Buy button is the one to press.
        Test.Click(Root + "Buy");
        CloseShopOver(window);

        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(3);
        // The Ad button goes with the network while Buy stays, and BigBuy does not return in its
        // place.
        Assert.Equal([false, true, false], Rows());

        // The fake manager never grants a reward, so the event is fired by hand; the window
        // closing shows it still listens after the shop.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.RestoreLive, 1));
        RunSeconds(1f);
        Assert.False(window.IsVisible);
    }

    [Fact]
    public void ClosingTheWindowBuysNothing()
    {
        Crystals.Set(100);
        Lives.DropLive();
        var window = Show(w => w.Show(LevelStarter.LivesPanel, false));
        Test.Click(Root + "TitleBand/Close");
        RunSeconds(1f);

        Assert.False(window.IsVisible);
        // The balance is whole and the dropped life is still missing.
        Assert.Equal((100, false), (Balance.Cryst, Lives.IsMaxLives));
    }

    [Fact]
    public void AWindowShownAgainForLivesAfterABoosterSellsALife()
    {
        Crystals.Set(100);
        Lives.DropLive();
        // The booster form comes first to leave a booster in the window, which the lives form must
        // then clear.
        var window = Show(w => w.Show(BoosterName.Rocket));
        window.Hide();
        RunSeconds(1f);
        // The manager reuses the same window object, so state from the earlier form would carry
        // over unless it is reset.
        Assert.Same(window, Show(w => w.Show(LevelStarter.LivesPanel, false)));

        Test.Click(Root + "BigBuy");

        // 100 less the life price of 20; a leftover Rocket would have cost 25 and left 75.
        Assert.Equal((80, true), (Balance.Cryst, Lives.IsMaxLives));
        Assert.Equal(BoosterName.None, window.Booster);
        Assert.Empty(bought);
    }

    public static TheoryData<Case<Action<AdditionalWindow>>> FormsWithoutPrices => Case.Table<Action<AdditionalWindow>>(new()
    {
        ["lives"] = w => w.Show(LevelStarter.LivesPanel, true),
        ["booster"] = w => w.Show(BoosterName.SuperStaff),
    });

    [Theory]
    [MemberData(nameof(FormsWithoutPrices))]
    public void WithoutTheBillingControllerEitherFormIsReportedAndStaysClosedAndItsHideIsAnnounced(Case<Action<AdditionalWindow>> row)
    {
        // Released before showing, because the window needs the controller's prices to fill either
        // form.
        BillingController.Instance!.Release();
        int hides = 0;
        EventManager.Subscribe<Window_Hide>(this, e => hides += e.Window is AdditionalWindow ? 1 : 0);

        // Calls the manager directly: the Show helper waits for the Shown state, which this window
        // does not reach.
        WindowManager.ShowWindow(row.Data);
        RunSeconds(1f);

        Assert.Contains(log.Errors, e => e.Contains("Crashlytics.LogException: Can't show additional window.", StringComparison.Ordinal));
        // The hide is announced once even though the window never opened, so code waiting for it
        // to close can go on.
        Assert.Equal(1, hides);
        Assert.Equal(WindowController.WindowState.Hidden, Controller<AdditionalWindow>()!.State);
        Assert.False(Controller<AdditionalWindow>()!.GameObject.ActiveSelf);
        Assert.Null(Manager.CurrentWindow);
    }

    [Fact]
    public void AReadyAdIsOfferedBesideTheBuyButtonAndLeavesWithTheNetwork()
    {
        var ads = ReadyAds();
        Lives.DropLive();
        Show(w => w.Show(LevelStarter.LivesPanel, false));
        Assert.Equal([false, true, true], Rows());

        // The window is already open, so the change has to be noticed while it is showing.
        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(3);

        Assert.Equal([false, true, false], Rows());
        // Offering an ad and withdrawing it must not request one; only the button does.
        Assert.Empty(ads.Requests);
    }

    [Fact]
    public void TheBoosterFormOffersNoAdEvenWhenOneIsReady()
    {
        // The fake has a life ad ready, yet the booster form keeps the same single button as
        // without ads.
        ReadyAds();
        Show(w => w.Show(BoosterName.Rocket));
        Assert.Equal([true, false, false], Rows());
    }

    [Fact]
    public void TheWatchAdButtonAsksOnceForALifeAdEvenInAWindowShownAgainAndTheAdsRewardClosesIt()
    {
        var ads = ReadyAds();
        Lives.DropLive();
        var window = Show(w => w.Show(LevelStarter.LivesPanel, false));
        // Hiding and showing again would double the click handler if each showing added one
        // without removing the last, and the single request below would then be two.
        window.Hide();
        RunSeconds(1f);
        Show(w => w.Show(LevelStarter.LivesPanel, false));

        Test.Click(Root + "Ad");
        Assert.Equal([EnumAdvertisementType.RestoreLive], ads.Requests);
        // The level is written with its last number padded to three digits, so LevelId(0, 0, 2)
        // becomes 0-0-002.
        Assert.Equal(new Dictionary<string, string> { ["type"] = "RestoreLive", ["level"] = "0-0-002" }, AnalyticsRecords.Single(log, AdditionalWindow.AdButtonClickedEvent));
        Assert.True(window.IsVisible, "the life comes with the ad's reward");

        // A reward of another type must leave the window open; only RestoreLive closes it.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.DoublingPoints, 1));
        Assert.True(window.IsVisible);
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.RestoreLive, 1));
        RunSeconds(1f);
        Assert.False(window.IsVisible);
    }

    /// <summary>
    /// Waits for the Shown state, then a moment longer so that the window has settled before it is
    /// read or clicked. It suits only showings that succeed, since a window that fails to open
    /// never gets there.
    /// </summary>
    private AdditionalWindow Show(Action<AdditionalWindow> show)
    {
        WindowManager.ShowWindow(show);
        Test.RunUntil(() => Controller<AdditionalWindow>() is { State: WindowController.WindowState.Shown }, what: "the additional window shown");
        RunSeconds(0.1f);
        return (AdditionalWindow)Controller<AdditionalWindow>()!;
    }

    /// <summary>The shop stands over the window until its close button is tapped; then the window is on top again.</summary>
    private void CloseShopOver(AdditionalWindow window)
    {
        // The shop must be fully shown before its button is tapped and fully hidden before the
        // window beneath is checked, so each step waits on the shop's state.
        Test.RunUntil(() => Controller<ShopWindow>() is { State: WindowController.WindowState.Shown }, what: "the shop shown");
        Assert.Same(Controller<ShopWindow>(), Manager.CurrentWindow);
        Test.Click("UICanvas/ShopWindow/XButton");
        Test.RunUntil(() => Controller<ShopWindow>() is { State: WindowController.WindowState.Hidden }, what: "the shop closed");
        RunSeconds(0.5f);
        Assert.Same(window, Manager.CurrentWindow);
        Assert.True(window.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Active flags in the fixed order BigBuy, Buy, Ad, so [false, true, true] means the small buy
    /// button beside an offered ad.
    /// </summary>
    private bool[] Rows() => new[] { "BigBuy", "Buy", "Ad" }.Select(b => Test.Find(Root + b).ActiveSelf).ToArray();

    /// <summary>
    /// Call this before showing the window. It installs the fake and waits for the network to count
    /// as reachable, because the offer depends on both; the returned fake lets a test read the
    /// requests.
    /// </summary>
    private FakeAdManager ReadyAds()
    {
        var ads = new FakeAdManager();
        AdsController.Instance!.Ad = ads;
        Test.RunUntil(() => Services.Services.Instance.NetworkReachable, what: "the network reachable");
        return ads;
    }

    private string Label(string path) => Test.Find<Text>(Root + path).Value;
}

/// <summary>An advertising manager with a life ad always ready, which notes what it is asked to show.</summary>
internal sealed class FakeAdManager : AdManager
{
    /// <summary>
    /// Kept in call order with repeats, so a doubled request shows up as a second entry.
    /// </summary>
    public List<EnumAdvertisementType> Requests { get; } = [];

    public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => type == EnumAdvertisementType.RestoreLive;

    /// <summary>
    /// Only notes the type and shows nothing, so no reward follows unless a test fires the event.
    /// </summary>
    public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Requests.Add(type);
}
