/*
 * Runs the billing controller against a loopback server and inspects the calls that reach it. The
 * constructor connects the world to the server before a test calls Start; a test that needs a
 * reply sets it up first, then steps frames until the expected call or state appears. One flow is
 * the repeated sync that looks for purchases the server holds. The other is the save call made
 * before a payment, whose payment id travels in the payload and later clears the waiting purchase.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine.Platform;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.Billing;

/// <summary>
/// Billing against a game server on the loopback, the link switched on: the look for purchases the server holds,
/// and the registration of a purchase before its payment. The game clock is stepped frame by frame.
/// </summary>
[Collection(LoopbackCollection.Name)]
public sealed class BillingServerTests : GameStateTest, IDisposable
{
    /// <summary>
    /// Replies are set up and received calls are filtered by these codes, so they must equal the
    /// ones the client sends.
    /// </summary>
    private const int SavePurchase = 23;
    private const int SyncPurchases = 52;
    private const string PackSku = "velmora.pack.small";

    private readonly LoopbackGameServer server = new();

    public BillingServerTests()
    {
        server.InstallIn(Test.World).SetTicket("billing-ticket");
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, this is the version
    /// called through the interface. It therefore has to call the base itself, which it does before
    /// closing the server.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Counted anew on each read, so a RunUntil condition sees calls as they arrive.
    /// </summary>
    private int Syncs => server.Received.Count(call => call.Code == SyncPurchases);

    private static int Crystals => BalanceController.Instance!.Cryst;

    /// <summary>
    /// The index 4 reappears as sku_index in the registration request. A payment id of 0 is what
    /// the payload holds before registration.
    /// </summary>
    private static string PackPayload(ulong paymentId = 0) =>
        new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 4, OrvexPaymentId = paymentId }.CreatPayload();

    /// <summary>
    /// Sixty frames make one second: 4.8 seconds are 288 frames and 29.5 seconds are 1770.
    /// </summary>
    private void RunSeconds(double seconds) => Test.RunFrames((int)(seconds * 60));

    [Fact]
    public void ALookThatGetsNoAnswerIsMadeFiveTimesTheFirstFiveSecondsAfterTheStartThenThirtyApart()
    {
        server.Script(SyncPurchases, LoopbackReply.HttpStatus(500));
        Start();

        RunSeconds(4.8);
        Assert.Equal(0, Syncs);
        for (int attempt = 1; attempt <= 5; attempt++)
        {
            // Waits for the attempt to arrive, then runs just under thirty seconds to show that
            // the next one does not come early.
            Test.RunUntil(() => Syncs == attempt, RpcCalls.FrameLimit, $"attempt {attempt}");
            RunSeconds(29.5);
            Assert.Equal(attempt, Syncs);
        }
        // Time for four more attempts at the same spacing, so an unchanged count means the
        // attempts have ended.
        RunSeconds(120);

        Assert.Equal(5, Syncs);
    }

    [Fact]
    public void APurchaseTheServerHoldsIsGrantedOnceHoweverOftenItIsReported()
    {
        server.Respond<RPC_RSP_SYNC_PURCHASES>(SyncPurchases, r => r.purchases.Add(new PurchaseInfo { tx_id = "tx-held", sku = PackSku, payload = PackPayload() }));
        Start();
        // Read before the grant, so the later difference is the pack's payout alone.
        int crystals = Crystals;

        Test.RunUntil(() => PurchasesController.Instance!.Count == 1, RpcCalls.FrameLimit, "the held purchase granted");
        // The look that found it ends in the frame after the grant; a new one starts only once it has.
        Test.RunFrames(2);
        Test.World.TaskContext.Post(_ => BillingController.Instance!.WaitingPurchase(fast: true), null);
        Test.RunUntil(() => Syncs == 2, RpcCalls.FrameLimit, "a second look");
        // Leaves time for the second reply to be handled; checking at once could miss a double
        // grant.
        RunSeconds(1);

        // One grant adds 150, two would add 300. The ledger must likewise hold the transaction
        // once.
        Assert.Equal(crystals + 150, Crystals);
        Assert.Equal("tx-held", Assert.Single(PurchasesController.Instance!.Ledger).TransactionId);
    }

    [Fact]
    public void APaymentIdAboveThirtyTwoBitsComesBackInThePayloadAndItsPurchaseConfirmsTheWait()
    {
        // This is 4294967303, whose low 32 bits are only 7, so a cut to 32 bits along the way
        // would change the id and fail the test.
        ulong paymentId = (1UL << 32) + 7;
        server.Respond<RPC_RSP_SAVE_ORVEX_PURCHASE>(SavePurchase, r => r.orvex_payment_id = paymentId);
        // Registration contacts the server only with a network; NotReachable ends in ERR_INET
        // without a call.
        Test.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Start();
        Test.RunFrames(5);
        UserPaymentInfo? answer = null;
        var hook = new PurchasingExtensionHandler(new ProductCreater { BillingTable = ConfigBilling.CurentBillingTable }, OrvexPurchasing.Extensions!);

        Test.World.TaskContext.Post(_ => hook.UserPurchase(info => answer = info, PackSku, PackPayload()), null);
        Test.RunUntil(() => answer != null, RpcCalls.FrameLimit, "the registration's answer");
        hook.Dispose();

        Assert.Equal(BillingPaymentResult.OK, answer!.Value.Result);
        Assert.Equal(paymentId, PayloadData.CreatPayloadData(answer.Value.Payload).OrvexPaymentId);
        var billing = BillingController.Instance!;
        Assert.Equal(paymentId, Assert.Single(billing.CurrentPurchases).orvexPaymentId);
        var sent = (RPC_REQ_SAVE_ORVEX_PURCHASE)server.Received.Last(call => call.Code == SavePurchase).Request!;
        // The transaction id is still "-" because registration comes before the payment.
        Assert.Equal((PackSku, 4u, "-"), (sent.purchase.sku, sent.purchase.sku_index, sent.purchase.tx_id));

        // Built from the returned payload and not the one sent, since only the returned one
        // carries the payment id that matches the waiting purchase.
        var product = (Product)new ProductCreater { BillingTable = ConfigBilling.CurentBillingTable }.UserProductCreat(PackSku, answer.Value.Payload, "tx-registered")!;
        billing.WindowBillingManager.OnProcessPurchase(product);

        Assert.Empty(billing.CurrentPurchases);
    }

    [Fact]
    public void WithoutNetworkTheRegistrationAnswersAtOnceWithTheUnchangedPayload()
    {
        Test.Reachability = NetworkReachability.NotReachable;
        Start();
        Test.RunFrames(5);
        UserPaymentInfo? answer = null;
        var hook = new PurchasingExtensionHandler(new ProductCreater(), OrvexPurchasing.Extensions!);

        // No frames are run after this call, so the answer has to arrive within it.
        hook.UserPurchase(info => answer = info, PackSku, PackPayload());
        hook.Dispose();

        Assert.Equal(new UserPaymentInfo(BillingPaymentResult.ERR_INET, PackSku, PackPayload()), answer);
        Assert.DoesNotContain(server.Received, call => call.Code == SavePurchase);
    }
}
