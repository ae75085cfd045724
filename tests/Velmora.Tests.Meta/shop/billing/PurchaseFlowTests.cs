/*
 * Drives purchases through the booted game, from a press on a buy button to the balance, the
 * ledger, the windows and the save. The test store and the network state are set before boot, so
 * billing starts online against it; after that the tests advance frames by hand and wait for the
 * store's delayed answer. Shared fields count the finished purchases and record network events
 * from the start of boot. Failed payments are scripted in the store before the press, and must
 * free the screen and grant nothing.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Billing;

/// <summary>
/// The booted game on the desktop's test store, online: a buy button of the small hotel pack on the menu is pressed
/// where it is drawn, the store answers a few frames later, and the purchase is granted, shown and kept. The pack
/// gives 150 crystals and 2 super staff, as the billing table sells it for $2.99.
/// </summary>
public sealed class PurchaseFlowTests : FlowStage
{
    private const string PackSku = "velmora.pack.small";
    /// <summary>
    /// The pack's place in the Bank group; a payload names the slot by group and index, not by SKU.
    /// </summary>
    private const int PackIndex = 4;
    private const int PackCrystals = 150;
    private const int PackSuperStaff = 2;
    private const string Button = "UICanvas/TestShop/BuyPack";
    private const string Blocker = "UICanvas/LoaderBlocker";
    /// <summary>
    /// Long enough for a test to look at the blocked screen, and press again, before the answer
    /// arrives.
    /// </summary>
    private const int StoreDelayFrames = 5;

    /// <summary>
    /// Filled from the boot hook on, so it also holds what was heard before this class's
    /// constructor body ran.
    /// </summary>
    private readonly List<string> heard;
    private int done;
    /// <summary>
    /// Set by PlaceBuyButton from the offer itself; read it only after that call.
    /// </summary>
    private EnumOfferProto packProto;

    /// <summary>
    /// The boot hook is an argument to the base constructor and cannot use this. Passing the list
    /// in through a second constructor lets the hook and the field share one list.
    /// </summary>
    public PurchaseFlowTests() : this([])
    {
    }

    private PurchaseFlowTests(List<string> heard) : base(beforeBoot: world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = StoreDelayFrames });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Each network event is noted by whether the store was ready at that moment, so a test can
        // count the events that came with a ready store.
        EventManager.Subscribe<Network_ConnectionStatusChanged>(heard, _ => heard.Add(BillingController.Instance?.IAPStoreReady == true ? "store reachable" : "network"));
    })
    {
        this.heard = heard;
        EventManager.Subscribe<Purchase_Done>(this, _ => done++);
    }

    private static OrvexBankDesktop Store => OrvexBankDesktop.Current;

    /// <summary>
    /// Read through the current instance at each call, so the same expression serves before and
    /// after Restart.
    /// </summary>
    private static int Crystals => BalanceController.Instance!.Cryst;

    private static int SuperStaff => BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStaff);

    private bool Blocked => Test.Find(Blocker).ActiveSelf;

    /// <summary>A buy button as a shop's slot would set it up, on the menu's canvas.</summary>
    private OrvexIAPButton PlaceBuyButton()
    {
        var canvas = RootCanvasStaticLink.Instance!.Transform;
        var shop = Velmora.Tests.UI.UiBuild.Element("TestShop", canvas);
        var slot = Velmora.Tests.UI.UiBuild.Element("BuyPack", shop.Transform);
        // The button is pressed where it is drawn, so the slot needs an area of its own.
        slot.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(240, 90);
        slot.AddComponent<Image>();
        slot.AddComponent<Velmora.Engine.UI.Button>();
        var button = slot.AddComponent<OrvexIAPButton>();
        Assert.True(BillingController.Instance!.OfferHandlerCollection.TryGetOffer(EnumBillingGoodsGroup.Bank, PackIndex, out var offer));
        packProto = offer!.OfferProtoId;
        // The payload repeats the offer's own slot, proto and grade, so the purchase can be traced
        // back to this offer when the store answers.
        var payload = new PayloadData { BillingGroup = offer.BillingGroup, OfferIndex = offer.OfferIndex, OfferProto = packProto, BillingGrade = offer.BillingGrade };
        button.SetProduct(offer.ProductDefinition, payload.CreatPayload());
        Test.RunFrames(2);
        return button;
    }

    [Fact]
    public void TheStoreStartsInOneBatchAndBillingIsReadyAndReachableOnce()
    {
        Assert.True(Stage.Logged("[OrvexPaymentAPI] Requesting products"));
        // One request for all products; a request per product would show up as several calls.
        Assert.Single(Store.Calls, call => call.Operation == nameof(Orvex.OrvexBank.RequestProductsInfo));
        var billing = BillingController.Instance!;
        Assert.True(billing.IsReady && billing.IAPStoreReady && billing.IsRefreshBilling);
        // A second more of frames gives a repeated event time to appear before the count is
        // checked.
        Test.RunFrames(Second);
        Assert.Single(heard, "store reachable");
        Assert.True(OrvexPurchasing.ProductCollection.HasProduct(PackSku));
    }

    [Fact]
    public void APackBoughtOnTheMenuIsBlockedWhileTheStoreAnswersThenGrantedShownAndKeptAcrossARestart()
    {
        PlaceBuyButton();
        int crystals = Crystals, superStaff = SuperStaff;

        Test.Click(Button);
        Assert.True(Blocked, "the blocker lies over the screen while the store's dialog is up");
        // A second press under the blocker must not reach the button; the single PurchaseProduct
        // call checked below proves it.
        Test.Click(Button);
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the purchase's reward window");

        Assert.False(Blocked);
        Assert.Single(Store.Calls, call => call.Operation == nameof(Orvex.OrvexBank.PurchaseProduct));
        Assert.Equal((crystals + PackCrystals, superStaff + PackSuperStaff), (Crystals, SuperStaff));
        Assert.Equal("Purchase complete!", Test.Find<Text>(InTop("TitleGroup/Title")).Value);
        Assert.True(Stage.Logged("[GrossEvent] value: 2.99 currency: USD"));
        Assert.True(Stage.Logged("\tcontext : InApp\n\toffer : " + packProto + "\n"), "the crystals are reported as bought, under the slot's offer");
        Assert.Equal(1, done);
        var ledger = PurchasesController.Instance!;
        Assert.Equal((1, 2.99f), (ledger.Count, ledger.Ltv));

        // From here the state comes from the save: equal balances mean that the pack was neither
        // lost nor granted again on start.
        Restart();

        Assert.Equal((crystals + PackCrystals, superStaff + PackSuperStaff), (Crystals, SuperStaff));
        var saved = Saved();
        var transaction = Assert.Single(saved.purchase_transactions);
        Assert.Equal((PackSku, (int)EnumBillingGoodsGroup.Bank), (transaction.sku, (int)transaction.billing_group));
        // The saved id must be the store's own, since a transaction handed back later is
        // recognised by it.
        Assert.Equal(Store.Ledger.Transactions.Single().TransactionId, transaction.tx_id);
        // Rounded to cents because 2.99 held as a float is not exactly 2.99 when widened to a
        // double.
        Assert.Equal((1u, 2.99), (saved.purchase_summary.count, Math.Round(saved.purchase_summary.ltv, 2)));
        Assert.Equal(1u, Assert.Single(saved.purchases).count);
        Assert.Empty(saved.awards_not_shown);
        Assert.False(TopIs<RewardWindow>(), "the reward shown before the restart is not shown again");
    }

    [Fact]
    public void APurchaseMadeWhileAnotherRewardIsOpenWaitsBehindIt()
    {
        PlaceBuyButton();
        var other = new Velmora.Utils.Reward(5, Velmora.Configs.ConfExtension.Store.Get<ItemBase>("@items/gem"));
        WindowManager.ShowWindow<RewardWindow>(window => window.Show([other], "Windows/PurchaseSuccess/Title"));
        Test.RunUntil(() => TopIs<RewardWindow>() && Top!.IsVisible, 5 * Second, "the first reward window");
        var first = Top;

        // Bought directly instead of by a press, while the first reward window is open on top.
        OrvexPurchasing.Purchase(PackSku, Payload());
        Test.RunFrames(StoreDelayFrames + 5);

        Assert.Same(first, Top);
        // The grant does not wait for the window: the purchase is already in the ledger while its
        // reward window is still queued.
        Assert.Equal(1, PurchasesController.Instance!.Count);
        Assert.True(WindowManager.IsWindowInQueue<RewardWindow>());
    }

    /// <summary>
    /// The same cancel gives two different windows, depending on whether the device is online.
    /// </summary>
    public static TheoryData<string, int, bool, string> Failures => new()
    {
        // what the store answers (-1 cancel, -2 pending, a bank error code otherwise), online, the window shown
        { "a cancelled payment", -1, true, nameof(PurchaseFailedWindow) },
        { "a refused card", 5, true, nameof(PurchaseFailedWindow) },
        { "the store out of reach", 4, true, nameof(PurchaseUnavailableWindow) },
        { "an unknown store error", 0, true, nameof(PurchaseUnavailableWindow) },
        { "a cancel while the device is offline", -1, false, nameof(PurchaseUnavailableWindow) },
        { "a payment the store holds", -2, true, nameof(PurchasePendingWindow) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void APaymentThatDoesNotGoThroughShowsItsWindowFreesTheScreenAndGrantsNothing(string what, int answer, bool online, string window)
    {
        PlaceBuyButton();
        // The answer must be scripted before the press, as the store gives it for the purchase
        // that follows.
        Store.Script(answer switch { -1 => TestStoreAnswer.Cancel, -2 => TestStoreAnswer.Pending, _ => TestStoreAnswer.Fail(answer) });
        if (!online)
            Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);
        int crystals = Crystals;

        Test.Click(Button);
        Test.RunUntil(() => Shown.Contains(window), 5 * Second, what);

        Assert.False(Blocked, what);
        // The done event also ends a payment that failed; only its presence is checked here, not
        // how often it fires.
        Assert.True(done >= 1, what);
        Assert.Equal(crystals, Crystals);
        Assert.Equal(0, PurchasesController.Instance!.Count);
        Test.Click(InTop("CloseButton"));
        Test.RunUntil(() => Top == null, 5 * Second, what + ": the window closed");
    }

    [Fact]
    public void ATransactionDeliveredTwiceIsGrantedOnce()
    {
        int crystals = Crystals;
        var product = new OrvexProduct(PackSku, Payload(), "tx-twice");
        var manager = BillingController.Instance!.WindowBillingManager;
        // Built by the game's own product builder, so the rewards come from the billing table and
        // not from the test.
        var bought = (Product)new ProductCreater { BillingTable = ConfigBilling.CurentBillingTable }.UserProductCreat(product.Sku, product.Payload, product.TransactionId)!;

        manager.OnProcessPurchase(bought);
        manager.OnProcessPurchase(bought);
        Test.RunFrames(2);

        Assert.Equal(crystals + PackCrystals, Crystals);
        Assert.Equal(1, PurchasesController.Instance!.Count);
        // Both deliveries end with the done event, though only the first one pays.
        Assert.Equal(2, done);
    }

    private static string Payload() => new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = PackIndex }.CreatPayload();
}
