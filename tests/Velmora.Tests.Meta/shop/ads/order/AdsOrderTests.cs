/*
 * Checks which reward an ad order pays for a given view, what its window lists, and what closing
 * it or pressing watch asks of the ad manager. Configure comes first in nearly every test: it
 * binds a handler with the test's rewards, reloads the game state and puts in the recording ad
 * manager. OpenOrder then brings up the window and waits until it is fully shown, and ShownRewards
 * reads its labels. Payments are checked through GivReward and the balances, window actions
 * through the calls that RecordingAds noted.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Ads;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using static Velmora.Tests.Ads.FixedAdsHandlers;

namespace Velmora.Tests.AdsOrder;

/// <summary>
/// The guest's ad order over the game's own window document, with an ad manager that has the order's ad and an
/// order list the test writes; the shipped manager never has an ad, so nothing opens the window in the game.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class AdsOrderTests : WindowTest
{
    private readonly RecordingAds ads = new();

    /// <summary>
    /// Looked up on each use, so it follows whichever instance is current after Configure has
    /// reloaded the game.
    /// </summary>
    private AdsOrderController Orders => AdsOrderController.Instance!;

    private void Configure(params ItemAmount[] rewards)
    {
        var order = new ConfAdsOrder { rewards = [new ConfAdSpecificationRewards { specification = EnumAdsSpecification.None, rewards = [.. rewards] }] };
        // The handler is bound before the reload and the ad manager is set after it, on the
        // AdsController instance current by then.
        new FixedAdsHandlers(new AdsOrderHandler(order)).Bind(ProjectContext.Of(Test.World).Container);
        GameState.Instance!.Reload();
        AdsController.Instance!.Ad = ads;
    }

    private WindowController OpenOrder()
    {
        WindowManager.ShowWindow<AdsOrderWindow>(w => w.Show());
        WindowController? controller = null;
        Test.RunUntil(() => (controller = Controller<AdsOrderWindow>()) is { State: WindowController.WindowState.Shown }, what: "the order shown");
        return controller!;
    }

    private string[] ShownRewards(WindowController window) =>
        [.. window.GetComponent<AdsOrderWindow>()!.rewardContainer!.GetComponentsInChildren<ItemReward>()
            .Select(r => r.amountLabel!.Value)];

    /// <summary>
    /// Views count from 0 and wrap around the three rewards: 3 % 3 = 0 pays the first again, 7 % 3
    /// = 1 pays the 2 gems.
    /// </summary>
    public static TheoryData<int, string, float> Views => new()
    {
        { 0, Gold, 10 },
        { 1, Gem, 2 },
        { 2, Gold, 20 },
        { 3, Gold, 10 },
        { 7, Gem, 2 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheNthViewPaysTheNthRewardRoundAndRound(int view, string item, float amount)
    {
        Configure(Item(Gold, 10), Item(Gem, 2), Item(Gold, 20));
        // Read after Configure, so its reload cannot fall into the differences checked below; the
        // balance of the other currency must not move at all.
        int coins = BalanceController.Instance!.Coins, crystals = BalanceController.Instance.Cryst;

        var paid = Orders.GivReward(view);

        Assert.Equal(ConfigsGame.Configs!.Get<ItemBase>(item)!.item, paid!.Item);
        Assert.Equal(amount, paid.Amount);
        Assert.Equal(item == Gold ? amount : 0, BalanceController.Instance.Coins - coins);
        Assert.Equal(item == Gem ? amount : 0, BalanceController.Instance.Cryst - crystals);
    }

    /// <summary>The rewarded ad of an order, as the ad side grants it: the reward of the views counted so far, shown alone.</summary>
    [Fact]
    public void TheOrdersRewardedAdPaysTheRewardOfItsViewsSoFarAndShowsItAlone()
    {
        var manager = AdsController.Instance!.Ad;
        Configure(Item(Gold, 10), Item(Gem, 2));
        // Configure has just put the recording manager in place, which would only note the call;
        // the game's own manager goes back in so that the reward is really granted.
        AdsController.Instance.Ad = manager;
        int coins = BalanceController.Instance!.Coins;

        manager.GiveReward(EnumAdvertisementType.AdsOrder);

        Assert.Equal(10, BalanceController.Instance.Coins - coins);
        Test.RunUntil(() => Controller<RewardWindow>() is { State: WindowController.WindowState.Shown }, what: "the reward window");
    }

    [Fact]
    public void AnEmptyOrderListPaysNothingAndSaysSo()
    {
        // The None entry exists but holds no rewards. A remainder by a list length of 0 cannot be
        // taken, so GivReward has to log and return null before it picks one.
        Configure();
        using var log = new LogCapture();

        Assert.Null(Orders.GivReward(3));
        Assert.Contains(log.Errors, line => line.Contains("has no rewards", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOrderListWithoutTheNoneEntryLeavesTheWindowEmptyAndLogged()
    {
        // Configure cannot be used here because it writes a None entry every time; this order has
        // only an AdsRV entry, and its 5 gold may neither be shown nor paid.
        var order = new ConfAdsOrder { rewards = [new ConfAdSpecificationRewards { specification = EnumAdsSpecification.AdsRV, rewards = [Item(Gold, 5)] }] };
        new FixedAdsHandlers(new AdsOrderHandler(order)).Bind(ProjectContext.Of(Test.World).Container);
        GameState.Instance!.Reload();
        AdsController.Instance!.Ad = ads;
        using var log = new LogCapture();

        Assert.Empty(ShownRewards(OpenOrder()));
        Assert.Null(Orders.GivReward(0));
        Assert.Contains(log.Errors, line => line.Contains("AdsOrder specification not set", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWindowShowsOneTokenAndEachOtherKindOnceWhileThePaidCycleKeepsThemAll()
    {
        Configure(Item(StaffTokens, 1), Item(Gold, 10), Item(IncomeTokens, 3), Item(Gold, 20), Item(StationTokens, 4), Item(Gem, 2));

        // The three token kinds share one place, taken by the first as "x1", and the second gold
        // reward is dropped as a repeat, so six rewards give three labels.
        Assert.Equal(["x1", "10", "2"], ShownRewards(OpenOrder()));
        // Views index the full list and not the three labels: index 3 is the 20 gold and index 4
        // the station tokens, both hidden in the window.
        Assert.Equal(20, Orders.GivReward(3)!.Amount);
        Assert.Equal(4, Orders.GivReward(4)!.Amount);
    }

    [Fact]
    public void ClosingWithoutWatchingStartsTheCooldownWithoutAView()
    {
        Configure(Item(Gold, 10));
        var window = OpenOrder();

        window.GetComponent<AdsOrderWindow>()!.closeButton!.OnClick.Invoke();
        Test.RunUntil(() => Controller<AdsOrderWindow>() == null, what: "the order window destroyed");

        // The False says that no view is added, so the guest's offer cools down without using up a
        // view.
        Assert.Equal(["cooldown AdsOrder False"], ads.Calls);
    }

    [Fact]
    public void WatchingClosesTheWindowAsksForTheAdAndStartsNoCooldown()
    {
        Configure(Item(Gold, 10));
        // The watch button is pressable only with an ad ready and the device online; the frames
        // run after opening let it take up that state before the press.
        Velmora.Engine.Platform.ReachabilityService.Of(Test.World).Set(Velmora.Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork);
        var window = OpenOrder();
        Test.RunFrames(2);

        var watch = window.GetComponent<AdsOrderWindow>()!.adsButton!.button!;
        Assert.True(watch.Interactable, "the ad is there and the device online");
        watch.Press();
        Test.RunUntil(() => Controller<AdsOrderWindow>() == null, what: "the order window destroyed");

        // The whole list is compared, so a cooldown call made while the window closes would fail
        // here too.
        Assert.Equal(["show AdsOrder"], ads.Calls);
    }

    [Fact]
    public void TheGuestsBubbleOpensTheOrder()
    {
        Configure(Item(Gold, 10), Item(Gem, 2));
        var bubble = new GameObject("Bubble").AddComponent<BarkBubbleAdsOrder>();

        bubble.ShowWindow();
        Test.RunUntil(() => Controller<AdsOrderWindow>() is { State: WindowController.WindowState.Shown }, what: "the order shown");

        Assert.Equal(["10", "2"], ShownRewards(Controller<AdsOrderWindow>()!));
    }
}
