/*
 * Runs purchases through the billing controller in a started game and checks what is granted,
 * announced and saved. Each test that needs the game calls StartGame first, which installs a
 * chosen store, starts the game and then begins counting events. Pack builds a purchase as the
 * store would deliver it, and tests hand it straight to the purchase listener. Saved state is
 * checked by writing the save at once and reading the file back.
 */
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Billing;

/// <summary>The billing controller and the purchase listener in a started game on the desktop's test store, the game server off.</summary>
public sealed class BillingControllerTests : GameStateTest, IDisposable
{
    private const string PackSku = "velmora.pack.small";

    private readonly LogCapture log = new();
    private int done;
    private int offed;

    /// <summary>
    /// The store has to be installed before Start, which brings billing up on it. Counting begins
    /// after Start, so announcements made during start-up are left out.
    /// </summary>
    private void StartGame(TestStoreOptions? store = null)
    {
        if (store != null)
            OrvexBankDesktop.Install(Test.World, store);
        Start();
        EventManager.Subscribe<Purchase_Done>(this, _ => done++);
        // The offer families announce their own changes with no product; only the purchase's announcements count here.
        EventManager.Subscribe<Offer_Offed>(this, e => offed += e.ProductDefinition.Sku == PackSku ? 1 : 0);
    }

    /// <summary>
    /// Hides the base method, but the class lists IDisposable again, so a call through the
    /// interface lands here. The base must still be called, or the started game would not be torn
    /// down.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    private static BillingController Billing => BillingController.Instance!;

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// Needs a started game, since the definition is looked up among the user products loaded by
    /// then. The defaults name the slot that sells the small pack, Bank index 4; another group or
    /// index makes a purchase that no offer matches.
    /// </summary>
    private static Product Pack(string transactionId, bool showInWindow = true, EnumBillingGoodsGroup group = EnumBillingGoodsGroup.Bank, int index = 4)
    {
        Assert.True(OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(d => d.Sku == PackSku, out var definition));
        var payload = new PayloadData { BillingGroup = group, OfferIndex = index, ShowRewardInWindow = showInWindow };
        return new Product(PackSku, payload, transactionId, definition);
    }

    /// <summary>
    /// B is reached by its name or by its number 1. The lower-case "b", the unknown "7", an empty
    /// string and null all fall back to A.
    /// </summary>
    public static TheoryData<string?, EnumABTestCohort> Cohorts => new()
    {
        { "B", EnumABTestCohort.B },
        { "1", EnumABTestCohort.B },
        { "A", EnumABTestCohort.A },
        { "b", EnumABTestCohort.A },
        { "7", EnumABTestCohort.A },
        { "", EnumABTestCohort.A },
        { null, EnumABTestCohort.A },
    };

    [Theory]
    [MemberData(nameof(Cohorts))]
    public void ACohortIsItsExactNameOrNumberAndAnyOtherGroupIsTheFirst(string? group, EnumABTestCohort cohort) =>
        Assert.Equal(cohort, ABTestBillingHandler.Parse(group));

    [Fact]
    public void TheCurrencyTheStoreReportsIsSavedForTheNextStart()
    {
        StartGame(new TestStoreOptions { Currency = "EUR" });

        // Saves now, because the file is read back right after.
        GameState.Instance!.SaveNow();

        Assert.True(Billing.IsReady);
        Assert.Equal("EUR", HeadlessGame.ReadSave(SavePath)!.player.currency);
    }

    [Fact]
    public void AStoreThatIsNotAvailableLeavesBillingNotReadyWithATableChosen()
    {
        StartGame(new TestStoreOptions { Available = false });

        Assert.False(Billing.IsReady);
        // Refreshing still counts as done and a table is chosen, so code that waits on these does
        // not hang when the store is unavailable.
        Assert.True(Billing.IsRefreshBilling);
        Assert.NotNull(ConfigBilling.CurentBillingTable);
        Assert.True(log.Has("[BillingController] OrvexPurchasing initialize failed: ERR_DISABLED"));
        Assert.Equal(BillingPaymentResult.ERR_BUSY, PurchaseResultOf(() => OrvexPurchasing.Purchase(PackSku, "{}")));
    }

