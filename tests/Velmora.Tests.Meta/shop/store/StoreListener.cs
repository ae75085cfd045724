/*
 * Turns each adapter callback into one text line, so tests can compare what was heard and in what
 * order. Every callback ends in Add, which stores the line and the current thread under a lock,
 * because answers may come from other threads.
 */
using Corvane.OrvexPurchasing;

namespace Velmora.Tests.StorePurchasing;

/// <summary>Hears everything the adapter tells its listeners, as lines in order (also into a list it shares with others), and the thread each came on.</summary>
public sealed class StoreListener(string name = "listener", List<string>? shared = null) : IOrvexListener, IPurchasingListener, IRequestedPurchasingListener
{
    private readonly List<string> heard = [];

    public IReadOnlyList<string> Heard
    {
        // Returns a copy made under the lock, so a caller can enumerate it while further lines
        // arrive.
        get
        {
            lock (heard)
                return heard.ToArray();
        }
    }

    /// <summary>
    /// Runs parallel to Heard: entry i is the thread of line i.
    /// </summary>
    public List<int> Threads { get; } = [];

    public IExtensionProvider? Extensions { get; private set; }

    public List<IProduct> Processed { get; } = [];

    /// <summary>Run as each success arrives, before the listener returns.</summary>
    public Action<IProduct>? OnSuccess { get; set; }

    public void OnInitialized(IExtensionProvider extensions)
    {
        Extensions = extensions;
        Add("initialized");
    }

    public void OnInitializeFailed(string error) => Add("init failed " + error);

    public void OnProcessPurchase(IProduct product)
    {
        // The product is listed before OnSuccess runs, and the line is written after it.
        Processed.Add(product);
        OnSuccess?.Invoke(product);
        Add($"{name} bought {product.Sku} {product.TransactionId} {product.Payload}");
    }

    /// <summary>
    /// Only the presence of an error is written, so expected lines do not depend on its wording.
    /// </summary>
    public void OnPurchaseFailed(IProduct product, BillingPaymentResult result, string? error) =>
        Add($"{name} failed {product.Sku} {result} [{product.TransactionId}] {(error == null ? "no error" : "error")}");

    public void OnPendingPurchase() => Add(name + " pending");

    public void OnRequestedPurchasing(string sku, string payload) => Add($"{name} requested {sku} {payload}");

    private void Add(string line)
    {
        lock (heard)
        {
            heard.Add(line);
            shared?.Add(line);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
