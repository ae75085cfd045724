using System.Globalization;
using Corvane.Logs;
using Velmora.Engine;

namespace Orvex.Desktop.Bank;

/// <summary>
/// The bank as this desktop build provides it: a test store with no payment and no network. It sells the content
/// folder's catalogue, keeps every successful transaction in the data folder until the game consumes it, and answers
/// as its options say, on the caller's thread unless told otherwise (the adapter carries every answer to the main
/// thread, as it would a native one). One per world, since its transactions live in that world's data folder.
/// </summary>
public sealed class OrvexBankDesktop : OrvexBank, IFrameStep
{
    public const int SystemErrorCode = 1;

    private readonly TestStoreOptions options;
    private readonly IReadOnlyList<OrvexBankProduct> catalogue;
    private readonly TestStoreLedger ledger;
    private readonly Queue<TestStoreAnswer> answers;
    private readonly List<TestStoreCall> calls = [];
    private readonly List<(int Frames, Action Answer)> delayed = [];
    private readonly List<OrvexBankProduct> loaded = [];
    private IOrvexBankDelegate? bankDelegate;
    private bool autoRestore;
    private bool restoredThisStart;
    private bool anyLoaded;
    private Task otherThread = Task.CompletedTask;

    public OrvexBankDesktop(World world, TestStoreOptions options)
    {
        this.options = options;
        catalogue = options.Products ?? TestStoreCatalogue.Load(world.ContentRoot);
        ledger = new TestStoreLedger(world.PersistentDataPath);
        answers = new Queue<TestStoreAnswer>(options.Purchases);
        world.AddStep(FrameStage.BeforeUpdate, this);
    }

    /// <summary>The current world's store, set up from the environment unless <see cref="Install"/> came first.</summary>
    public static OrvexBankDesktop Current => World.Current.Service(static w => new OrvexBankDesktop(w, TestStoreOptions.FromEnvironment()));

    /// <summary>The calls the game made, in order.</summary>
    public IReadOnlyList<TestStoreCall> Calls => calls;

    public TestStoreLedger Ledger => ledger;

    /// <summary>Answers for the next purchases, after those still waiting; for tests that play several purchases in one run.</summary>
    public void Script(params TestStoreAnswer[] next)
    {
        foreach (var answer in next)
            answers.Enqueue(answer);
    }

    public override IOrvexBankDelegate? Delegate
    {
        set => bankDelegate = value;
    }

    public override IReadOnlyList<OrvexBankProduct>? LoadedProducts => anyLoaded ? loaded : null;

    /// <summary>Gives the world a store with these answers; it must come before the world's first bank call.</summary>
    public static OrvexBankDesktop Install(World world, TestStoreOptions options)
    {
        if (world.TryGetService<OrvexBankDesktop>(out _))
            throw new InvalidOperationException("The world's test store is already in use");
        return world.Service(w => new OrvexBankDesktop(w, options));
    }

    public override void AutoRestorePurchase(bool enabled)
    {
        Record(nameof(AutoRestorePurchase), enabled.ToString(CultureInfo.InvariantCulture));
        autoRestore = enabled;
    }

    public override void IsBankAvailable(Action<bool> answer)
    {
        Record(nameof(IsBankAvailable));
        bool available = options.Available;
        Answer(() => answer(available));
    }

    public override void RequestProductsInfo(OrvexBankProductsRequest request)
    {
        Record(nameof(RequestProductsInfo), request.Items.Select(static i => i.Sku).ToArray());
        if (options.ProductsError)
        {
            var failed = new OrvexBankProductsResponse([], [], new OrvexError(SystemErrorCode, "The test store is set to fail every products request"));
            Answer(() => bankDelegate?.OnReceiveProductsError(failed));
            return;
        }
        var valid = new List<OrvexBankProduct>();
        var invalid = new List<string>();
        foreach (var (sku, _) in request.Items)
        {
            if (!options.InvalidIds.Contains(sku) && Find(sku) is { } product)
                valid.Add(product);
            else
                invalid.Add(sku);
        }
        anyLoaded = true;
        loaded.AddRange(valid.Where(p => !loaded.Any(known => known.Sku == p.Sku)));
        var response = new OrvexBankProductsResponse(valid, invalid);
        Answer(() =>
        {
            bankDelegate?.OnReceiveProductsResponse(response);
            // Purchases paid before the game last ended come back once per start, after the products they need.
            if (autoRestore && !restoredThisStart)
            {
                restoredThisStart = true;
                DeliverUnconsumed();
            }
        });
    }