    [Fact]
    public void APurchaseNotToBeShownIsGrantedWithoutAWindowOrASavedAward()
    {
        StartGame();
        int crystals = Crystals;

        Billing.WindowBillingManager.OnProcessPurchase(Pack("tx-quiet", showInWindow: false));

        // 150 is the crystal part of the small pack. It is added at once, although no window is
        // shown.
        Assert.Equal(crystals + 150, Crystals);
        Assert.Null(Billing.GetAwardsNotShown());
        Assert.False(Billing.WindowBillingManager.IsShowRewards);
        // One announcement is expected, from the grant alone; the listener's own comes only with
        // an award kept for a window.
        Assert.Equal((1, 1), (offed, done));
    }

    [Fact]
    public void APurchaseShownLaterIsSavedAsNotShownUntilItsWindowIsAskedFor()
    {
        StartGame();

        Billing.WindowBillingManager.OnProcessPurchase(Pack("tx-1"));
        Billing.WindowBillingManager.OnProcessPurchase(Pack("tx-2"));

        // Each is announced by the ledger when granted and by the listener when kept for its window.
        Assert.Equal(4, offed);
        Assert.Equal(2, Billing.GetAwardsNotShown()!.Count);
        GameState.Instance!.SaveNow();
        Assert.Equal(2, HeadlessGame.ReadSave(SavePath)!.awards_not_shown.Count);
        // Both saved awards belong to the same slot, Bank 4, yet one removal must take away one of
        // them and leave the other.
        Billing.RemoveAwardsNotShown(new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 4, OfferProto = EnumOfferProto.Choice });
        Assert.Single(Billing.GetAwardsNotShown()!);
    }

    /// <summary>
    /// The first string also selects the product built in the test, so changing its wording changes
    /// which case runs.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "the store's own product", "[WindowBillingManager] IProduct is not Product TransactionId: tx-plain" },
        { "a slot no offer sells", "Offer for SKU (velmora.pack.small) not found. Reward not issued!" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void APurchaseThatCannotBeMatchedIsReportedAndGrantsNothing(string what, string report)
    {
        StartGame();
        int crystals = Crystals;
        // The orphan has a valid SKU but a slot with no offer, while the other product carries no
        // definition of the game's own; each is refused at a different step.
        IProduct product = what == "a slot no offer sells"
            ? Pack("tx-orphan", group: EnumBillingGoodsGroup.BattlePass, index: 9)
            : new OrvexProduct(PackSku, "{}", "tx-plain");

        Billing.WindowBillingManager.OnProcessPurchase(product);

        Assert.True(log.Has(report), what);
        Assert.Equal(crystals, Crystals);
        Assert.Equal(0, PurchasesController.Instance!.Count);
        // Purchase_Done still comes once although nothing was granted, so the event marks the end
        // of handling and not a successful grant.
        Assert.Equal(1, done);
    }

    [Fact]
    public void AConfirmationRemovesOnlyItsWaitingPurchaseAndTheSaveForgetsTheConfirmed()
    {
        StartGame();
        // Two waiting purchases share one SKU, so confirmation has to match on the number. The
        // unknown 99 removes nothing; 7 and 8 then remove one each.
        Billing.SetPurchaseInfo(7, PackSku);
        Billing.SetPurchaseInfo(8, PackSku);

        Billing.PurchasingCheckComplited(99);
        Assert.Equal(2, Billing.CurrentPurchases.Count);
        Billing.PurchasingCheckComplited(7);
        Billing.PurchasingCheckComplited(8);

        Assert.Empty(Billing.CurrentPurchases);
        GameState.Instance!.SaveNow();
        Assert.Empty(HeadlessGame.ReadSave(SavePath)!.waiting_purchas);
    }

    /// <summary>
    /// The listener is attached only while the action runs, so the result must arrive during the
    /// call; null means that none did.
    /// </summary>
    private static BillingPaymentResult? PurchaseResultOf(Action purchase)
    {
        var listener = new ResultListener();
        OrvexPurchasing.AddListener(listener);
        purchase();
        OrvexPurchasing.RemoveListener(listener);
        return listener.Result;
    }

    /// <summary>
    /// Turns each callback into one result, and a later callback overwrites an earlier one.
    /// </summary>
    private sealed class ResultListener : IPurchasingListener
    {
        public BillingPaymentResult? Result { get; private set; }

        public void OnProcessPurchase(IProduct product) => Result = BillingPaymentResult.OK;

        public void OnPurchaseFailed(IProduct product, BillingPaymentResult result, string? error) => Result = result;

        public void OnPendingPurchase() => Result = BillingPaymentResult.PENDING_PURCHASE;
    }
}
