/*
 * Checks what happens between OrvexPurchasing.Initialized and the one line that tells the listener
 * how the start ended. The adapter asks whether the bank is available, then requests the products
 * batch by batch, and reports success only after the last batch. Start leaves the store in the
 * middle of this, for tests that look at the state before the end; StartAndWait runs frames until
 * the line beginning with "init" arrives. The currency tests depend on that difference.
 */
using Corvane.OrvexPurchasing;
using Orvex.Desktop.Bank;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>The store's start: the products in batches, and how a start ends.</summary>
public sealed class OrvexPurchasingStartTests : StoreTest
{
    /// <summary>SKU count, the batches as first and last SKU number of each (counting from 1 in registration order).</summary>
    public static TheoryData<int, (int First, int Last)[]> Batches => new()
    {
        { 0, [(0, 0)] },
        { 100, [(100, 1)] },
        { 101, [(101, 2), (1, 1)] },
        { 250, [(250, 151), (150, 51), (50, 1)] },
    };

    /// <summary>
    /// A batch holds at most 100 SKUs and runs from the highest number down. With 250 SKUs the
    /// requests are 250 to 151, 150 to 51 and 50 to 1. With none, one empty request is still made,
    /// since the start ends on its answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void ProductsAreAskedForInBatchesFromTheLastSkuBackwardsAndTheStartEndsAfterTheLast(int count, (int First, int Last)[] batches)
    {
        var skus = Skus(count);
        StartAndWait(new TestStoreOptions { Products = skus.Select(s => Product(s)).ToArray() }, skus);

        var requests = CallsOf("RequestProductsInfo").Select(static c => c.Arguments).ToArray();
        Assert.Equal(batches.Length, requests.Length);
        for (int i = 0; i < batches.Length; i++)
        {
            var (first, last) = batches[i];
            // For (101, 2), Range(2, 100) gives 2 to 101, and reversing it gives sku.101 down to
            // sku.2. A first of 0 marks the empty batch, for which Range would wrongly yield
            // sku.0.
            var expected = first == 0 ? [] : Enumerable.Range(last, first - last + 1).Reverse().Select(static n => "sku." + n).ToArray();
            Assert.Equal(expected, requests[i]);
        }
        Assert.Equal(["initialized"], Listener.Heard);
        Assert.True(OrvexPurchasing.IsRedy);
        // Both sides are sorted because the order inside the collection is not part of the check.
        Assert.Equal(skus.Order(StringComparer.Ordinal), OrvexPurchasing.ProductCollection.Products.Select(static p => p.Sku).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheCatalogueStartsTheStoreWithItsPricesAndHandsOutTheExtensions()
    {
        StartAndWait();

        // Six SKUs fit in one batch, requested last to first, so reversing the arguments restores
        // the catalogue's order.
        Assert.Equal(Catalogue, CallsOf("RequestProductsInfo").Single().Arguments.Reverse());
        Assert.True(OrvexPurchasing.ProductCollection.TryGetUserProductOrvex("velmora.pack.big", out var big));
        Assert.Equal(("$7.99", "USD", "Big hotel pack"), (big!.Price, big.Currency, big.Title));
        var extensions = Listener.Extensions!;
        Assert.Same(OrvexPurchasing.ProductCollection, extensions.GetExtension<IProductCollectionExtension>());
        Assert.NotNull(extensions.GetExtension<IGenericExtension>());
        // One object serves both extension interfaces.
        Assert.Same(extensions.GetExtension<IGenericExtension>(), extensions.GetExtension<IPurchaseExtension>());
        // Auto restore is set before anything else is asked of the bank, and availability is
        // checked next.
        Assert.Equal(["AutoRestorePurchase(True)", "IsBankAvailable()"], Bank.Calls.Take(2).Select(static c => c.ToString()));
    }

    [Fact]
    public void ASecondStartChangesNothing()
    {
        StartAndWait();
        // The new listener and the extra SKU are both ignored: no second product request is made,
        // and the scenes still hold one dispatcher object.
        OrvexPurchasing.Initialized(new StoreListener(), ConfigurationsBuilder.Instance().AddProduct("other", Orvex.OrvexBankProductType.Consumable));
        Test.RunFrames(3);

        Assert.Single(CallsOf("RequestProductsInfo"));
        Assert.Single(Test.World.Scenes.Loaded.SelectMany(static s => s.RootObjects), static o => o.Name == OrvexPurchasing.DispatcherObjectName);
    }

    public static TheoryData<string, TestStoreOptions, string> Failures => new()
    {
        { "unavailable", new TestStoreOptions { Available = false }, "init failed ERR_DISABLED" },
        { "products error", new TestStoreOptions { ProductsError = true }, "init failed ERR_NO_ITEMS" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedStartTellsTheListenerAndLeavesTheStoreUnready(string what, TestStoreOptions options, string heard)
    {
        // 150 SKUs would need two batches, so a start that wrongly went on after a failed first
        // batch would show a second request.
        var skus = Skus(150);
        StartAndWait(options with { Products = skus.Select(s => Product(s)).ToArray() }, skus);
        // Extra frames give a late batch or a second answer time to show up.
        Test.RunFrames(3);

        Assert.True(Listener.Heard.SequenceEqual([heard]), what);
        Assert.False(OrvexPurchasing.IsRedy);
        // An unavailable bank may get no request at all, hence at most one instead of exactly one.
        Assert.True(CallsOf("RequestProductsInfo").Count() <= 1, "no batch follows a failed one");
    }

    [Fact]
    public void InvalidProductsAreLoggedAndTheStartGoesOn()
    {
        using var log = new LogCapture();
        StartAndWait(new TestStoreOptions { InvalidIds = ["velmora.pack.small"] });

        Assert.Contains(log.Errors, static l => l.Contains("[OrvexDelegateExtended] Not valid server poducts: velmora.pack.small", StringComparison.Ordinal));
        Assert.Equal(["initialized"], Listener.Heard);
        // The product the store rejected is left out of the collection, while the start still
        // succeeds.
        Assert.False(OrvexPurchasing.ProductCollection.HasProduct("velmora.pack.small"));
    }

    [Fact]
    public void TheCurrencyIsTheStoresOnceStartedAndTheGameMayOverwriteAndResetIt()
    {
        Start(new TestStoreOptions { Currency = "EUR" }, currency: "GBP");
        // Until the products arrive, the builder's default applies.
        Assert.Equal("GBP", OrvexPurchasing.CodeCurrency);
        Test.RunUntil(() => OrvexPurchasing.IsRedy);
        Assert.Equal("EUR", OrvexPurchasing.CodeCurrency);

        var generic = Listener.Extensions!.GetExtension<IGenericExtension>()!;
        generic.SetUserCodeCurrency("JPY");
        Assert.Equal("JPY", OrvexPurchasing.CodeCurrency);
        // The reset goes back to the store's EUR, not to the builder's GBP.
        generic.ResetUserCodeCurrency();
        Assert.Equal("EUR", OrvexPurchasing.CodeCurrency);
    }

    [Fact]
    public void ALastBatchWithoutValidProductsKeepsTheCurrencyAndStillStarts()
    {
        var skus = Skus(101);
        // The last batch asks for sku.1 alone, which the store does not know.
        StartAndWait(new TestStoreOptions { Products = skus.Skip(1).Select(s => Product(s, "EUR")).ToArray() }, skus);

        Assert.Equal(["initialized"], Listener.Heard);
        // The first batch brought 100 products in EUR, yet they do not set the currency. The last
        // batch has no valid product to take one from, so the USD that applies without a
        // configured default stays.
        Assert.Equal("USD", OrvexPurchasing.CodeCurrency);
    }

    /// <summary>
    /// Before the products arrive there is no store currency to go back to, so the reset keeps CHF
    /// and does not fall back to the builder's GBP.
    /// </summary>
    [Fact]
    public void ResettingTheCurrencyBeforeTheStartEndsChangesNothing()
    {
        Start(new TestStoreOptions { DelayFrames = 5, Currency = "EUR" }, currency: "GBP");
        OrvexPurchasing.CodeCurrency = "CHF";
        OrvexPurchasing.Extensions!.GetExtension<IGenericExtension>()!.ResetUserCodeCurrency();
        Assert.Equal("CHF", OrvexPurchasing.CodeCurrency);
    }

    [Fact]
    public void AnAvailabilityAnswerFromAnotherThreadReachesTheListenerOnTheMainThread()
    {
        int main = Environment.CurrentManagedThreadId;
        Start(new TestStoreOptions { Available = false, OtherThread = true });
        // The answer's arrival depends on another thread, so the wait is for the line itself, not
        // for a number of frames.
        Test.RunUntilAnswered(() => Listener.Heard.Count > 0, "the failed start");

        Assert.Equal(["init failed ERR_DISABLED"], Listener.Heard);
        Assert.Equal([main], Listener.Threads);
    }

    [Fact]
    public void ProductsAnswersFromAnotherThreadStartTheStoreOnTheMainThread()
    {
        int main = Environment.CurrentManagedThreadId;
        // 101 SKUs make two batches, so the second request has to follow an answer that came from
        // another thread.
        var skus = Skus(101);
        Start(new TestStoreOptions { OtherThread = true, Products = skus.Select(s => Product(s)).ToArray() }, skus);
        Test.RunUntilAnswered(() => Listener.Heard.Count > 0, "the start");

        Assert.Equal(["initialized"], Listener.Heard);
        Assert.Equal([main], Listener.Threads);
    }
}
