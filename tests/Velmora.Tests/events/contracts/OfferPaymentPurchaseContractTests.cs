/*
 * Follows a purchase from the test store through billing to the records the game fires, checking
 * their order and the balance and ledger count at each. The store and network are set up before
 * boot, and the subscriptions are made after it, so the list starts without boot records. Some
 * tests buy through the store and wait for its delayed answer; others hand a built product
 * straight to the billing manager, refresh the billing table, or fire an offer record at an open
 * shop.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The purchase records as the booted game fires them over the desktop's test store, each noted with the balance and
/// the ledger's count at the moment it arrives. The small hotel pack gives 150 crystals; the save holds 100.
/// Failed, pending and unavailable purchases unlocking through their windows: <see cref="Velmora.Tests.Billing.PurchaseFlowTests"/>;
/// answers from the store's own thread reaching the game on the main thread, in order: OrvexPurchasingPurchaseTests;
/// crystal purchases: CrystalPayAndExchangeTests; the billing table's key: <see cref="Velmora.Tests.Billing.ConfigBillingTests"/>.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class OfferPaymentPurchaseContractTests : FlowStage
{
    private const string PackSku = "velmora.pack.small";
    private const int PackIndex = 4;
    /// <summary>
    /// The store answers some frames after the call, so a purchase test has to run frames until the
    /// records arrive.
    /// </summary>
    private const int StoreDelayFrames = 3;

    private readonly List<string> records = [];

    /// <summary>
    /// The store and a reachable network must be in place while the game boots, so they are
    /// installed through the hook that runs before it.
    /// </summary>
    public OfferPaymentPurchaseContractTests() : base(beforeBoot: static world =>
    {
        OrvexBankDesktop.Install(world, new TestStoreOptions { DelayFrames = StoreDelayFrames });
        ReachabilityService.Of(world).Set(NetworkReachability.ReachableViaLocalAreaNetwork);
    })
    {
        EventManager.Subscribe<Purchase_Started>(this, _ => Note("Purchase_Started"));
        // An empty product has no SKU to print, so it is logged as (empty) to keep it apart from a
        // bought pack.
        EventManager.Subscribe<Offer_Offed>(this, e => Note("Offer_Offed " + (e.ProductDefinition.Sku is { Length: > 0 } sku ? sku : "(empty)")));
        EventManager.Subscribe<Cryst_CountChange>(this, e => Note($"Cryst_CountChange {e.Diff} {e.Reason}"));
        EventManager.Subscribe<Purchase_Complete>(this, e => Note("Purchase_Complete " + e.Id));
        EventManager.Subscribe<Purchase_Done>(this, _ => Note("Purchase_Done"));
        EventManager.Subscribe<NewBillingTable>(this, _ => Note("NewBillingTable"));
    }

    private static int Crystals => BalanceController.Instance!.Cryst;

    private static int Purchases => PurchasesController.Instance!.Count;

    /// <summary>
    /// Balance and ledger are read as the record arrives, which shows the order of the steps: an
    /// offer record reading crystals 100, purchases 1 means the purchase was recorded before its
    /// 150 crystals were added.
    /// </summary>
    private void Note(string record) => records.Add($"{record} | crystals {Crystals}, purchases {Purchases}");

    /// <summary>
    /// The payload carries the billing group, the offer index and whether to show the reward; it
    /// goes out with the purchase.
    /// </summary>
    private static string Payload(bool rewardInWindow) =>
        new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = PackIndex, ShowRewardInWindow = rewardInWindow }.CreatPayload();

    /// <summary>
    /// Builds a delivered product without going through the store, so a test can choose its
    /// transaction id and offer index. It reads the current billing table, so it has to be called
    /// after boot.
    /// </summary>
    private static Product Bought(string transaction, int offerIndex = PackIndex)
    {
        string payload = new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = offerIndex }.CreatPayload();
        return (Product)new ProductCreater { BillingTable = ConfigBilling.CurentBillingTable }.UserProductCreat(PackSku, payload, transaction)!;
    }

    // The ledger records the purchase and tells the offers of it before it announces the bought offer: the starter
    // pack on show moves on to its next step, which announces the change of the offer in view with an empty product.
    public static TheoryData<string, bool, string[]> StorePurchases => new()
    {
        {
            "the reward shown in a window", true,
            [
                "Offer_Offed (empty) | crystals 100, purchases 1",
                "Offer_Offed velmora.pack.small | crystals 100, purchases 1",
                "Cryst_CountChange 150 purchase | crystals 250, purchases 1",
                "Purchase_Complete velmora.pack.small | crystals 250, purchases 1",
                "Purchase_Done | crystals 250, purchases 1",
                "Offer_Offed velmora.pack.small | crystals 250, purchases 1",
            ]
        },
        {
            "the reward not shown", false,
            [
                "Offer_Offed (empty) | crystals 100, purchases 1",
                "Offer_Offed velmora.pack.small | crystals 100, purchases 1",
                "Cryst_CountChange 150 purchase | crystals 250, purchases 1",
                "Purchase_Complete velmora.pack.small | crystals 250, purchases 1",
                "Purchase_Done | crystals 250, purchases 1",
            ]
        },
    };

    /// <summary>
    /// The two cases differ in one record: with the reward shown in a window, the pack's offer is
    /// announced once more after Purchase_Done.
    /// </summary>
    [Theory]
    [MemberData(nameof(StorePurchases))]
    public void AStorePurchaseAnnouncesTheOfferBeforeTheBalanceAndCompletesBeforeItEnds(string @case, bool rewardInWindow, string[] expected)
    {
        OrvexPurchasing.Purchase(PackSku, Payload(rewardInWindow));
        // Waits only until the expected number of records has arrived; the further second after it
        // lets any surplus record show up and fail the exact comparison.
        Test.RunUntil(() => records.Count >= expected.Length, 5 * Second, @case);
        Test.RunFrames(Second);

        Assert.Equal(expected, records);
        // The reward window may be on top or still queued behind another, so either counts as
        // shown.
        Assert.Equal(rewardInWindow, TopIs<RewardWindow>() || WindowManager.IsWindowInQueue<RewardWindow>());
    }

    /// <summary>
    /// The products are wrapped in functions because the table is built before the test's game has
    /// booted, when there is no billing table to build them from.
    /// </summary>
    public static TheoryData<string, Func<Product>> DeliveriesThatOnlyUnlock => new()
    {
        { "a transaction already recorded", () => Bought("tx-once") },
        { "an offer the billing does not sell", () => Bought("tx-stray", offerIndex: 999) },
    };

    [Theory]
    [MemberData(nameof(DeliveriesThatOnlyUnlock))]
    public void ADeliveryThatGrantsNothingOnlyEndsTheFlow(string @case, Func<Product> delivery)
    {
        var manager = BillingController.Instance!.WindowBillingManager;
        // This first delivery is granted, taking the balance from 100 to 250 and the ledger to 1.
        // Clearing its records leaves just those of the second delivery.
        manager.OnProcessPurchase(Bought("tx-once"));
        records.Clear();

        manager.OnProcessPurchase(delivery());
        Test.RunFrames(2);

        // Both cases must end with the flow's closing record alone, at an unchanged 250 crystals
        // and 1 purchase: one repeats tx-once, the other names offer 999.
        Assert.True(records is ["Purchase_Done | crystals 250, purchases 1"], @case + ": " + string.Join("; ", records));
    }

    [Fact]
    public void RefreshingTheBillingWithTheSameCohortAndCurrencyAnnouncesNoNewTable()
    {
        // The table is kept to compare by reference, so a rebuilt table with equal content would
        // also fail.
        var table = ConfigBilling.CurentBillingTable;

        BillingController.Instance!.RefreshBillingTable();
        BillingController.Instance.RefreshBillingTable();

        Assert.Empty(records);
        Assert.Same(table, ConfigBilling.CurentBillingTable);
    }

    [Fact]
    public void AnEmptyOfferAnnouncementClosesAnOpenShop()
    {
        // The shop is opened only once the store reports ready, and its window is awaited, so the
        // record fired next meets an open shop.
        Test.RunUntil(() => BillingController.Instance?.IAPStoreReady == true, 10 * Second, "the store ready");
        Test.Click(Menu + "/TitleBand/CrystalBalance");
        WaitForWindow<ShopWindow>();

        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));
        Test.RunUntil(() => !WindowManager.IsWindowShowing(WindowType.ShopWindow), 3 * Second, "the shop closed");
    }
}