    public override void PurchaseProduct(string sku, string developerPayload)
    {
        Record(nameof(PurchaseProduct), sku, developerPayload);
        var answer = answers.TryDequeue(out var scripted) ? scripted : options.DefaultAnswer;
        var product = Find(sku) ?? new OrvexBankProduct(sku, OrvexBankProductType.Consumable, string.Empty, string.Empty, string.Empty, string.Empty);
        string payload = options.Payload ?? developerPayload;
        switch (answer.Outcome)
        {
            case TestStoreOutcome.Succeed:
                Succeed(product, payload);
                break;
            case TestStoreOutcome.Cancel:
                var cancelled = new OrvexBankPurchaseResult(product, null, payload, null);
                Answer(() => bankDelegate?.OnReceiveCancelledPurchase(cancelled));
                break;
            case TestStoreOutcome.Fail:
                var failed = new OrvexBankPurchaseResult(product, null, payload, BankError(answer.ErrorCode));
                Answer(() => bankDelegate?.OnReceiveFailedPurchase(failed));
                break;
            default:
                var pending = new OrvexBankPurchaseResult(product, null, payload,
                    answer.Outcome == TestStoreOutcome.PendingWithError ? BankError(answer.ErrorCode) : null);
                Answer(() => bankDelegate?.OnReceivePendingPurchase(pending));
                break;
        }
    }

    public override void NotifyOrvexAboutConsume(string sku, string transactionId)
    {
        Record(nameof(NotifyOrvexAboutConsume), sku, transactionId);
        if (!ledger.MarkConsumed(sku, transactionId))
            Log.Error($"[TestStore] consumed {sku} {transactionId}, which the store never sold");
    }

    public override void RestorePurchases()
    {
        Record(nameof(RestorePurchases));
        DeliverUnconsumed();
        Answer(() => bankDelegate?.OnTransactionsRestoreCompleted());
    }

    void IFrameStep.Run(World world)
    {
        List<Action>? due = null;
        lock (delayed)
        {
            for (int i = delayed.Count - 1; i >= 0; i--)
            {
                if (delayed[i].Frames > 1)
                {
                    delayed[i] = (delayed[i].Frames - 1, delayed[i].Answer);
                    continue;
                }
                (due ??= []).Insert(0, delayed[i].Answer);
                delayed.RemoveAt(i);
            }
        }
        due?.ForEach(Send);
    }

    private void Succeed(OrvexBankProduct product, string payload)
    {
        var transaction = new TestStoreTransaction(product.Sku, Guid.NewGuid().ToString("N"), payload, Consumed: false);
        if (!ledger.TryAdd(transaction))
        {
            var failed = new OrvexBankPurchaseResult(product, null, payload, new OrvexError(SystemErrorCode, "The test store could not keep the transaction"));
            Answer(() => bankDelegate?.OnReceiveFailedPurchase(failed));
            return;
        }
        var result = Success(transaction);
        Answer(() => bankDelegate?.OnReceiveSuccessfulPurchase(result));
        if (options.DeliverTwice)
            Answer(() => bankDelegate?.OnReceiveSuccessfulPurchase(result));
    }

    private void DeliverUnconsumed()
    {
        foreach (var transaction in ledger.Unconsumed.ToArray())
        {
            var result = Success(transaction);
            Answer(() => bankDelegate?.OnReceiveSuccessfulPurchase(result));
        }
    }

    private OrvexBankPurchaseResult Success(TestStoreTransaction transaction) =>
        new(Find(transaction.Sku) ?? new OrvexBankProduct(transaction.Sku, OrvexBankProductType.Consumable, string.Empty, string.Empty, string.Empty, string.Empty),
            new OrvexBankTransaction(transaction.TransactionId), transaction.Payload, null);

    private OrvexBankProduct? Find(string sku)
    {
        var product = catalogue.FirstOrDefault(p => p.Sku == sku);
        return product == null || options.Currency == null ? product : product with { Currency = options.Currency };
    }

    private static OrvexError BankError(int code) => new(code, $"Test store error {code.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Either now or after the scripted frames; on the scripted thread either way.</summary>
    private void Answer(Action answer)
    {
        if (options.DelayFrames <= 0)
        {
            Send(answer);
            return;
        }
        lock (delayed)
            delayed.Add((options.DelayFrames, answer));
    }

    // Answers on the pool still come one after another, as a store's own thread would send them.
    private void Send(Action answer)
    {
        if (!options.OtherThread)
        {
            answer();
            return;
        }
        lock (delayed)
            otherThread = otherThread.ContinueWith(_ => answer(), TaskScheduler.Default);
    }

    private void Record(string operation, params string[] arguments) => calls.Add(new TestStoreCall(operation, arguments));
}
