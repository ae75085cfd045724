using Corvane.OrvexPurchasing;
using Velmora.Events;
using Velmora.State.Billing;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The debug records on their one listener each: the debug currency code reaches the store's extension (a code
/// sets the override, an empty one removes it), and the billing cohort record is never given a list.
/// </summary>
public sealed class DebugEventContractTests : BusTest
{
    public static TheoryData<string, string> Codes => new()
    {
        // codes fired in turn | what the store's extension was told
        { "JPY", "set JPY" },
        { "JPY EUR", "set JPY, set EUR" },
        { "JPY -", "set JPY, reset" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheDebugCurrencyCodeSetsOrRemovesTheStoresOverride(string codes, string expected)
    {
        var store = new RecordingExtensions();
        using var handler = new PurchasingExtensionHandler(new NoProducts(), store);

        foreach (var code in codes.Split(' '))
            EventManager.Fire(new DebugCurrencyCode(code == "-" ? string.Empty : code));

        Assert.Equal(expected, string.Join(", ", store.Calls));
    }

    [Fact]
    public void AfterItsHandlerIsDisposedTheCodeReachesTheStoreNoMore()
    {
        var store = new RecordingExtensions();
        new PurchasingExtensionHandler(new NoProducts(), store).Dispose();

        EventManager.Fire(new DebugCurrencyCode("JPY"));

        Assert.Empty(store.Calls);
    }

    /// <summary>Only ever unsubscribed from, by a handler destroyed without having subscribed; no list comes of it.</summary>
    [Fact]
    public void AnUnsubscribeOfTheBillingCohortRecordMakesNoList()
    {
        EventManager.Fire(new Ping(1));
        EventManager.Unsubscribe<DebugBankABTest>(_ => { });

        Assert.False(EventManager.Instance.Handlers.ContainsKey(typeof(DebugBankABTest)));
    }

    private sealed class RecordingExtensions : IExtensionProvider, IGenericExtension
    {
        public List<string> Calls { get; } = [];

        public T? GetExtension<T>() where T : class => this as T;

        public void SetUserProductCreater(IUserProductCreater creater) => Calls.Add("creater");

        public void SetUserCodeCurrency(string code) => Calls.Add("set " + code);

        public void ResetUserCodeCurrency() => Calls.Add("reset");
    }

    private sealed class NoProducts : IProductCreater
    {
        public IProductDefinition[] CreateProductDefinition(BankProduct product) => [];
    }
}
