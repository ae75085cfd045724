/*
 * Follows a purchase from OrvexPurchasing.Purchase to the scripted bank and back to the listeners.
 * Most cases start the store, call Buy and compare the text lines a StoreListener recorded, where
 * "initialized" comes first, then the request, then the result. The ledger and the recorded bank
 * calls show what the store itself saw. Cases with a delay or another thread wait for a condition
 * instead of a fixed number of frames.
 */
using Corvane.OrvexPurchasing;
using Orvex;
using Orvex.Desktop.Bank;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>Purchases through the adapter: refusals before the start, every kind of store answer, and the listeners.</summary>
public sealed class OrvexPurchasingPurchaseTests : StoreTest
{
    private const string Sku = "velmora.crystals.500";

    /// <summary>
    /// Needs a started store. Two frames are enough for an answer without a delay to reach the
    /// listeners; with DelayFrames or OtherThread set, wait with RunUntilAnswered instead.
    /// </summary>
    private void Buy(string payload = "p")
    {
        OrvexPurchasing.Purchase(Sku, payload);
        Test.RunFrames(2);
    }

    [Fact]
    public void APurchaseBeforeTheStoreIsReadyFailsAtOnceAsBusyAfterTheRequestedListenersHeardIt()
    {
        // One list shared by both listeners shows how their lines interleave, which two separate
        // lists could not.
        var both = new List<string>();
        var first = new StoreListener("first", both);
        var second = new StoreListener("second", both);
        // The delay, with no frame run afterwards, keeps the store unready when the purchase is
        // made.
        Start(new TestStoreOptions { DelayFrames = 10 });
        OrvexPurchasing.AddListener(first);
        OrvexPurchasing.AddListener(second);

        OrvexPurchasing.Purchase(Sku, "p");

        // No frame has run since Purchase, so all four lines were delivered inside the call. Every
        // request line comes before the first failure, and the brackets are empty because no
        // transaction exists.
        Assert.Equal(
            [$"first requested {Sku} p", $"second requested {Sku} p", $"first failed {Sku} ERR_BUSY [] no error", $"second failed {Sku} ERR_BUSY [] no error"],
            both);
        Assert.Empty(CallsOf("PurchaseProduct"));
    }

    [Fact]
    public void ASuccessReachesEveryListenerInOrderWithTheStoresTransaction()
    {
        var second = new StoreListener("second");
        StartAndWait();
        OrvexPurchasing.AddListener(second);
        // Start has already added this listener. Adding it again must not deliver a purchase
        // twice, which the single processed product below confirms.
        OrvexPurchasing.AddListener(Listener);

        Buy("payload-1");

        var transaction = Bank.Ledger.Transactions.Single();
        Assert.Equal([$"PurchaseProduct({Sku}, payload-1)"], CallsOf("PurchaseProduct").Select(static c => c.ToString()));
        Assert.Equal($"listener bought {Sku} {transaction.TransactionId} payload-1", Listener.Heard[^1]);
        Assert.Equal($"second bought {Sku} {transaction.TransactionId} payload-1", second.Heard[^1]);
        Assert.Single(Listener.Processed);
    }

    /// <summary>A scripted answer and what every listener hears of it.</summary>
    public static TheoryData<string, TestStoreAnswer, string> Answers => new()
    {
        { "cancelled", TestStoreAnswer.Cancel, $"listener failed {Sku} CANCELLED [] no error" },
        { "pending", TestStoreAnswer.Pending, "listener pending" },
        { "pending with an error", TestStoreAnswer.PendingWithError(4), $"listener failed {Sku} ERR_INET [] error" },
        { "bank code 1", TestStoreAnswer.Fail(1), $"listener failed {Sku} ERR_SYSTEM [] error" },
        { "bank code 2", TestStoreAnswer.Fail(2), $"listener failed {Sku} ERR_NOT_READY [] error" },
        { "bank code 3", TestStoreAnswer.Fail(3), $"listener failed {Sku} ERR_ITEM_UNAVAILABLE [] error" },
        { "bank code 4", TestStoreAnswer.Fail(4), $"listener failed {Sku} ERR_INET [] error" },
        { "bank code 5", TestStoreAnswer.Fail(5), $"listener failed {Sku} ERR_VERIFY [] error" },
        { "bank code 6", TestStoreAnswer.Fail(6), $"listener failed {Sku} ERR_INET [] error" },
        { "bank code 0", TestStoreAnswer.Fail(0), $"listener failed {Sku} ERR_UNKNOWN [] error" },
        { "bank code 7", TestStoreAnswer.Fail(7), $"listener failed {Sku} ERR_UNKNOWN [] error" },
    };

