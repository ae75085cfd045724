using Corvane.OrvexPurchasing;
using Orvex;
using Orvex.Desktop.Bank;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>A headless world with a scripted test store, and the adapter started over it by the test.</summary>
public abstract class StoreTest : IDisposable
{
    protected StoreTest(string? contentRoot = null) => Test = new TestHost(contentRoot: contentRoot, drawList: false);

    protected TestHost Test { get; }

    protected StoreListener Listener { get; } = new();

    protected OrvexBankDesktop Bank { get; private set; } = null!;

    protected static OrvexBankProduct Product(string sku, string currency = "USD") =>
        new(sku, OrvexBankProductType.Consumable, "$1.00", currency, sku, sku);

    protected static IReadOnlyList<string> Skus(int count) => Enumerable.Range(1, count).Select(static i => "sku." + i).ToArray();

    /// <summary>Starts the adapter for the SKUs over a store with the options; without SKUs, those of the catalogue.</summary>
    protected void Start(TestStoreOptions? options = null, IEnumerable<string>? skus = null, string? currency = null)
    {
        Bank = OrvexBankDesktop.Install(Test.World, options ?? new TestStoreOptions());
        var builder = ConfigurationsBuilder.Instance().SetDefaultCodeCurrence(currency);
        foreach (string sku in skus ?? Catalogue)
            builder.AddProduct(sku, OrvexBankProductType.Consumable);
        OrvexPurchasing.AddListener(Listener);
        OrvexPurchasing.Initialized(Listener, builder);
    }

    /// <summary>Starts and runs frames until the start has ended either way.</summary>
    protected void StartAndWait(TestStoreOptions? options = null, IEnumerable<string>? skus = null)
    {
        Start(options, skus);
        Test.RunUntil(() => Listener.Heard.Any(static h => h.StartsWith("init", StringComparison.Ordinal)), what: "The store's start");
    }

    protected static readonly string[] Catalogue =
        ["velmora.crystals.80", "velmora.crystals.500", "velmora.crystals.1200", "velmora.crystals.2600", "velmora.pack.small", "velmora.pack.big"];

    protected IEnumerable<TestStoreCall> CallsOf(string operation) => Bank.Calls.Where(c => c.Operation == operation);

    public void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }
}
