/*
 * Checks both directions of the product builder: a store product joined with the billing table
 * becomes one definition per slot that sells it, and a bought SKU with its payload becomes the
 * game's product for the slot the payload names. Each test uses a table built and initialised in
 * the constructor; the purchase tests first load definitions for the store's products, because a
 * payload can only name a slot that has been loaded. Refused purchases give null and, except for
 * an empty payload, an error in the log. The last test follows that null into the adapter, which
 * falls back to a plain product.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.State.Billing;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Billing;

/// <summary>The table joined with the store's products, and a completed purchase turned back into the game's product.</summary>
public sealed class ProductCreaterTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so the stage and the table are fresh
    /// every time and Dispose ends the stage after each one.
    /// </summary>
    private readonly BillingStage stage = new();
    private readonly GenericBillingTable table;

    public ProductCreaterTests()
    {
        table = new GenericBillingTable(new ConfigBillingTable(BillingStage.OtherTable, "USD"));
        table.Init();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The payment id 7 is a marker: the purchase test reads it back to show that the whole payload
    /// was parsed, not just the slot.
    /// </summary>
    private static string Payload(EnumBillingGoodsGroup group, int index) => new PayloadData { BillingGroup = group, OfferIndex = index, OrvexPaymentId = 7 }.CreatPayload();

    [Fact]
    public void ASkuInTwoGroupsGetsOneDefinitionPerGroup()
    {
        var creater = new ProductCreater { BillingTable = table };
        var definitions = creater.CreateProductDefinition(BillingStage.StoreProduct("sku.a", "$5.00")).Cast<ProductDefinition>().ToArray();

        // The order matters to the other tests, which take [0] as the Bank slot and [1] as the
        // StarterPack slot.
        Assert.Equal([(EnumBillingGoodsGroup.Bank, 0), (EnumBillingGoodsGroup.StarterPack, 1)], definitions.Select(d => (d.GroupId, d.ProductIndex)));
        // The shown price comes from the store, "$5.00" trimmed to "$5", while the price used for
        // reckoning stays the table's 4.99.
        Assert.All(definitions, d => Assert.Equal(("sku.a", "$5", "USD", 4.99f), (d.Sku, d.Price, d.CurrencyCode, d.UsedPrice)));
        Assert.Equal([(EnumItem.Gem, 500f)], definitions[0].Rewards!.Select(r => (r.Item, r.Amount)));
    }

    [Fact]
    public void ARewardNamingNoItemIsLeftOutAndLogged()
    {
        using var log = new LogCapture();
        var starter = (ProductDefinition)new ProductCreater { BillingTable = table }.CreateProductDefinition(BillingStage.StoreProduct("sku.a"))[1];
        // Only the unknown item is dropped; the slot keeps its definition and its other reward.
        Assert.Equal([(EnumItem.SuperStaff, 2f)], starter.Rewards!.Select(r => (r.Item, r.Amount)));
        Assert.Contains(log.Errors, l => l.Contains("[ProductCreater] no item 57005", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no store text the price is written from the table's 4.99 as "4.99 $". Otherwise only
    /// the ending zero goes and the store's comma and currency sign stay: "4,90 €" becomes "4,9 €".
    /// </summary>
    [Theory]
    [InlineData("", "4.99 $")]
    [InlineData("$4.99", "$4.99")]
    [InlineData("4,90 €", "4,9 €")]
    public void TheStoresPriceTextIsTrimmedAndAMissingOneIsWrittenFromTheDollarPrice(string storePrice, string shown)
    {
        var definition = (ProductDefinition)new ProductCreater { BillingTable = table }.CreateProductDefinition(BillingStage.StoreProduct("sku.a", storePrice))[0];
        Assert.Equal(shown, definition.Price);
    }

    [Fact]
    public void AStoreProductInNoTableGetsNoDefinition()
    {
        using var log = new LogCapture();
        Assert.Empty(new ProductCreater { BillingTable = table }.CreateProductDefinition(BillingStage.StoreProduct("sku.unknown")));
        Assert.Contains("[ProductDefinition] Not created ProductDefinition: sku.unknown", log.Lines);
    }

    [Fact]
    public void APurchaseBecomesTheProductOfTheSlotItsPayloadNames()
    {
        // Both SKUs are loaded, so the payload's group and index have to pick the right one among
        // several definitions.
        var creater = BillingStage.Load(table, BillingStage.StoreProduct("sku.a"), BillingStage.StoreProduct("sku.b"));
        var payload = Payload(EnumBillingGoodsGroup.StarterPack, 1);

        var product = Assert.IsType<Product>(creater.UserProductCreat("sku.a", payload, "t-1"));
        // The payload text is kept exactly as it came, not written anew from the parsed fields.
        Assert.Equal(("sku.a", "t-1", payload), (product.Sku, product.TransactionId, product.Payload));
        Assert.Equal((EnumBillingGoodsGroup.StarterPack, 1), (product.ProductDefinition.GroupId, product.ProductDefinition.ProductIndex));
        Assert.Equal(7ul, product.PayloadData.OrvexPaymentId);
    }

    /// <summary>
    /// Error is a piece of the expected error line; an empty one means that nothing may be logged
    /// as an error.
    /// </summary>
    public static TheoryData<Case<(string Sku, string Payload, string Error)>> Refused => Case.Table<(string, string, string)>(new()
    {
        ["no payload"] = ("sku.a", "", ""),
        ["a payload that is no JSON"] = ("sku.a", "{billingGroup", "Crashlytics.LogException: [ProductCreater.UserProductCreat] sku: sku.atransactionId: t-1 payload: {billingGroup Exception: "),
        ["a payload whose value has the wrong kind"] = ("sku.a", """{"offerIndex":"one"}""", "Crashlytics.LogException: [ProductCreater.UserProductCreat] sku: sku.atransactionId: t-1 payload: "),
        // Going on with an empty definition would record the purchase and pay nothing.
        ["a slot the store has no definition for"] = ("sku.a", Payload(EnumBillingGoodsGroup.FailOffer, 0), "[ProductCreater] not productDefinition for offer index: 0 and group: FailOffer"),
        // A payload naming another SKU's slot must not pay that slot's rewards.
        ["a slot of another SKU"] = ("sku.a", Payload(EnumBillingGoodsGroup.StarterPack, 0), "[ProductCreater] offer index: 0 and group: StarterPack sell sku.b, not the purchased sku.a"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void APurchaseThatNamesNoSlotOfItsSkuGivesNoProduct(Case<(string Sku, string Payload, string Error)> row)
    {
        var creater = BillingStage.Load(table, BillingStage.StoreProduct("sku.a"), BillingStage.StoreProduct("sku.b"));
        using var log = new LogCapture();

        Assert.Null(creater.UserProductCreat(row.Data.Sku, row.Data.Payload, "t-1"));
        if (row.Data.Error.Length == 0)
            Assert.Empty(log.Errors);
        else
            Assert.Contains(log.Errors, l => l.Contains(row.Data.Error, StringComparison.Ordinal));
    }

    [Fact]
    public void TheAdapterHandsOnItsPlainProductWhenTheGameBuildsNone()
    {
        var creater = BillingStage.Load(table, BillingStage.StoreProduct("sku.a"));
        var adapter = new OrvexProductCreater();
        adapter.SetUserProductCreater(creater);

        // FailOffer 0 has no definition, so the game's builder returns null and the adapter's own
        // product is handed on. IsType asks for the exact type, which tells the two results apart.
        Assert.IsType<OrvexProduct>(adapter.Create("sku.a", Payload(EnumBillingGoodsGroup.FailOffer, 0), "t-2"));
        Assert.IsType<Product>(adapter.Create("sku.a", Payload(EnumBillingGoodsGroup.Bank, 0), "t-3"));
    }
}