    /// <summary>
    /// Bank codes 4 and 6 both become ERR_INET, and codes outside 1 to 6, here 0 and 7, become
    /// ERR_UNKNOWN. A pending answer that carries an error counts as a failure, not as pending.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void EveryStoreAnswerBecomesOneResultForTheListeners(string what, TestStoreAnswer answer, string heard)
    {
        StartAndWait(new TestStoreOptions { Purchases = [answer] });

        Buy();

        // Skip(1) drops "initialized"; what remains must be exactly the request and one result, so
        // an extra line fails too.
        Assert.True(Listener.Heard.Skip(1).SequenceEqual([$"listener requested {Sku} p", heard]), what + ": " + string.Join(" | ", Listener.Heard));
        Assert.Empty(Bank.Ledger.Transactions);
    }

    /// <summary>
    /// Calls the mapping directly to cover a null error and a negative code, which the scripted
    /// answers leave out; both give ERR_UNKNOWN.
    /// </summary>
    [Fact]
    public void ErrorCodesMapAsTheStoreDefinesThem()
    {
        Assert.Equal(BillingPaymentResult.ERR_UNKNOWN, OrvexDelegateExtended.PaymentError(null));
        Assert.Equal(BillingPaymentResult.ERR_INET, OrvexDelegateExtended.PaymentError(new OrvexError(6, "no route")));
        Assert.Equal(BillingPaymentResult.ERR_UNKNOWN, OrvexDelegateExtended.PaymentError(new OrvexError(-1, "odd")));
    }

    [Fact]
    public void AFailureWithoutAProductGoesToTheProductCreatorWithoutASku()
    {
        var creator = new RecordingCreator();
        StartAndWait();
        OrvexPurchasing.Extensions!.GetExtension<IGenericExtension>()!.SetUserProductCreater(creator);
        // A second delegate over the adapter's own callbacks and dispatcher lets the test hand in
        // a result that has no product.
        var bankDelegate = new OrvexDelegateExtended((IOrvexDelegateCallbacks)OrvexPurchasing.PaymentAPI!, OrvexPurchasing.Dispatcher!);

        bankDelegate.OnReceiveFailedPurchase(new OrvexBankPurchaseResult(null, null, "p", new OrvexError(3, "gone")));
        // The result goes through the dispatcher, so a frame must run before the creator and the
        // listener see it.
        Test.RunFrame();

        Assert.Equal([(null, "p", "")], creator.Made);
        // The two spaces are where the missing SKU would stand. Code 3 still maps to
        // ERR_ITEM_UNAVAILABLE.
        Assert.Equal("listener failed  ERR_ITEM_UNAVAILABLE [] error", Listener.Heard[^1]);
    }

    [Fact]
    public void ASuccessWithoutListenersGoesToTheCrashLog()
    {
        var crashLines = new List<string>();
        StartAndWait();
        // This was the only listener, so the success has nobody to go to and leaves one line in
        // the crash log callback.
        OrvexPurchasing.RemoveListener(Listener);
        OrvexPurchasing.OnCrashlyticsLogException = crashLines.Add;

        Buy();

        Assert.Equal(["[OrvexPurchasing] NOT Purchase listeners"], crashLines);
    }

    [Fact]
    public void ARemovedListenerHearsNothingMore()
    {
        var second = new StoreListener("second");
        StartAndWait();
        OrvexPurchasing.AddListener(second);
        OrvexPurchasing.RemoveListener(second);

        Buy();

        Assert.Empty(second.Heard);
        // Index 0 is "initialized". The request at index 1 proves that a purchase went out while
        // the removed listener stayed silent.
        Assert.Equal($"listener requested {Sku} p", Listener.Heard[1]);
    }

    /// <summary>
    /// The adapter does not filter repeats: both deliveries arrive, and only the equal
    /// TransactionId tells a listener that they are one purchase.
    /// </summary>
    [Fact]
    public void ADoubleDeliveryReachesTheListenersTwiceWithOneTransaction()
    {
        StartAndWait(new TestStoreOptions { DeliverTwice = true });

        Buy();

        Assert.Equal(2, Listener.Processed.Count);
        Assert.Single(Listener.Processed.Select(static p => p.TransactionId).Distinct());
    }

    [Fact]
    public void TheStoresPayloadIsHandedOnAsItCameBack()
    {
        // The store returns this payload in place of the one sent. It is not valid JSON, so the
        // test also shows that the adapter passes it on without needing to parse it.
        StartAndWait(new TestStoreOptions { Payload = "{broken" });

        Buy("{\"group\":0}");

        Assert.Equal("{broken", Listener.Processed.Single().Payload);
    }

    [Fact]
    public void AnswersFromAnotherThreadAfterADelayReachTheListenersOnTheMainThreadInOrder()
    {
        int main = Environment.CurrentManagedThreadId;
        Start(new TestStoreOptions { OtherThread = true, DelayFrames = 3, Purchases = [TestStoreAnswer.Cancel, TestStoreAnswer.Succeed] });
        Test.RunUntilAnswered(() => OrvexPurchasing.IsRedy, "the start");

        // Both purchases go out with no frame between them, so the two delayed answers are under
        // way together and their order is put to the test.
        OrvexPurchasing.Purchase(Sku, "a");
        OrvexPurchasing.Purchase(Sku, "b");
        Test.RunUntilAnswered(() => Listener.Processed.Count == 1, "the second answer");

        // The cancel is second to last and the success last, the order in which they were asked
        // for.
        Assert.Equal($"listener failed {Sku} CANCELLED [] no error", Listener.Heard[^2]);
        // Threads has an entry for each line heard, so the start and the requests are checked
        // along with the answers.
        Assert.All(Listener.Threads, t => Assert.Equal(main, t));
    }

    [Fact]
    public void ConsumeAndRestoreReachTheStore()
    {
        using var log = new LogCapture();
        StartAndWait();
        Buy();
        var bought = Listener.Processed.Single();

        OrvexPurchasing.Consume(bought);
        OrvexPurchasing.RestorePurchase();
        Test.RunFrames(2);

        Assert.Equal([$"NotifyOrvexAboutConsume({Sku}, {bought.TransactionId})"], CallsOf("NotifyOrvexAboutConsume").Select(static c => c.ToString()));
        Assert.Single(CallsOf("RestorePurchases"));
        Assert.True(Bank.Ledger.Transactions.Single().Consumed);
        Assert.True(log.Has("[OrvexDelegateExtended] onTransactionsRestoreCompleted"));
        // The purchase was consumed before the restore, so the restore brings nothing back and the
        // first delivery remains the only one.
        Assert.Single(Listener.Processed);
    }

    /// <summary>
    /// Keeps the arguments it is called with and builds the product from them, so the listener's
    /// line shows what the creator was given. Sku is nullable in the list because a failure without
    /// a product passes null.
    /// </summary>
    private sealed class RecordingCreator : IUserProductCreater
    {
        public List<(string? Sku, string Payload, string TransactionId)> Made { get; } = [];

        public IProduct? UserProductCreat(string sku, string payload, string transactionId)
        {
            Made.Add((sku, payload, transactionId));
            return new OrvexProduct(sku, payload, transactionId);
        }
    }
}
